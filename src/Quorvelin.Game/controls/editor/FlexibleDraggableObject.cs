using Quorvelin.Engine;

namespace Quorvelin.Game.Controls;

/// <summary>A general drag handle: each drag moves <see cref="Target"/> by the pointer's movement, in the target's own space.</summary>
public class FlexibleDraggableObject : EditorHandle
{
    public GameObject? Target;

    protected override void TakeScreen(float width, float height)
    {
    }

    protected override void Dragged(float dx, float dy)
    {
        if (Target.Exists()) Target.transform.Translate(dx, dy, 0);
    }
}
