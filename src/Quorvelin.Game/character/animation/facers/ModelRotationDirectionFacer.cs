using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Character;

/// <summary>
/// Turns a 3D model below a mob about the vertical axis to face the way the mob faces, or towards or away from
/// the view for the states listed, at most <see cref="rotationSpeed"/> degrees a second of game time.
/// </summary>
public class ModelRotationDirectionFacer : Behaviour
{
    /// <summary>A turn this wide has no shorter way round; it is steered through facing the view.</summary>
    const float HalfTurn = 179.9f;

    /// <summary>Degrees about the vertical axis added to every target.</summary>
    public float rotationOffset;

    /// <summary>Keep the model level while the body turns on slopes.</summary>
    public bool dontRotateInZ;

    public AnimationState[] faceBackAnimations = [];
    public AnimationState[] faceForwardAnimations = [];
    public AnimationState[] faceRightAnimations = [];
    public AnimationState[] faceLeftAnimations = [];

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 360;

    protected IMob? character;
    protected Quaternion targetRotation = Quaternion.Identity;
    float targetYaw = 180;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Character>() is not null)
            Log.Error("ModelRotationDirectionFacer should not be palced on the character, put it on the root of model (which should be a descendant of the character).");
        character = GetComponentInParent<Character>();
        character ??= GetComponentInParent<IMob>();
        if (character is null) Log.Error("Direction facer can't find the IMob reference");
    }

    protected override void OnFrame()
    {
        if (character is null) return;
        targetYaw = TargetYaw();
        targetRotation = Rotations.Euler(0, targetYaw, 0);
        if (rotationOffset != 0) targetRotation = Rotations.Euler(0, rotationOffset, 0) * targetRotation;
        if (dontRotateInZ && transform.parent is { } parent) targetRotation = Quaternion.Inverse(parent.rotation) * targetRotation;
        var current = transform.localRotation;
        if (Rotations.Angle(current, targetRotation) >= HalfTurn) targetRotation = Rotations.Euler(0, 180 + rotationOffset, 0);
        transform.localRotation = RotateTowards(current, targetRotation, rotationSpeed * TimeManager.FrameTime);
    }

    float TargetYaw()
    {
        var state = character!.AnimationState;
        if (Array.IndexOf(faceBackAnimations, state) >= 0) return 0;
        if (Array.IndexOf(faceForwardAnimations, state) >= 0) return 180;
        if (Array.IndexOf(faceRightAnimations, state) >= 0) return 90;
        if (Array.IndexOf(faceLeftAnimations, state) >= 0) return -90;
        return character.LastFacedDirection switch
        {
            1 => 90,
            -1 => -90,
            _ => character.FacingDirection != 0 ? targetYaw : 180,
        };
    }

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Rotations.Angle(from, to);
        if (angle <= maxDegrees || angle == 0) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
