using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Keeps a child of the hero upright and in its place while the body turns on slopes, turned over while the
/// hero's gravity is flipped.
/// </summary>
public class DontRotateSprite : Behaviour
{
    /// <summary>Degrees about z when it started.</summary>
    protected float initialRotation;

    protected Transform? myTransform;
    protected Character? character;
    protected Vector3 relativeOffset;

    protected override void OnFirstFrame()
    {
        myTransform = transform;
        character = GetComponentInParent<Character>();
        if (character is null) Log.Error("Don't rotate sprite script couldn't find cahracter reference");
        initialRotation = myTransform.eulerAngles.Z;
        relativeOffset = myTransform.localPosition;
    }

    protected override void OnLateFrame()
    {
        if (character is null) return;
        myTransform!.localPosition = Vector3.Transform(relativeOffset, Quaternion.Inverse(character.transform.localRotation));
        var angles = myTransform.eulerAngles;
        float z = character.IsGravityFlipped ? initialRotation + 180 : initialRotation;
        myTransform.eulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
