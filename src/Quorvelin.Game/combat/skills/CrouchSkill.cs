using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The hero's crouch as the skills that start from it see it: looked up once, and its full state ended when they start.</summary>
public static class CrouchSkill
{
    public const string NoCrouchMessage = "crouchMovement is null";

    /// <summary>The crouch, searched for among the hero's children the first time only.</summary>
    public static GroundMovement_CrouchNoCrawl? Find(ref GroundMovement_CrouchNoCrawl? crouch, ref bool lookedUp, Character character)
    {
        if (!lookedUp)
        {
            crouch = character.GetComponentInChildren<GroundMovement_CrouchNoCrawl>(true);
            lookedUp = true;
        }
        return crouch.Alive();
    }

    /// <summary>Ends the full crouch (and its shield); warns when the hero has no crouch.</summary>
    public static void CancelFullState(GroundMovement_CrouchNoCrawl? crouch)
    {
        if (crouch is not null) crouch.CancelFullState();
        else Log.Warning(NoCrouchMessage);
    }
}
