using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The commander of a crystal fight: every <see cref="rateOfFire"/> seconds it picks the next living crystal of its
/// list, which fires a volley of one bullet more for each crystal that has died. When the last crystal dies, the
/// commander dies.
/// </summary>
public class EnemyMovement_ZerozezShoot : EnemyMovement
{
    public new const string Name = "Shoot/Simple";
    public new const string Description = "Commands crystals to fire in turn, and dies with the last of them.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoCrystalMessage = "movement is null";

    protected const string overrideName = "SHOOT";

    /// <summary>Seconds between volleys.</summary>
    public float rateOfFire = 1;

    /// <summary>The volley timer runs only while this is above 0.</summary>
    public float shootTime = 0.25f;

    /// <summary>The crystals, in the designer's order; a crystal leaves the list when it dies.</summary>
    public List<EnemyMovement_CrystalShoot> triggerMovementList = [];

    public int triggerShootIdx;

    /// <summary>How many crystals the fight began with.</summary>
    public int totalCrystalCount;

    public bool setAnimationState;

    public float firingTimer;

    /// <summary>Never set: the commander shows IDLE, or nothing without <see cref="setAnimationState"/>.</summary>
    public bool isShooting;

    public override AnimationState AnimationState =>
        !setAnimationState ? AnimationState.NONE : isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        totalCrystalCount = triggerMovementList.Count;
        foreach (var crystal in triggerMovementList)
        {
            if (crystal.Alive()?.GetComponent<Enemy>() is not { } body) continue;
            // A repeated set-up is normal; one subscription a crystal, or the last would kill the commander twice.
            body.Died -= OnCrystalDie;
            body.Died += OnCrystalDie;
        }
        return this;
    }

    protected override void OnFrame()
    {
        if (shootTime > 0) firingTimer -= TimeManager.FrameTime;
    }

    public override bool DoMove()
    {
        if (firingTimer <= 0) DoShoot();
        return false;
    }

    public virtual void DoShoot()
    {
        firingTimer = rateOfFire;
        if (NextCrystal() is not { } crystal)
        {
            Log.Info(NoCrystalMessage);
            return;
        }
        crystal.Shoot(Math.Max(1, totalCrystalCount - triggerMovementList.Count + 1));
    }

    /// <summary>The next living crystal after the last one picked; none, and the commander dies, once all are gone.</summary>
    EnemyMovement_CrystalShoot? NextCrystal()
    {
        while (true)
        {
            if (triggerMovementList.Count == 0)
            {
                CheckDeath();
                return null;
            }
            // At or past the end: a crystal that left the list can leave the index beyond it.
            if (++triggerShootIdx >= triggerMovementList.Count) triggerShootIdx = 0;
            var crystal = triggerMovementList[triggerShootIdx];
            if (crystal.Exists()) return crystal;
            triggerMovementList.RemoveAt(triggerShootIdx);
        }
    }

    public virtual void OnCrystalDie(object? sender, DamageInfoEventArgs args)
    {
        if (sender is Enemy body)
        {
            body.Died -= OnCrystalDie;
            for (int i = triggerMovementList.Count - 1; i >= 0; i--)
                if (triggerMovementList[i].Alive()?.gameObject == body.gameObject) triggerMovementList.RemoveAt(i);
        }
        CheckDeath();
    }

    /// <summary>With no crystal left, the commander dies, once.</summary>
    void CheckDeath()
    {
        if (triggerMovementList.Count > 0 || enemy.Alive() is not { } commander || commander.State == EnemyState.DEAD) return;
        commander.DieAndEvent(new DamageInfo());
    }

    protected override void OnDestroyed()
    {
        foreach (var crystal in triggerMovementList)
            if (crystal.Alive()?.GetComponent<Enemy>() is { } body) body.Died -= OnCrystalDie;
    }
}
