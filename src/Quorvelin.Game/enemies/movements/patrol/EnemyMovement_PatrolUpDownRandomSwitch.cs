using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols on both axes and now and then turns round on one of them at random.</summary>
public class EnemyMovement_PatrolUpDownRandomSwitch : EnemyMovement_PatrolUpDown
{
    /// <summary>Seconds between decisions.</summary>
    public float decisionInterval;

    /// <summary>Percent chance that a decision turns the horizontal direction.</summary>
    public int switchRateX;

    /// <summary>Percent chance that a decision which left x alone turns the vertical direction.</summary>
    public int switchRateY;

    /// <summary>Seconds to the next decision; runs whether or not the movement is in control.</summary>
    public float decisionTimer;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        decisionTimer = decisionInterval;
        return this;
    }

    protected override void OnFrame() => decisionTimer -= TimeManager.FrameTime;

    public override bool DoMove()
    {
        if (enemy is null) return false;
        MoveX();
        MoveY();
        if (decisionTimer <= 0)
        {
            decisionTimer = decisionInterval;
            if (GameRandom.Current.Range(0, 100) < switchRateX) speed = -speed;
            else if (GameRandom.Current.Range(0, 100) < switchRateY) verticalSpeed = -verticalSpeed;
        }
        return true;
    }
}
