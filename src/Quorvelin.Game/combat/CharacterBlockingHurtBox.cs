using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A hurt box that first lets the hero block: a hit is absorbed whole when the block button is held, the hit
/// comes from a side the box covers and the hero's blocking attack runs and covers it too. Listed damage
/// types always get through.
/// </summary>
public class CharacterBlockingHurtBox : CharacterHurtBox
{
    public const float MIN_FOR_HIGH = BlockDirectionExtension.MIN_FOR_HIGH;

    public const float MAX_FOR_LOW = BlockDirectionExtension.MAX_FOR_LOW;

    /// <summary>The action button held to block; below 0 no button is asked for.</summary>
    public int actionButton;

    public BlockDirection blockDirection;

    /// <summary>The hero's blocking attack; when empty, taken from the hero's children at start.</summary>
    public BlockAttack? block;

    public List<DamageType> unblockableTypes = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        block ??= Character?.GetComponentInChildren<BlockAttack>(includeInactive: true);
    }

    public override void Damage(DamageInfo info)
    {
        if (!enabled) return;
        if (!unblockableTypes.Contains(info.DamageType) && (actionButton < 0 || IsBlocking(info)) && block.Alive() is { } guard && guard.IsBlocking(info)) return;
        PassOn(info);
    }

    /// <summary>The block button is pressed, held or let go in this frame, and the hit comes from a covered side.</summary>
    public virtual bool IsBlocking(DamageInfo info)
    {
        var hero = Character;
        var input = hero?.Input;
        if (hero is null || input is null || input.GetActionButtonState(actionButton) == ButtonState.NONE) return false;
        float angle = BlockDirectionExtension.HitAngle(info.Direction, hero.LastFacedDirection);
        Log.Info("Angle:" + angle);
        return blockDirection.Covers(angle, input.VerticalAxisDigital == -1);
    }
}
