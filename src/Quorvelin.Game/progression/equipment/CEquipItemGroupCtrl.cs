using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>One tab of the equipment screen: binds a panel to each item of one of the hero's activation groups, in the group's order.</summary>
public class CEquipItemGroupCtrl : Behaviour
{
    public const string NoCharacterMessage = "The equipment tab found no character.";
    public const string NoGroupMessage = "The equipment tab found no activation group named ";

    /// <summary>The hero; the character loader's when not set.</summary>
    public Character.Character? _character;

    /// <summary>The <see cref="ActivationGroup.groupName"/> of the group shown.</summary>
    public string _equipItemGroupId = "";

    public ActivationGroup? _activationGroup;

    /// <summary>One panel per item of the group, in the group's item order.</summary>
    public CEquipItemCtrl[] _itemCtrls = [];

    public CEquipItemSubmitGroupCtrl? _itemSubmitGroupCtrl;

    protected override void FillReferencesLeftEmpty() => _itemSubmitGroupCtrl ??= GetComponent<CEquipItemSubmitGroupCtrl>();

    protected override void OnFirstFrame()
    {
        if (!_character.Exists()) _character = CharacterLoader.GetCharacterLoader()?.character.Alive();
        if (_character is null)
        {
            Log.Error(NoCharacterMessage);
            return;
        }
        _activationGroup = FindGroup(_character, _equipItemGroupId);
        if (_activationGroup is null)
        {
            Log.Error(NoGroupMessage + _equipItemGroupId);
            return;
        }
        var levelManagers = _activationGroup.GetComponentsInChildren<CLevelManager>(true);
        var items = _activationGroup.items;
        for (int i = 0; i < items.Count && i < _itemCtrls.Length; i++)
        {
            var levels = Array.Find(levelManagers, manager => manager.ItemId == items[i]);
            _itemCtrls[i].Alive()?.Init(_activationGroup, items[i], _character, levels);
        }
        _itemSubmitGroupCtrl.Alive()?.Init(this);
    }

    static ActivationGroup? FindGroup(Character.Character hero, string groupName)
    {
        foreach (var group in hero.GetComponentsInChildren<ActivationGroup>(true))
            if (group.groupName == groupName) return group;
        return null;
    }
}
