using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A HUD button bound to the hero: it finds him directly or waits for the character loader, counts an item
/// in his inventory, shows one of three contents (disabled, enabled, active) and is clicked by a pointer or
/// by an action button of the hero's input.
/// </summary>
/// <remarks>
/// Each subscription (loader, inventory) is held at most once, since set-up can run more than once
/// (first frame, an outside set-up call, the loader), and the clean-up removes each once.
/// </remarks>
public class UIActionBarButton : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public event EventHandler? Activated;

    public GameObject? disabledContent;
    public GameObject? enabledContent;
    public GameObject? activeContent;

    /// <summary>Shows the item count; optional.</summary>
    public Text? itemCountText;

    public Character? character;
    public CharacterLoader? characterLoader;

    /// <summary>A click on an active item deactivates it.</summary>
    public bool allowDeactivate;

    /// <summary>The action button of the hero's input that clicks this button; below 0 for none.</summary>
    /// <remarks>Kept at 0 by default: content must set -1 on buttons that no action button should click.</remarks>
    public int actionButton;

    /// <summary>Clicks are ignored.</summary>
    public bool displayOnly;

    public bool canClickWhenPaused;

    /// <summary>The hero's inventory, found.</summary>
    public ItemManager? itemManager;

    /// <summary>The item counted; empty for no count.</summary>
    public string itemId = "";

    public bool isActive;

    CharacterLoader? heardLoader;
    ItemManager? heardItems;

    public virtual void OnPointerDown(PointerEventData? eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData? eventData)
    {
        if (!displayOnly) DoPointerClick();
    }

    /// <summary>The hero this button acts for.</summary>
    public virtual Character? Character => character.Alive();

    public virtual void OnActivated() => Events.Raise(Activated, this);

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame()
    {
        if (displayOnly || actionButton < 0) return;
        var hero = Character;
        if (hero is null) return;
        if (hero.Input.Alive()?.GetActionButtonState(actionButton) == ButtonState.DOWN) DoPointerClick();
    }

    protected override void OnDestroyed() => DoDestroy();

    public virtual void DoDestroy()
    {
        if (heardLoader is not null) heardLoader.CharacterLoaded -= HandleCharacterLoaded;
        heardLoader = null;
        StopHearingItems();
    }

    public virtual void Init() => GetCharacter();

    public virtual void GetCharacter()
    {
        if (character.Exists())
        {
            GetItemManager();
            return;
        }
        var loader = characterLoader.Alive() ?? CharacterLoader.GetCharacterLoader();
        if (loader is null)
        {
            Log.Warning("UIActionBarButton couldn't find a Character or CharacterLoader");
            return;
        }
        characterLoader = loader;
        if (heardLoader == loader) return;
        if (heardLoader is not null) heardLoader.CharacterLoaded -= HandleCharacterLoaded;
        heardLoader = loader;
        loader.CharacterLoaded += HandleCharacterLoaded;
    }

    /// <summary>Finds the hero's inventory and, with an item id, counts it and follows its changes.</summary>
    /// <remarks>
    /// Falls back to <see cref="character"/>: a variant's own hero (its group's or attack's) learns who he is on
    /// his first frame, after the loader has announced him.
    /// </remarks>
    public virtual void GetItemManager()
    {
        var hero = Character ?? character.Alive();
        if (hero is null) return;
        itemManager = hero.GetComponentInChildren<ItemManager>(true);
        if (itemManager is null || string.IsNullOrEmpty(itemId)) return;
        if (heardItems != itemManager)
        {
            StopHearingItems();
            heardItems = itemManager;
            itemManager.ItemCollected += HandleItemChanged;
            itemManager.ItemConsumed += HandleItemChanged;
            itemManager.Loaded += HandleItemsLoaded;
        }
        UpdateItemCount();
    }

    void StopHearingItems()
    {
        if (heardItems is null) return;
        heardItems.ItemCollected -= HandleItemChanged;
        heardItems.ItemConsumed -= HandleItemChanged;
        heardItems.Loaded -= HandleItemsLoaded;
        heardItems = null;
    }

    void HandleItemsLoaded(object? sender, EventArgs e) => UpdateItemCount();

    public virtual void UpdateItemCount()
    {
        if (!itemManager.Exists()) return;
        int count = itemManager.ItemCount(itemId);
        if (itemCountText.Exists()) itemCountText.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (count <= 0) Disable();
        else if (!isActive) Enable();
    }

    public virtual void HandleItemChanged(object? sender, ItemEventArgs e)
    {
        if (e.Type == itemId) UpdateItemCount();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        Log.Info("Set character");
        character = e.Character;
        GetItemManager();
    }

    public virtual void Disable() => Show(disabledContent);

    public virtual void Enable() => Show(enabledContent);

    public virtual void Activate()
    {
        isActive = true;
        OnActivated();
        Show(activeContent);
    }

    public virtual void Deactivate()
    {
        isActive = false;
        Enable();
    }

    public virtual void DoPointerClick()
    {
    }

    /// <summary>Whether a click may act now: not while the game is paused, unless this button allows it.</summary>
    protected bool MayClick => canClickWhenPaused || !TimeManager.Paused;

    /// <summary>Switches one of the three contents on and the other two off; a content not set is skipped.</summary>
    protected void Show(GameObject? shown)
    {
        SetShown(disabledContent, shown);
        SetShown(enabledContent, shown);
        SetShown(activeContent, shown);
    }

    static void SetShown(GameObject? content, GameObject? shown)
    {
        if (content.Exists()) content.SetActive(content == shown);
    }
}
