using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// An object under the hero whose active state switches the hero's controls off: activating it (a cut-in, a
/// door being walked through) takes the controls away until it is deactivated again.
/// </summary>
public class CharacterInputDisabler : Behaviour
{
    public Character? character;

    // It starts inactive whatever the scene says, so that the controls are on until something activates it.
    protected override void OnCreate()
    {
        character = GetComponentInParent<Character>();
        gameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (character.Exists()) character.InputEnabled = false;
    }

    // Gives the hero its real input back; while its controls are on already this changes nothing.
    protected override void OnDisabled()
    {
        if (character.Exists()) character.InputEnabled = true;
    }
}
