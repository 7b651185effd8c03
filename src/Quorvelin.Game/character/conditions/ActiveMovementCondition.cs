using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero moves by a given kind of movement.</summary>
public class ActiveMovementCondition : AdditionalCondition
{
    public const string NoMovementMessage = "No movement has been assigned to ActiveMovementCondition";

    /// <summary>A movement of the kind wanted; a family component stands for the variant it made.</summary>
    public Movement? requiredMovement;

    // Worked out on the first check, after the hero's set-up has made the variants.
    Type? requiredType;

    public override bool CheckCondition(Character character, object? other)
    {
        if (requiredType is null)
        {
            if (requiredMovement is null)
            {
                Log.Warning(NoMovementMessage);
                return false;
            }
            requiredType = MovementKind.Of(requiredMovement);
        }
        var active = character.ActiveMovement;
        return active is not null && active.GetType() == requiredType;
    }
}
