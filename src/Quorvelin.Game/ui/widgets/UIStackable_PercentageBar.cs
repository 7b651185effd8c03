using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// How full the hero is of one item, as a bar; an animator, when given, hears whether it is full through its
/// bool "IsFull".
/// </summary>
public class UIStackable_PercentageBar : Behaviour
{
    public const string NoManagerMessage = "UIStackable_PercentageBar could not find an ItemManager.";
    public const string FullParameter = "IsFull";

    public ItemManager? itemManager;

    public string itemType = "";

    public bool useFill;

    /// <summary>This object's image when not set.</summary>
    public Image? barImage;

    public Animator? _fullChargeAnimator;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!barImage.Exists()) barImage = GetComponent<Image>();
        itemManager ??= CharacterLoader.GetCharacterLoader()?.character.Alive()?.GetComponentInChildren<ItemManager>();
        if (itemManager is null)
        {
            Log.Error(NoManagerMessage);
            return;
        }
        itemManager.Loaded += HandleItemManagerLoaded;
        itemManager.ItemCollected += HandleItemChanged;
        itemManager.ItemConsumed += HandleItemChanged;
        itemManager.ItemMaxUpdated += HandleItemChanged;
        if (itemManager.loaded) UpdateImage();
    }

    /// <summary>Only changes of this bar's item redraw it.</summary>
    public virtual void HandleItemChanged(object? sender, ItemEventArgs e)
    {
        if (e.Type == itemType) UpdateImage();
    }

    public virtual void HandleItemManagerLoaded(object? sender, EventArgs e) => UpdateImage();

    /// <summary>An item without a maximum draws an empty bar rather than dividing by zero.</summary>
    public virtual void UpdateImage()
    {
        if (!itemManager.Exists()) return;
        int max = itemManager.ItemMax(itemType);
        float fraction = max > 0 ? (float)itemManager.ItemCount(itemType) / max : 0;
        WidgetLookup.DrawBar(barImage, fraction, useFill);
        _fullChargeAnimator.Alive()?.SetBool(FullParameter, fraction >= 1);
    }

    protected override void OnDestroyed()
    {
        if (itemManager is null || string.IsNullOrEmpty(itemType)) return;
        itemManager.Loaded -= HandleItemManagerLoaded;
        itemManager.ItemCollected -= HandleItemChanged;
        itemManager.ItemConsumed -= HandleItemChanged;
        itemManager.ItemMaxUpdated -= HandleItemChanged;
    }
}
