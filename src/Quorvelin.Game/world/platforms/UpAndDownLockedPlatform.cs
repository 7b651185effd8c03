using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>An up-and-down platform that a stand sets going only when the hero carries its key item.</summary>
public class UpAndDownLockedPlatform : UpAndDownPlatform
{
    public const string NoItemManagerMessage = "UpAndDownLockedPlatform requires a key but there is no item manager in the scene.";

    /// <summary>The key's item id; empty needs no key.</summary>
    public string keyType = "";

    public override void Parent(IMob mob)
    {
        if (string.IsNullOrEmpty(keyType))
        {
            base.Parent(mob);
            return;
        }
        // Only the hero carries an item manager; any other mob has no key, which is no fault.
        if (mob is not Character.Character hero) return;
        var items = hero.GetComponentInChildren<ItemManager>();
        if (items is null)
        {
            Log.Error(NoItemManagerMessage);
            return;
        }
        if (items.ItemCount(keyType) > 0) base.Parent(mob);
    }
}
