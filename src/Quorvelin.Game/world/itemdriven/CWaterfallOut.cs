using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The exit zone of a waterfall: the hero who reaches it while being carried down gets his control back.</summary>
/// <remarks>So far the way out; the hint given once after the garden's boss, to a hero without the raincoat, comes with the story's work.</remarks>
public class CWaterfallOut : Behaviour
{
    /// <summary>The story event of the waterfall hint.</summary>
    public const string EventId_WaterFall = "Event_A5_007";

    /// <summary>The story event of the garden's boss being dead.</summary>
    public const string EventId_Area5BossKill = "Event_A5_005";

    /// <summary>The bag item that lets the hero pass waterfalls.</summary>
    public const string RaincoatItemId = "MagicRaincoat";

    /// <summary>The hero's waterfall state, found on his first visit.</summary>
    public CWaterfallCtrl? _waterfallCtrl;

    /// <summary>Sent by the zone's trigger with the hero who reached it; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        if (!_waterfallCtrl.Exists()) _waterfallCtrl = hero.GetComponentInChildren<CWaterfallCtrl>();
        if (_waterfallCtrl is null || !_waterfallCtrl.IsInWaterfall)
        {
            hero.InputEnabled = true;
            return;
        }
        _waterfallCtrl._isInWaterfall = false;
        hero.InputEnabled = true;
        hero.ForceAnimation(AnimationState.IDLE, CWaterfallCtrl.IdleAnimationTime);
    }
}
