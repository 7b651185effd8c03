/*
 * Carries one setting as a bundle of fields, one per kind of value, with no tag that says which
 * kind was meant. Each value constructor fills one field and leaves the others at their defaults,
 * so a reader that asks for the wrong kind gets zero, false or null and no error. Movements
 * receive these in an array and pick the entry by index, then the property by kind. The fields and
 * the properties are the same storage, and both stay writable after construction.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Character;

/// <summary>
/// One stored setting of a movement that a family component configures. A variant reads the value of the
/// kind it expects at the position its index constant names. Equality ignores the scene object and the curve.
/// </summary>
public class MovementVariable
{
    public float floatValue;
    public int intValue;
    public string? stringValue;
    public bool boolValue;
    public Vector2 vector2Value;
    public GameObject? sceneObjectValue;
    public Curve? curveValue;

    public MovementVariable() { }

    public MovementVariable(float value) => floatValue = value;

    public MovementVariable(bool value) => boolValue = value;

    public MovementVariable(string value) => stringValue = value;

    /// <summary>
    /// An integer literal lands here, not in the float constructor: new MovementVariable(5) reads
    /// back as FloatValue 0, while 5f gives 5.
    /// </summary>
    public MovementVariable(int value) => intValue = value;

    public MovementVariable(float x, float y) => vector2Value = new Vector2(x, y);

    public MovementVariable(GameObject value) => sceneObjectValue = value;

    public MovementVariable(Curve value) => curveValue = value;

    /// <summary>Copies every value; an absent source leaves all values at their defaults.</summary>
    public MovementVariable(MovementVariable? source)
    {
        if (source is null) return;
        floatValue = source.floatValue;
        intValue = source.intValue;
        stringValue = source.stringValue;
        boolValue = source.boolValue;
        vector2Value = source.vector2Value;
        // Only the reference is copied, so the copy and its source point at the same scene object.
        sceneObjectValue = source.sceneObjectValue;
        curveValue = source.curveValue;
    }

    public float FloatValue { get => floatValue; set => floatValue = value; }

    public int IntValue { get => intValue; set => intValue = value; }

    public string? StringValue { get => stringValue; set => stringValue = value; }

    public bool BoolValue { get => boolValue; set => boolValue = value; }

    public Vector2 Vector2Value { get => vector2Value; set => vector2Value = value; }

    public GameObject? SceneObjectValue { get => sceneObjectValue; set => sceneObjectValue = value; }

    public Curve? CurveValue { get => curveValue; set => curveValue = value; }

    /// <summary>
    /// The exact runtime type must match, so a subclass instance never equals a base one. Floats
    /// are compared with Equals, which makes NaN equal to NaN.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is MovementVariable other && other.GetType() == GetType()
        && floatValue.Equals(other.floatValue) && intValue == other.intValue && stringValue == other.stringValue
        && boolValue == other.boolValue && vector2Value.X.Equals(other.vector2Value.X) && vector2Value.Y.Equals(other.vector2Value.Y);

    /// <summary>
    /// Built from the same fields as Equals, so equal settings hash alike. The fields are mutable:
    /// changing one while the object is a key in a hashed collection makes it unfindable there.
    /// </summary>
    public override int GetHashCode() =>
        floatValue.GetHashCode() ^ intValue.GetHashCode() ^ (string.IsNullOrEmpty(stringValue) ? 0 : stringValue.GetHashCode())
        ^ boolValue.GetHashCode() ^ vector2Value.X.GetHashCode() ^ vector2Value.Y.GetHashCode();
}
