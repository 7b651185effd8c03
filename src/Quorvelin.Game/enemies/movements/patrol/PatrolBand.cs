using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The step that carries a patrol along one axis between two bounds: its direction is the sign of its speed,
/// and a bound turns it round.
/// </summary>
public static class PatrolBand
{
    /// <summary>
    /// Moves <paramref name="enemy"/> by <paramref name="speed"/> × <paramref name="factor"/> × frame time on one axis
    /// between <paramref name="low"/> and <paramref name="high"/>. A frame that starts on or past the bound it walks
    /// towards only turns; a step past it lands exactly on it and turns in the same frame.
    /// </summary>
    public static void Step(Enemy enemy, ref float speed, bool vertical, float low, float high, float factor)
    {
        if (speed == 0) return;
        float p = Along(enemy, vertical);
        if ((speed > 0 && p >= high) || (speed < 0 && p <= low))
        {
            speed = -speed;
            return;
        }
        float distance = speed * factor * TimeManager.FrameTime;
        if (vertical) enemy.Translate(0, distance, false);
        else enemy.Translate(distance, 0, false);
        p = Along(enemy, vertical);
        if (speed > 0 && p > high) Place(enemy, vertical, high, ref speed);
        else if (speed < 0 && p < low) Place(enemy, vertical, low, ref speed);
    }

    /// <summary>How much of a horizontal step a slope leaves: |cos| of the ground angle.</summary>
    public static float SlopeFactor(Enemy enemy) => MathF.Abs(MathF.Cos(enemy.SlopeTargetRotation * MathF.PI / 180));

    static float Along(Enemy enemy, bool vertical)
    {
        var position = enemy.transform.position;
        return vertical ? position.Y : position.X;
    }

    static void Place(Enemy enemy, bool vertical, float bound, ref float speed)
    {
        var t = enemy.transform;
        var position = t.position;
        t.position = vertical ? new Vector3(position.X, bound, position.Z) : new Vector3(bound, position.Y, position.Z);
        speed = -speed;
    }
}
