using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// What the garden asks of a player beyond walking, jumping and fighting: wearing a bag item from the status
/// screen, swimming to a spot at a chosen depth, climbing ivy off at its top, fighting on the way, the
/// rooted PlantMonster and the super jump, each by keys alone.
/// </summary>
static class GardenGoals
{
    /// <summary>Seconds of holding down before the crouch is full and the super jump can go.</summary>
    const float FullCrouch = 1f;

    /// <summary>
    /// Walks to <paramref name="x"/>, stopping to fight any of <paramref name="enemies"/> that comes within a few
    /// units of him on the way, as the chasers of the garden do.
    /// </summary>
    public static void WalkFighting(this GoalPlayer play, float x, params string[] enemies)
    {
        Enemy? Near() => enemies.Select(n => GameObject.Find(n)?.GetComponent<Enemy>())
            .FirstOrDefault(e => e is { isDead: false, health: > 0 } && MathF.Abs(e.transform.position.X - play.X) < 4 && MathF.Abs(e.transform.position.Y - play.Y) < 2);
        for (var round = 0; round < 8; round++)
        {
            play.WalkTo(x, until: () => Near() is not null);
            if (Near() is not { } enemy) return;
            play.Fight(enemy);
        }
        throw play.Fail("kept meeting enemies on the way to x " + x);
    }

    /// <summary>
    /// Fights the rooted PlantMonster as a careful player does: stands just out of reach of its body and cuts at it,
    /// and steps back whenever one of its root buds breaks the floor there, before the thorns burst.
    /// </summary>
    public static void FightPlantMonster(this GoalPlayer play, string name, float seconds = 180)
    {
        var boss = play.Find(name).GetComponent<Enemy>() ?? throw play.Fail(name + " is no enemy");
        var cooldown = 0f;
        for (float t = 0; boss.Exists() && !boss.isDead && boss.health > 0; t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail($"it still has {boss.health} health");
            if (play.Health <= 0) throw play.Fail("the hero died");
            play.Release(KeyCode.X);
            if (play.Interrupted)
            {
                play.Step();
                continue;
            }
            var bx = boss.transform.position.X;
            var side = MathF.Sign(play.X - bx);
            // Two places to cut from, near and a step back; a bud breaking the floor at one sends him to the other.
            var near = bx + side * StrikeFrom;
            var back = bx + side * (StrikeFrom + 1.5f);
            var roots = Roots().Select(r => r.transform.position.X).ToList();
            bool Clear(float x) => roots.All(r => MathF.Abs(r - x) > 1.1f);
            var goal = Clear(near) ? near : back;
            cooldown -= GoalPlayer.Frame;
            if (MathF.Abs(goal - play.X) > 0.2f)
            {
                Set(play, KeyCode.RightArrow, goal > play.X);
                Set(play, KeyCode.LeftArrow, goal < play.X);
            }
            else
            {
                play.Release(KeyCode.RightArrow);
                play.Release(KeyCode.LeftArrow);
                if (-side != play.Hero.FacingDirection) play.Hold(side < 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
                if (goal == near && cooldown <= 0)
                {
                    play.Hold(KeyCode.X);
                    cooldown = 0.25f;
                }
            }
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Release(KeyCode.X);
        play.Step();
    }

    /// <summary>The PlantMonster's roots in the floor now.</summary>
    static IEnumerable<CPlantMonsterRoot> Roots() =>
        GameObject.FindGameObjectsWithTag("Projectile").Where(p => p.activeInHierarchy)
            .Select(p => p.GetComponentInChildren<CPlantMonsterRoot>()).OfType<CPlantMonsterRoot>();

    /// <summary>Units from the PlantMonster's middle at which the sword meets it and its body does not meet him.</summary>
    const float StrikeFrom = 1.9f;

    public static bool Swimming(this GoalPlayer play) => play.Hero.ActiveMovement is SpecialMovement_Swim;

    /// <summary>
    /// Climbs the ivy whose middle is at <paramref name="ivyX"/> from the ground beside or under it, keeping to its
    /// middle, until his feet are over <paramref name="y"/>, and steps off it towards <paramref name="off"/> onto
    /// the ground there.
    /// </summary>
    public static void ClimbIvyOff(this GoalPlayer play, float ivyX, KeyCode off, float y, float seconds = 20)
    {
        play.Hold(KeyCode.UpArrow);
        for (float t = 0; play.Y < y + 0.3f; t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("did not reach the top of the ivy");
            var dx = ivyX - play.X;
            Set(play, KeyCode.RightArrow, dx > 0.1f);
            Set(play, KeyCode.LeftArrow, dx < -0.1f);
            play.Step();
        }
        play.Release(KeyCode.UpArrow);
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Hold(off);
        play.WaitFor("stepping off the ivy", () => play.Hero.Grounded && !play.OnIvy && MathF.Abs(play.Y - y) < 0.3f, seconds: 3);
        play.Release(off);
        play.Step();
    }

    /// <summary>
    /// Swims towards <paramref name="x"/>, stroking up whenever he sinks under <paramref name="depth"/> (a height
    /// to keep his feet at), and ends once he has climbed out onto the ground at about (x, y).
    /// </summary>
    public static void SwimTo(this GoalPlayer play, float x, float y, float depth, float seconds = 40)
    {
        for (float t = 0; !play.StandsAt(x, y); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail($"swam to x {x:0.0} too long");
            var dx = x - play.X;
            var near = MathF.Abs(dx) < 2.5f;
            Set(play, KeyCode.RightArrow, dx > 0.2f);
            Set(play, KeyCode.LeftArrow, dx < -0.2f);
            // Near the far bank he makes for the surface, to climb out.
            var keep = near ? y + 0.5f : depth;
            Set(play, KeyCode.Z, play.Swimming() && play.Y < keep);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Release(KeyCode.Z);
        play.Step();
    }

    static void Set(GoalPlayer play, KeyCode key, bool down)
    {
        if (down) play.Hold(key);
        else play.Release(key);
    }

    /// <summary>
    /// Crouches until the crouch is full, jumps, and once his feet are over <paramref name="y"/> steers one way,
    /// until he lands there or higher.
    /// </summary>
    public static void SuperJumpOnto(this GoalPlayer play, KeyCode steer, float y)
    {
        play.WaitFor("standing", () => play.Hero.Grounded && !play.Interrupted);
        play.Hold(KeyCode.DownArrow);
        play.Wait(FullCrouch);
        play.Press(KeyCode.Z, 3);
        play.Release(KeyCode.DownArrow);
        play.WaitFor("rising over the ledge", () => play.Y > y + 0.3f, seconds: 2);
        play.Hold(steer);
        play.WaitFor("landing high", () => play.Hero.Grounded && play.Hero.Velocity.Y <= 0.01f, seconds: 3);
        play.Release(steer);
        play.Step();
        if (play.Y < y - 0.3f) throw play.Fail($"the super jump landed at {play.Y:0.0}");
    }
}
