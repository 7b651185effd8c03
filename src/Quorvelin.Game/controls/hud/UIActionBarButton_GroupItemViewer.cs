using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Shows the item equipped in an activation group (an equipment slot) with its icon and level, and opens a
/// menu when clicked. It binds to the hero once; when no hero is loaded at that moment it stays unbound.
/// </summary>
public class UIActionBarButton_GroupItemViewer : CMenuOpener
{
    const string LevelTextName = "Value";

    /// <summary>Switched on by a click.</summary>
    public Toggle? toggle;

    public GameObject? disabledContent;
    public GameObject? enabledContent;

    /// <summary>Shows the item; the first image under <see cref="enabledContent"/>.</summary>
    public Image? enableImage;

    /// <summary>Shows the level; the last text named "Value" under <see cref="enabledContent"/>.</summary>
    public Text? enableItemValue;

    public Character? character;
    public CharacterLoader? characterLoader;
    public ActivationGroup? group;
    public Dictionary<string, CLevelManager> levelManagerDic = new();
    public string groupName = "";

    /// <summary>Not consulted.</summary>
    public bool displayOnly;

    public bool canClickWhenPaused;

    /// <summary>The item shown.</summary>
    public string itemId = "";

    public bool isLoadCharacterGroup;
    public bool isInit;

    ActivationGroup? heardGroup;

    protected override void OnFirstFrame() => Init();

    protected override void OnDestroyed() => StopHearing();

    /// <summary>The one-time set-up; the HUD's initialiser also calls it, a frame after the scene starts.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (enabledContent.Exists())
        {
            enableImage = enabledContent.GetComponentInChildren<Image>(true);
            foreach (var text in enabledContent.GetComponentsInChildren<Text>(true))
                if (text.gameObject.name == LevelTextName) enableItemValue = text;
        }
        if (!group.Exists() && string.IsNullOrEmpty(groupName))
        {
            Log.Warning("Cannot reference Character Acvtivation Group ");
            return;
        }
        Bind();
    }

    void Bind()
    {
        characterLoader = CharacterLoader.GetCharacterLoader();
        character = characterLoader?.character.Alive();
        if (character is null) return;
        var found = GroupLookup.Named(character.GetComponentsInChildren<ActivationGroup>(true), groupName) ?? group.Alive();
        if (found is null)
        {
            Log.Warning("No activation group with name " + groupName + " was found. Deactivating Object.");
            gameObject.SetActive(false);
            return;
        }
        group = found;
        Hear(found);
        Refresh();
        isLoadCharacterGroup = true;
    }

    void Hear(ActivationGroup found)
    {
        if (heardGroup == found) return;
        StopHearing();
        heardGroup = found;
        found.Activated += HandleActivationChanged;
        found.Deactivated += HandleActivationChanged;
        foreach (var level in found.GetComponentsInChildren<CLevelManager>(true))
        {
            levelManagerDic[level.ItemId] = level;
            level.OnLevelUp += RefreshLevel;
        }
    }

    void StopHearing()
    {
        if (heardGroup is null) return;
        heardGroup.Activated -= HandleActivationChanged;
        heardGroup.Deactivated -= HandleActivationChanged;
        foreach (var level in levelManagerDic.Values) level.OnLevelUp -= RefreshLevel;
        levelManagerDic.Clear();
        heardGroup = null;
    }

    void HandleActivationChanged(object? sender, ActivationEventArgs e) => Refresh();

    void Refresh()
    {
        if (group.Alive()?.FirstActiveItem() is { } first) Enable(first);
        else Disable();
    }

    public virtual void Disable()
    {
        if (disabledContent.Exists()) disabledContent.SetActive(true);
        if (enabledContent.Exists()) enabledContent.SetActive(false);
    }

    public virtual void Enable(string currentItemId)
    {
        itemId = currentItemId;
        if (enableImage.Exists()) enableImage.sprite = CItemSpriteManager.GetSprite(currentItemId);
        if (disabledContent.Exists()) disabledContent.SetActive(false);
        if (enabledContent.Exists()) enabledContent.SetActive(true);
        RefreshLevel();
    }

    // An item without a level keeper under the group shows no level (the text stays as it was).
    void RefreshLevel()
    {
        if (string.IsNullOrEmpty(itemId) || !enableItemValue.Exists()) return;
        if (levelManagerDic.TryGetValue(itemId, out var level) && level.Exists())
            enableItemValue.text = level.LevelValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the menu and switches the toggle on; not while the game is paused, unless allowed.</summary>
    public override void DoPointerClick()
    {
        if (!canClickWhenPaused && TimeManager.Paused) return;
        base.DoPointerClick();
        if (toggle.Exists()) toggle.isOn = true;
    }

    /// <summary>The same as a click; the equipment screen's gamepad submit calls it.</summary>
    public void DoClick() => DoPointerClick();
}
