using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Controls;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A HUD button that fires one named attack of the hero: a click forces the attack's action button DOWN on
/// the hero's input for this frame, as if its key had been pressed. An attack with ammunition makes the
/// button count it.
/// </summary>
/// <remarks>
/// Kept: a click raises <see cref="UIActionBarButton.Activated"/> even at a count of 0, and pressing the
/// attack's own action button clicks the button too, so one tap may raise it twice.
/// </remarks>
public class UIActionBarButton_Attack : UIActionBarButton
{
    public BasicAttacks? attack;

    /// <summary>Must equal the <c>name</c> of one of the hero's attacks.</summary>
    public string attackName = "";

    public int attackIndex = -1;

    /// <summary>The attack's hero; none without an attack.</summary>
    public override Character? Character => attack.Alive()?.Character.Alive();

    public override void GetCharacter()
    {
        if (!attack.Exists())
        {
            if (character.Exists())
            {
                FindAttack(character);
                UpdateFromAttackData();
            }
            base.GetCharacter();
            return;
        }
        if (string.IsNullOrEmpty(attackName))
        {
            if (attack.attacks.Count > 0)
            {
                attackName = attack.attacks[0].name ?? "";
                attackIndex = 0;
            }
        }
        else attackIndex = attack.attacks.FindIndex(a => a.name == attackName);
        UpdateFromAttackData();
    }

    public override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        base.HandleCharacterLoaded(sender, e);
        if (!attack.Exists() && e.Character.Exists()) FindAttack(e.Character);
        UpdateFromAttackData();
    }

    /// <summary>The first attack of that name, over the hero's attack movements in order and each one's list in order.</summary>
    void FindAttack(Character hero)
    {
        foreach (var movement in hero.GetComponentsInChildren<BasicAttacks>(true))
        {
            int index = movement.attacks.FindIndex(a => a.name == attackName);
            if (index < 0) continue;
            attack = movement;
            attackIndex = index;
            return;
        }
    }

    /// <summary>Takes the attack's action button and ammunition; without the attack the button goes away.</summary>
    public virtual void UpdateFromAttackData()
    {
        if (attackIndex == -1 || !attack.Exists() || attackIndex >= attack.attacks.Count)
        {
            Log.Warning("Couldn't find an attack with the name " + attackName);
            gameObject.SetActive(false);
            return;
        }
        var entry = attack.attacks[attackIndex];
        if (!string.IsNullOrEmpty(entry.ammoType))
        {
            itemId = entry.ammoType;
            GetItemManager();
        }
        actionButton = entry.actionButtonIndex;
    }

    public override void DoPointerClick()
    {
        if (!MayClick) return;
        var hero = Character;
        if (hero is null) return;
        OnActivated();
        hero.Input.Alive()?.ForceButtonState(actionButton, ButtonState.DOWN);
    }
}
