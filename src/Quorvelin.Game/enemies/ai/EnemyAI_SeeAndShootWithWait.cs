using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>As its base, but a sighting starts a shooting spell only once the random wait since the last has passed.</summary>
public class EnemyAI_SeeAndShootWithWait : EnemyAI_SeeAndShoot
{
    public float minWaitTime;

    public float maxWaitTime;

    protected float nextShootTimer;

    protected override void OnFrame()
    {
        base.OnFrame();
        ShootSpell.CountDown(ref nextShootTimer, TimeManager.FrameTime);
    }

    public override bool Sense()
    {
        var hero = SeeCharacter();
        CurrentTarget = hero;
        if (hero is null) return false;
        ShootSpell.StartWhenDue(ref shootStateTimer, ref nextShootTimer, shootStateTime, minWaitTime, maxWaitTime);
        return true;
    }
}
