using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// With only a foot or so left on the ground the hero totters on the edge; with <see cref="haltMovement"/>
/// he is also held there until the player steers back onto the ground.
/// </summary>
public class GroundMovement_BalanceOnEdge : GroundMovement
{
    public const int HaltMovementIndex = 0;
    public const int NumberOfCollidersIndex = 1;
    public const int MovementVariableCount = 2;
    public const int DefaultColliders = 1;

    public const string EvenFeetMessage =
        "If you want to use halt on movement with your balance on edge movment then you need to set an odd number of colliders";

    /// <summary>Hold the hero at the edge; without it he only shows the balance while standing still.</summary>
    public bool haltMovement;

    /// <summary>Balances while at most this many feet stand.</summary>
    public int numberOfColliders = DefaultColliders;

    public static new MovementInfo Info => new("Balance on Edge", "Shows a balance animation when standing on an edge.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount, "Movement data is invalid."))
        {
            haltMovement = movementData[HaltMovementIndex].BoolValue;
            numberOfColliders = movementData[NumberOfCollidersIndex].IntValue;
        }
        return this;
    }

    public override bool WantsGroundControl()
    {
        if (character.DefaultAirMovement is AirMovement air && air.WantsJump()) return false;
        int standing = StandingFeet(out float offsetSum);
        if (standing == 0 || standing > numberOfColliders) return false;
        int input = character.Input!.HorizontalAxisDigital;
        if (!haltMovement) return input == 0 && character.Velocity.X == 0;
        if (offsetSum == 0)
        {
            Log.Warning(EvenFeetMessage);
            return input == 0;
        }
        // Steering towards the feet that still stand walks back onto the ground.
        return input == 0 || MathF.Sign(input) != MathF.Sign(offsetSum);
    }

    /// <summary>The feet whose hit lies within the grounded look-ahead, and the sum of their x offsets.</summary>
    int StandingFeet(out float offsetSum)
    {
        offsetSum = 0;
        int count = 0;
        var rays = character.Colliders;
        for (int i = 0; i < rays.Length; i++)
        {
            var ray = rays[i];
            if (ray.RaycastType != RaycastType.FOOT) continue;
            var hit = character.GetClosestCollision(i);
            if (hit.collider is null) continue;
            float penetration = hit.fraction * (ray.Length + ray.LookAhead) - ray.Length;
            if (penetration > character.groundedLookAhead) continue;
            count++;
            offsetSum += ray.Extent.X;
        }
        return count;
    }

    public override void DoMove() => character.SetVelocityX(0);

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => AnimationState.IDLE_BALANCE;
}
