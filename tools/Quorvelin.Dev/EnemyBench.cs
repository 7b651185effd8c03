using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Dev;

/// <summary>
/// What patrolling enemies cost a frame: each paces between two walls of its own lane on feet and side rays,
/// with a death movement, and, in the second figure, a hurt box and a contact hazard as well. The layers are
/// the game's: scenery on Ground, the enemies' triggers on Triggers, which never meets Ground. Each figure is the
/// best of several rounds after a warm-up.
/// </summary>
public static class EnemyBench
{
    const int Frames = 300;
    const int PerRow = 50;
    const int GroundLayer = 8;
    const int TriggerLayer = 12;

    /// <summary>Walks at 2 units a second the way it faces; the body turns it at a wall.</summary>
    sealed class Patrol : EnemyMovement
    {
        int direction = 1;

        public override int FacingDirection => direction;

        public override AnimationState AnimationState => AnimationState.WALK;

        public override void SwitchDirection() => direction = -direction;

        public override bool DoMove()
        {
            enemy!.SetVelocityX(direction * 2);
            enemy.Translate(enemy.Velocity.X * TimeManager.FrameTime, 0, false);
            return true;
        }
    }

    sealed class Corpse : EnemyDeathMovement { }

    public static void Run(TextWriter output)
    {
        foreach (var parts in (ReadOnlySpan<bool>)[false, true])
        {
            var what = parts ? "with hurt box and hazard" : "body and rays alone";
            var at500 = Measure(500, parts);
            var at200 = Measure(200, parts);
            var at2000 = Measure(2000, parts);
            output.WriteLine($"500 patrolling enemies, {what}: {at500.nsPerFrame / 1e6:F3} ms a frame (target under 2), {at500.bytesPerFrame:F1} bytes a frame (target 0)");
            double few = at200.nsPerFrame / 200, many = at2000.nsPerFrame / 2000;
            output.WriteLine($"  per enemy: {few:F0} ns at 200, {many:F0} ns at 2,000, {many / few:F2} times (target within 1.5)");
        }
    }

    /// <param name="count">Enemies, each in a lane of its own.</param>
    static (double nsPerFrame, double bytesPerFrame) Measure(int count, bool parts) => Bench.Measure(runtime =>
    {
        runtime.Layers.SetMeet(TriggerLayer, GroundLayer, false);
        for (int row = 0; row * PerRow < count; row++)
            for (int i = 0; i < PerRow && row * PerRow + i < count; i++)
                Lane(i * 6, row * 3, parts);
    }, Frames);

    /// <summary>A floor 5 wide under (x, y), walls 4 apart, and an enemy pacing between them.</summary>
    static void Lane(float x, float y, bool parts)
    {
        Box(x, y - 0.5f, 5, 1, trigger: false);
        Box(x - 2, y + 0.5f, 0.2f, 1, trigger: false);
        Box(x + 2, y + 0.5f, 0.2f, 1, trigger: false);
        var go = new GameObject("Enemy");
        go.SetActive(false);
        go.transform.position = new Vector3(x, y + 0.01f, 0);
        var enemy = go.AddComponent<Enemy>();
        (enemy.characterCanFall, enemy.detectSideCollisions, enemy.geometryLayerMask) = (true, true, 1 << GroundLayer);
        (enemy.feetWidth, enemy.groundedLookAhead, enemy.sideWidth, enemy.sideHeight) = (0.3f, 0.05f, 0.5f, 0.5f);
        go.AddComponent<Patrol>();
        go.AddComponent<Corpse>();
        if (parts)
        {
            Part<EnemyHurtBox>(go, TriggerLayer);
            Part<EnemyHazard>(go, TriggerLayer);
        }
        go.SetActive(true);
    }

    static void Part<T>(GameObject body, int layer) where T : Behaviour
    {
        var child = Box(0, 0.5f, 1, 1, trigger: true);
        child.layer = layer;
        child.transform.SetParent(body.transform, false);
        child.AddComponent<T>();
    }

    static GameObject Box(float x, float y, float width, float height, bool trigger)
    {
        var go = new GameObject("Box") { layer = GroundLayer };
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector2(width, height), trigger);
        return go;
    }
}
