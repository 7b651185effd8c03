namespace Quorvelin.Engine;

/// <summary>
/// Places a behaviour type earlier (negative) or later (positive) in every frame phase. Behaviours of one
/// order run in the order in which they were first enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class FrameOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
