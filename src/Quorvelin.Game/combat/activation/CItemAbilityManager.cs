using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Gives the hero the abilities of the items he owns, once he and his inventory are ready, and of each item he
/// collects later. The crouch is switched off first, so it is on only while a skill that starts from it is owned.
/// </summary>
public class CItemAbilityManager : Behaviour
{
    public const string NoItemManagerMessage = "CItemAbilityManager needs an item manager";
    public const string NoCharacterMessage = "CItemAbilityManager found no character through its loader";

    public ItemManager? _itemManager;

    public CharacterLoader? _characterLoader;

    protected Character? _character;

    protected List<CItemAbility> _itemAbilityList = [];

    protected override void OnCreate() =>
        _itemAbilityList =
        [
            new CItemAbilitySkillDoubleJump(),
            new CItemAbilitySkillSuperJump(),
            new CItemAbilitySkillSlash(),
            new CItemAbilitySkillShield(),
        ];

    protected override void OnFirstFrame()
    {
        _character = _characterLoader?.character;
        if (_itemManager is null) Log.Error(NoItemManagerMessage);
        if (_character is null) Log.Error(NoCharacterMessage);
        if (_itemManager is null || _character is null) return;
        _itemManager.ItemCollected += OnItemCollected;
        StartRoutine(ApplyOwned(_character, _itemManager));
    }

    protected override void OnDestroyed()
    {
        if (_itemManager is not null) _itemManager.ItemCollected -= OnItemCollected;
    }

    IEnumerator ApplyOwned(Character character, ItemManager items)
    {
        while (!character.IsLoaded || !items.loaded) yield return null;
        if (character.GetComponentInChildren<GroundMovement_Crouch>(true) is { } crouch) crouch.Enabled = false;
        foreach (var ability in _itemAbilityList)
            if (items.HasItem(ability.ItemId)) ability.ApplyItem(character);
    }

    void OnItemCollected(object? sender, ItemEventArgs e)
    {
        if ((e.ItemClass & ItemClass.STACKABLE) != 0 || _character is not { } character) return;
        foreach (var ability in _itemAbilityList)
            if (ability.ItemId == e.Type) ability.ApplyItem(character);
    }
}
