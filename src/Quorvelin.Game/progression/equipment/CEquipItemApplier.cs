using Quorvelin.Engine;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Progression;

/// <summary>Takes the downloaded row of one equipment item, on the equipment's object.</summary>
public class CEquipItemApplier : Behaviour
{
    /// <summary>The item id whose row this object takes.</summary>
    public string _itemType = "";

    public CEquipItemConfigure _configure = new();

    /// <summary>The row taken last.</summary>
    public CLevelArgsColumns? _itemInfo;

    public void Apply(CLevelArgsColumns info)
    {
        if (string.IsNullOrEmpty(_itemType))
        {
            Log.Info("CEquipItemApplier on " + gameObject.name + " has no item type");
            return;
        }
        _itemInfo = info;
        _configure.Init(gameObject);
        _configure.Config(info);
    }
}
