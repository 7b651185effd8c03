namespace Quorvelin.Engine.UI;

/// <summary>Something that limits where the objects below it are drawn and hit.</summary>
public interface IClipper
{
    /// <summary>The visible area in screen pixels.</summary>
    Rect ClipRect { get; }
}

/// <summary>Shows the objects below only inside this object's rectangle.</summary>
public sealed class RectMask : Behaviour, IClipper
{
    public Rect ClipRect => RectTransform.Of(gameObject).ScreenRect;
}
