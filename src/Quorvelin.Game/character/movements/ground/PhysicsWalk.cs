namespace Quorvelin.Game.Character;

/// <summary>The drag and slope arithmetic that the velocity-based ground movements share.</summary>
public static class PhysicsWalk
{
    /// <summary>The platform's friction, or the movement's own where the ground reports none (-1).</summary>
    public static float DragCoefficient(Character character, float ownFriction) =>
        character.Friction == -1 ? ownFriction : character.Friction;

    /// <summary>One frame of drag; a velocity that would change sign by it stops at 0.</summary>
    public static float Drag(float velocity, float drag)
    {
        float slowed = velocity - TimeManager.FrameTime * drag * velocity;
        return MathF.Sign(slowed) != MathF.Sign(velocity) ? 0 : slowed;
    }

    /// <summary>
    /// The push of gravity along the slope, in units per second squared: from the body's own rotation when it
    /// turns to slopes, else from the slope under the feet; 0 on the flat.
    /// </summary>
    public static float SlopeForce(Character character, float slopeAccelerationFactor)
    {
        float angle;
        if (character.rotateToSlopes && character.SlopeActualRotation != 0) angle = character.SlopeActualRotation;
        else if (!character.rotateToSlopes && character.calculateSlopes && character.SlopeTargetRotation != 0) angle = -character.SlopeTargetRotation;
        else return 0;
        return character.Gravity * MathF.Sin(angle * MathF.PI / 180f) * slopeAccelerationFactor;
    }
}
