using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>One attack of an attack movement, as the designer sets it.</summary>
public class BasicAttackData
{
    public string? name;
    public AttackLocation attackLocation;
    public AnimationState animation;

    /// <summary>Seconds.</summary>
    public float attackTime;

    /// <summary>Seconds after the attack before it may be chosen again; 0 for none.</summary>
    public float coolDown;

    public int actionButtonIndex;

    /// <summary>Item id used up per shot; empty for none.</summary>
    public string? ammoType;

    public bool blockJump;
    public bool blockWall;
    public bool blockClimb;
    public bool blockSpecial;
}
