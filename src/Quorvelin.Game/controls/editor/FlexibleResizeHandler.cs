using System.Globalization;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A general edge or corner resize handle for a rectangle: a handle on the right side widens its target as it is
/// dragged right, one on the left as it is dragged left, and likewise for the top and bottom; the size is held
/// between <see cref="MinimumDimmensions"/> and <see cref="MaximumDimmensions"/>.
/// </summary>
public class FlexibleResizeHandler : EditorHandle
{
    public enum HandlerType
    {
        TopRight = 0,
        Right = 1,
        BottomRight = 2,
        Bottom = 3,
        BottomLeft = 4,
        Left = 5,
        TopLeft = 6,
        Top = 7,
    }

    public HandlerType Type;
    public RectTransform? Target;
    public Vector2 MinimumDimmensions = new(50, 50);
    public Vector2 MaximumDimmensions = new(800, 800);

    protected override void TakeScreen(float width, float height)
    {
    }

    protected override void Dragged(float dx, float dy)
    {
        if (!Target.Exists()) return;
        var size = Target.sizeDelta;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Target.sizeDelta.x = {size.X}, ped.delta.x = {dx}"));
        float width = Type switch
        {
            HandlerType.TopRight or HandlerType.Right or HandlerType.BottomRight => size.X + dx,
            HandlerType.TopLeft or HandlerType.Left or HandlerType.BottomLeft => size.X - dx,
            _ => size.X,
        };
        float height = Type switch
        {
            HandlerType.TopRight or HandlerType.Top or HandlerType.TopLeft => size.Y + dy,
            HandlerType.BottomRight or HandlerType.Bottom or HandlerType.BottomLeft => size.Y - dy,
            _ => size.Y,
        };
        Target.sizeDelta = Vector2.Clamp(new Vector2(width, height), MinimumDimmensions, MaximumDimmensions);
    }
}
