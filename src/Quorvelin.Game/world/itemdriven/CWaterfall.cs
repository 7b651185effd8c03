using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A waterfall that pulls the hero down when he crosses one of its one-way triggers, unless its item is
/// equipped: then those triggers are off.
/// </summary>
public class CWaterfall : CItemDrivenObject
{
    /// <summary>Seconds of the falling animation; the hero's waterfall state usually ends it earlier.</summary>
    public const float FallAnimationTime = 5;

    /// <summary>Units a second downwards: far beyond the fall limit, so the hero drops at once.</summary>
    public static readonly Vector2 PullVelocity = new(0, -100);

    /// <summary>Every one-way trigger among its child objects, collected at creation.</summary>
    public List<OneWayTrigger> _triggers = [];

    protected override void OnCreate() => _triggers = [.. GetComponentsInChildren<OneWayTrigger>()];

    /// <summary>Sent by one of its triggers with the hero who crossed it; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        hero.InputEnabled = false;
        hero.ForceAnimation(AnimationState.FALL, FallAnimationTime);
        var waterfallCtrl = hero.GetComponentInChildren<CWaterfallCtrl>();
        if (waterfallCtrl is not null) waterfallCtrl.IsInWaterfall = true;
        if (hero.ActiveMovement is DashAttack dash) dash.InterruptAttack();
        hero.Velocity = PullVelocity;
    }

    public override void OnEquipItem() => SetTriggers(false);

    public override void OnUnequipItem() => SetTriggers(true);

    void SetTriggers(bool on)
    {
        foreach (var trigger in _triggers)
            if (trigger.Exists()) trigger.enabled = on;
    }
}
