/*
 * Turns presses of two action buttons into steps through an activation group. The first frame
 * looks for the hero: one already set, else one announced by a loader's CharacterLoaded event,
 * else one found in the scene. Once a hero is known the group is looked up by name, and from then
 * on each frame polls the hero's input. Destruction ends the subscription.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Steps an activation group to its next or previous item from action buttons of the hero's input; at most one step a frame, next first.</summary>
public class UIActivationGroupInteraction : Behaviour
{
    /// <summary>-1 for none.</summary>
    public int actionButtonNext = -1;

    /// <summary>-1 for none.</summary>
    public int actionButtonPrev = -1;

    public Character? character;
    public CharacterLoader? characterLoader;
    public ActivationGroup? group;
    public string groupName = "";

    /// <summary>
    /// The loader whose event is subscribed to, kept apart from characterLoader so that
    /// unsubscribing reaches the right one even if that public field is reassigned.
    /// </summary>
    CharacterLoader? heardLoader;

    protected override void OnFirstFrame() => GetCharacter();

    protected override void OnFrame()
    {
        if (character.Exists() && group.Exists()) CheckButtons();
    }

    protected override void OnDestroyed() => DoDestroy();

    public virtual void CheckButtons()
    {
        var input = character.Alive()?.Input.Alive();
        if (input is null || !group.Exists()) return;
        if (actionButtonNext != -1 && input.GetActionButtonState(actionButtonNext) == ButtonState.DOWN) group.Next();
        else if (actionButtonPrev != -1 && input.GetActionButtonState(actionButtonPrev) == ButtonState.DOWN) group.Previous();
    }

    public virtual void DoDestroy()
    {
        if (heardLoader is not null) heardLoader.CharacterLoaded -= HandleCharacterLoaded;
        heardLoader = null;
    }

    public virtual void GetCharacter()
    {
        if (character.Exists())
        {
            FindGroup();
            return;
        }
        var loader = characterLoader.Alive() ?? CharacterLoader.GetCharacterLoader();
        if (loader is not null)
        {
            characterLoader = loader;
            // A repeated call with the same loader must not subscribe again, or one load would run
            // the handler twice.
            if (heardLoader == loader) return;
            DoDestroy();
            heardLoader = loader;
            loader.CharacterLoaded += HandleCharacterLoaded;
            return;
        }
        character = GameObject.FindFirst<Character>();
        if (character is not null) FindGroup();
        else Log.Warning("UIActivationGroupInteraction couldn't find a Character or CharacterLoader");
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        FindGroup();
    }

    void FindGroup()
    {
        // A live group is kept even when a later load brings another character; a new lookup needs
        // that group to be gone.
        if (!character.Exists() || group.Exists()) return;
        // The hero's own children win over a group of the same name elsewhere.
        group = GroupLookup.Named(character.GetComponentsInChildren<ActivationGroup>(true), groupName) ?? GroupLookup.Named(GameObject.FindAll<ActivationGroup>(), groupName);
        if (group is null) Log.Warning("UIActivationGroupInteraction couldn't find Activation Group");
    }
}
