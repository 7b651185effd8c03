using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Progression;

/// <summary>The health altar: maximum health rises by <see cref="_addedHp"/> and the hero is healed to it.</summary>
public class CItemStatUpHp : CItemStatUpBox
{
    public int _addedHp;

    protected override string MessageTerm => "Message/Msg_HpUp";

    protected override void RaiseMaximum(GameObject? player)
    {
        if (player?.GetComponent<CharacterHealth>() is not { } health)
        {
            Log.Error("CharacterHealth is null");
            return;
        }
        health.MaxHealth += _addedHp;
        health.Heal(health.MaxHealth);
    }
}
