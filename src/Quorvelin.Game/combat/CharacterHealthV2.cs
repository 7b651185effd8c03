namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's health as the game uses it, on the hero's own object. So far the dying state that triggers
/// read: a dying hero sets off nothing.
/// </summary>
public class CharacterHealthV2 : CharacterHealth
{
    protected bool isDying;

    /// <summary>True from a death until the health is set up again.</summary>
    public virtual bool IsDying => isDying;

    protected override void OnFirstFrame() => isDying = false;

    public override void Kill(DamageInfo info)
    {
        isDying = true;
        base.Kill(info);
    }
}
