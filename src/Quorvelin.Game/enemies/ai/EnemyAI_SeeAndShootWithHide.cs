using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>As its base, but a hit makes it hide, blind, for <see cref="hideStateTime"/>.</summary>
public class EnemyAI_SeeAndShootWithHide : EnemyAI_SeeAndShoot
{
    public float hideStateTime = 5;

    protected float hideStateTimer;

    // Init has run and the handler is on the enemy's event; it comes off on disable and goes back on enable.
    bool initialised, subscribed;

    protected override void OnFrame()
    {
        base.OnFrame();
        ShootSpell.CountDown(ref hideStateTimer, TimeManager.FrameTime);
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        initialised = true;
        Subscribe();
    }

    protected override void OnEnabled()
    {
        if (initialised) Subscribe();
    }

    protected override void OnDisabled()
    {
        if (!subscribed || enemy is null) return;
        enemy.Damaged -= EnemyDamaged;
        subscribed = false;
    }

    void Subscribe()
    {
        if (subscribed || enemy is null) return;
        enemy.Damaged += EnemyDamaged;
        subscribed = true;
    }

    public virtual void EnemyDamaged(object? sender, DamageInfoEventArgs args) => hideStateTimer = hideStateTime;

    public override void Damaged() => hideStateTimer = hideStateTime;

    public override bool Sense()
    {
        if (hideStateTimer <= 0) return base.Sense();
        CurrentTarget = null;
        return false;
    }

    public override EnemyState Decide() => hideStateTimer > 0 ? EnemyState.HIDING : base.Decide();
}
