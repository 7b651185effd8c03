using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A requirement placed next to a movement, platform, trigger, door or attack: the owner asks it before it
/// acts and tells it when it has acted. <c>other</c> is the asking object, which most conditions ignore.
/// </summary>
public class AdditionalCondition : Behaviour
{
    /// <summary>Whether the condition also holds the owner back in the inverse check.</summary>
    public bool applyOnInverse;

    public virtual bool CheckCondition(Character character, object? other) => true;

    public virtual bool CheckInverseCondition(Character character, object? other) =>
        !applyOnInverse || CheckCondition(character, other);

    public virtual void Activated(Character character, object? other) { }
}
