using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// One entry of a menu, placed directly under the menu's object. A plain item runs <see cref="action"/>; the
/// settings kinds derive from it and carry their own behaviour.
/// </summary>
public class UIMenuItem : Behaviour
{
    public const string NoCurrentMenuMessage = "Trying to open a sub-menu but can't find the current IMenu.";
    public const string NoSubMenuMessage = "Trying to open a sub menu that isn't an IMenu";
    public const string ConfigureKeyMessage = "You must use a UIMenuItem_KeyConfig when using the Configure Key action type.";
    public const string RestoreKeysMessage = "You must use a UIMenuItem_KeyConfig restore default keys.";
    public const string MusicVolumeMessage = "You must use a UIMenuItem_Volume when using the MUSIC_VOLUME action type.";
    public const string SfxVolumeMessage = "You must use a UIMenuItem_Volume when using the SFX_VOLUME action type.";
    public const string UseItemMessage = "You must use a UIMenuItem_Inventory when using the USE_ITEM action type.";
    public const string UseItemAndHideMessage = "You must use a UIMenuItem_Inventory when using the USE_ITEM_AND_HIDE action type.";
    public const string NumberOfPlayersMessage = "You must use UIMenuItem_NumberOfPlayers when using NUMBER_OF_PLAYERS action type.";
    public const string NoGroupToActivateMessage = "Could not ACTIVATE_ITEM because no activation group could be found.";
    public const string NoGroupToDeactivateMessage = "Could not DEACTIVATE_ITEM because no activation group could be found.";

    public string title = "";
    public UIMenuAction action;

    /// <summary>A scene name, message name or activation item, by action.</summary>
    public string supportingString = "";

    /// <summary>The sub-menu to show, or the receiver of a message.</summary>
    public GameObject? supportingObject;

    public virtual string Title => title;

    /// <summary>The value shown beside the title.</summary>
    public virtual string ExtraInfo => "";

    /// <summary>Whether the menu shows the item.</summary>
    public virtual bool IsActive => true;

    public virtual void DoAction()
    {
        switch (action)
        {
            case UIMenuAction.SHOW_MENU: ShowSubMenu(); break;
            case UIMenuAction.LOAD_SCENE: LoadScene(supportingString); break;
            case UIMenuAction.CONFIGURE_KEY: Log.Warning(ConfigureKeyMessage); break;
            case UIMenuAction.RESTORE_DEFAULT_KEYS: Log.Warning(RestoreKeysMessage); break;
            case UIMenuAction.MUSIC_VOLUME: Log.Warning(MusicVolumeMessage); break;
            case UIMenuAction.SFX_VOLUME: Log.Warning(SfxVolumeMessage); break;
            case UIMenuAction.SEND_MESSAGE:
                if (supportingObject.Alive() is { } receiver && supportingString.Length > 0) Messages.Send(receiver, supportingString, null);
                break;
            // These two act on the item's own object, not on supportingObject: content relies on it.
            case UIMenuAction.ACTIVATE_OBJECT: gameObject.SetActive(true); break;
            case UIMenuAction.DEACTIVATE_OBJECT: gameObject.SetActive(false); break;
            case UIMenuAction.PAUSE_AND_HIDE:
                TimeManager.Instance.TogglePause(false);
                GetComponentInParent<IMenu>()?.Hide();
                break;
            case UIMenuAction.USE_ITEM: Log.Warning(UseItemMessage); break;
            case UIMenuAction.USE_ITEM_AND_HIDE: Log.Warning(UseItemAndHideMessage); break;
            case UIMenuAction.NUMBER_OF_PLAYERS: Log.Warning(NumberOfPlayersMessage); break;
            case UIMenuAction.ACTIVATE_ITEM:
                if (GetComponent<ActivationGroup>() is { } group) group.Activate(supportingString);
                else Log.Warning(NoGroupToActivateMessage);
                break;
            case UIMenuAction.DEACTIVATE_ITEM:
                if (GetComponent<ActivationGroup>() is { } held) held.Deactivate(supportingString);
                else Log.Warning(NoGroupToDeactivateMessage);
                break;
            // EXIT, and also SWITCH_INPUT_TYPE, SELECT_PLAYER and any unknown value: kept as the framework has it.
            default: Runtime.Current.Platform.Quit(); break;
        }
    }

    /// <summary>Right pressed on the selected item.</summary>
    public virtual void DoRightAction() { }

    public virtual void DoLeftAction() { }

    void ShowSubMenu()
    {
        var current = GetComponentInParent<IMenu>();
        if (current is null)
        {
            Log.Warning(NoCurrentMenuMessage);
            return;
        }
        if (supportingObject.Alive()?.GetComponent<IMenu>() is not { } next)
        {
            Log.Warning(NoSubMenuMessage);
            return;
        }
        current.Hide();
        next.Show();
    }

    /// <summary>Tells every hero that it leaves, then loads <paramref name="scene"/> alone.</summary>
    public static void LoadScene(string scene)
    {
        foreach (var hero in GameObject.FindAll<Character>()) hero.AboutToExitScene(scene);
        LoadSceneQuietly(scene);
    }

    /// <summary>Loads <paramref name="scene"/> alone, remembering the scene left as the previous level.</summary>
    public static void LoadSceneQuietly(string scene)
    {
        var scenes = Runtime.Current.Scenes;
        LevelManager.PreviousLevel = scenes.ActiveScene?.name;
        scenes.LoadScene(scene);
    }
}
