using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>The HUD's spirit bar: sized by the maximum of "Sp" as the health bar is by maximum health.</summary>
public class CSpBarSizeCtrl : BarSizeCtrl
{
    public const string SpItemId = "Sp";
    public const string NoCharacterMessage = "character is null=====";

    /// <summary>The hero's inventory, taken from the first character loader's hero on first use.</summary>
    public ItemManager? _itemManager;

    ItemManager? subscribed;

    ItemManager? Items => _itemManager ??= CharacterLoader.GetCharacterLoader()?.character?.GetComponent<ItemManager>();

    protected override void OnEnabled()
    {
        if (CharacterLoader.GetCharacterLoader()?.character is null)
        {
            Log.Info(NoCharacterMessage);
            return;
        }
        if (Items is not { } items) return;
        if (items.loaded) Resize();
        else StartRoutine(ResizeWhen(() => items.loaded));
    }

    protected override void OnFirstFrame()
    {
        if (!isChangeMaxValue || Items is null) return;
        subscribed = Items;
        subscribed.ItemMaxUpdated += HandleItemMaxUpdated;
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.ItemMaxUpdated -= HandleItemMaxUpdated;
    }

    void HandleItemMaxUpdated(object? sender, ItemEventArgs e)
    {
        if (e.Type == SpItemId) Resize();
    }

    public override void Resize()
    {
        if (Items is not { } items) return;
        int max = items.ItemMax(SpItemId);
        // No maximum yet (an inventory without "Sp") is an empty bar, not a division by 0.
        Resize(max, max == 0 ? 0 : (float)items.ItemCount(SpItemId) / max);
    }
}
