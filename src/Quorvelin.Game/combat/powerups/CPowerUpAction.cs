using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>Settings that tie a power-up type to a manager and a movement; nothing reads them at run time.</summary>
public class CPowerUpAction : Behaviour
{
    public string powerUpType = "";

    public PowerUpManager? powerUpManager;

    public Movement? requiredMovement;

    public Movement? actualRequiredMovement;

    public static MovementInfo Info => new("PowerUp Actions", "PowerUp Action class.");
}
