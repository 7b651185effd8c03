using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Progression;

/// <summary>An armour's level: the whole row goes to the armour, which takes its defence and bonus from it.</summary>
public class CLevelManager_Armor : CLevelManager
{
    public const string NoArmorMessage = "An armour's level manager needs its armour";

    public BasicArmor? _armor;

    public override void ApplyLevel()
    {
        base.ApplyLevel();
        if (_armor.Alive() is not { } armor)
        {
            Log.Error(NoArmorMessage);
            return;
        }
        armor.levelArgs = _currentLevelArgs;
        armor.ApplyLevel();
    }
}
