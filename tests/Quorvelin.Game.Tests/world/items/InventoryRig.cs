using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Items;

/// <summary>
/// The hero on flat ground with the inventory of a new game ("Sp" 20/20, "Exp" 0/999, "Arrow", "Bomb" 0/99,
/// "Mp" 0/100 and the single "HunterSword"), loaded on its first frame; every inventory event is noted.
/// </summary>
sealed class InventoryRig : IDisposable
{
    public const string Key = Persistable.BasePlayerPrefIdSavePoint + ItemManager.RecordIdentifier;

    public readonly TestHero game;
    public readonly ItemManager items = null!;
    public readonly List<string> heard = [];

    public InventoryRig(bool saveOnChange = false, Action<GameObject>? more = null)
    {
        ItemManager? made = null;
        game = new TestHero(hurtBox: false, movements: body =>
        {
            Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            made = body.AddComponent<ItemManager>();
            made.loadOnStart = true;
            made.saveOnChange = saveOnChange;
            more?.Invoke(body);
        });
        items = made!;
        items.ItemCollected += (_, e) => Note("collected", e);
        items.ItemConsumed += (_, e) => Note("consumed", e);
        items.ItemDepleted += (_, e) => Note("depleted", e);
        items.ItemMaxUpdated += (_, e) => Note("max", e);
        game.Ground();
        game.Frames(1);
    }

    void Note(string what, ItemEventArgs e) => heard.Add($"{what} {e.ItemClass} {e.Type} {e.Amount}");

    public string Stored => game.runtime.Storage.GetString(Key);

    public void Dispose() => game.Dispose();
}
