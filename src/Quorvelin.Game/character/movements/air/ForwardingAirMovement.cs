namespace Quorvelin.Game.Character;

/// <summary>
/// An air movement that hands its work to the character's default air movement. As that default it would call
/// itself without end, so set-up refuses it there with <see cref="DefaultMessage"/>.
/// </summary>
public abstract class ForwardingAirMovement : AirMovement
{
    /// <summary>What set-up logs when it refuses this movement as the default air movement.</summary>
    protected abstract string DefaultMessage { get; }

    /// <summary>Placed directly, the movement keeps its settings in its own fields.</summary>
    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        RefuseAsDefault();
        return this;
    }

    public override string? PostInitValidation() =>
        base.PostInitValidation() ?? DefaultAirMovementUse.Validate(this, DefaultMessage);

    /// <summary>Switches the character off when this movement is its default air movement.</summary>
    protected void RefuseAsDefault() => DefaultForwarding.RefuseWhenDefaultAir(character, this, DefaultMessage);
}
