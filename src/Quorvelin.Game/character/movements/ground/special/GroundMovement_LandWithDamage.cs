using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>The landing that also hurts the hero when he comes down hard enough.</summary>
public class GroundMovement_LandWithDamage : GroundMovement_SimpleLand
{
    public const int MinSpeedForDamageIndex = 2;
    public const int ConstantDamageIndex = 3;
    public const int DamageAmountIndex = 4;
    public new const int MovementVariableCount = 5;

    public const string NoHealthMessage = "Land with damage requires a CharacterHealth component to be on the cahracter";

    /// <summary>A landing at or below this vertical speed (units per second, negative) hurts.</summary>
    public float minSpeedForDamage;

    /// <summary>Every hurting landing costs <see cref="damageAmount"/>; else the amount grows with the landing speed.</summary>
    public bool constantDamage;

    public float damageAmount;

    CharacterHealth? health;

    public static new MovementInfo Info => new("Special/Land With Damage", "Plays a landing animation after a fall and damages the character after a long one.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        var result = base.Init(character, movementData);
        FindHealth();
        return result;
    }

    public override Movement? Init(Character character)
    {
        var result = base.Init(character);
        FindHealth();
        return result;
    }

    void FindHealth()
    {
        health = character.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        if (health is null) Log.Warning(NoHealthMessage);
    }

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        if (!MovementSettings.Enough(data, MovementVariableCount)) return;
        minSpeedForDamage = data[MinSpeedForDamageIndex].FloatValue;
        constantDamage = data[ConstantDamageIndex].BoolValue;
        damageAmount = data[DamageAmountIndex].FloatValue;
    }

    protected override void Landed()
    {
        float speed = LandingSpeed;
        if (speed > minSpeedForDamage) return;
        var target = health.Alive();
        if (target is null)
        {
            Log.Warning(NoHealthMessage);
            return;
        }
        target.Damage(new DamageInfo(DamageFor(speed), DamageType.LANDING, new Vector2(0, -1)));
    }

    /// <summary>
    /// The constant amount, or the amount scaled by how far past the threshold the landing was: landing at
    /// the threshold costs <see cref="damageAmount"/>, at twice its speed twice as much.
    /// </summary>
    public int DamageFor(float landingSpeed)
    {
        if (constantDamage || minSpeedForDamage == 0) return Mathq.RoundToInt(damageAmount);
        return Mathq.RoundToInt(damageAmount * landingSpeed / minSpeedForDamage);
    }
}
