using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// How many of an item the hero carries, or a format filled with it, refreshed when any item is collected,
/// consumed or loaded and when the level respawns the hero.
/// </summary>
public class UIStackableItemCounter : Behaviour
{
    public const string NoManagerOnLoadedMessage = "Character was loaded but not ItemManager was found";
    public const string NothingFoundMessage = "UIStackable_ItemCounter could not find an ItemManager or Character Loader.";

    public ItemManager? itemManager;

    /// <summary>The item id counted.</summary>
    public string itemType = "";

    public string formatString = "";

    /// <summary>This object's text when not set.</summary>
    public Text? counterText;

    public CharacterLoader? characterLoader;

    LevelManager? levelManager;

    /// <summary>What the text shows now; the kinds refreshed every frame write only when it changes.</summary>
    private protected ShownNumbers shown;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!counterText.Exists()) counterText = GetComponent<Text>();
        itemManager ??= WidgetLookup.SceneElseLoader<ItemManager>(ref characterLoader, HandleCharacterLoaded, NothingFoundMessage);
        if (itemManager is not null) Watch();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        itemManager = e.Character.Alive()?.GetComponentInChildren<ItemManager>();
        if (itemManager is null) Log.Error(NoManagerOnLoadedMessage);
        else Watch();
    }

    public virtual void HandleItemCollected(object? sender, ItemEventArgs e) => UpdateText();

    public virtual void UpdateText()
    {
        if (!itemManager.Exists() || !counterText.Exists()) return;
        int count = itemManager.ItemCount(itemType);
        if (shown.Changed(count)) counterText.text = WidgetLookup.Format(formatString, count);
    }

    void HandleLoaded(object? sender, EventArgs e) => UpdateText();

    void HandleRespawned(object? sender, SceneEventArgs e) => UpdateText();

    void Watch()
    {
        Unwatch();
        itemManager!.ItemCollected += HandleItemCollected;
        itemManager.ItemConsumed += HandleItemCollected;
        itemManager.Loaded += HandleLoaded;
        levelManager = LevelManager.SafeInstance;
        if (levelManager is not null) levelManager.Respawned += HandleRespawned;
        UpdateText();
    }

    void Unwatch()
    {
        if (levelManager is not null) levelManager.Respawned -= HandleRespawned;
        if (itemManager is null) return;
        itemManager.ItemCollected -= HandleItemCollected;
        itemManager.ItemConsumed -= HandleItemCollected;
        itemManager.Loaded -= HandleLoaded;
    }

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
        Unwatch();
    }
}
