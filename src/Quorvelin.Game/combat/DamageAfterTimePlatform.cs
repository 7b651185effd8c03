using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A platform that hurts whoever stands on it for <see cref="damageTime"/>: one hit per stay, none for a mob
/// that leaves sooner. It never moves.
/// </summary>
public class DamageAfterTimePlatform : ParentOnStandPlatform
{
    public const string NoTargetMessage = "DamageAfterTimePlatform couldn't find an Enemy or CharacterHealth and thus cannot damage Character";

    public int damageAmount = 1;

    public DamageType damageType = DamageType.NONE;

    /// <summary>Seconds of pausable game time on the platform before the hit.</summary>
    public float damageTime = 1;

    /// <summary>Standing switches it on and leaving off, so a stay is what it measures.</summary>
    protected override void OnEnabled()
    {
        automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_LEAVE;
    }

    public override void Parent(IMob mob)
    {
        base.Parent(mob);
        StartRoutine(DamageCharacter(mob));
    }

    public override void UnParent(IMob mob)
    {
        base.UnParent(mob);
        StopAllRoutines();
    }

    public override void DoMove() { }

    /// <summary>Counts the stay down on the frame time, then deals one fresh hit.</summary>
    public virtual IEnumerator DamageCharacter(IMob mob)
    {
        float timer = damageTime;
        var health = (mob as Character.Character)?.GetComponentInChildren<CharacterHealth>();
        var enemy = mob as Enemy;
        if (health is null && enemy is null)
        {
            Log.Warning(NoTargetMessage);
            yield break;
        }
        while (timer > 0)
        {
            timer -= TimeManager.FrameTime;
            yield return null;
        }
        var info = new DamageInfo(damageAmount, damageType, new Vector2(0, -1));
        if (enemy is not null) enemy.Damage(info);
        else health!.Damage(info);
    }
}
