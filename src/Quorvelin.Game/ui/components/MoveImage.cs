using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>Moves a rectangle's anchored position and eases its size towards targets, at fixed rates per second of game time.</summary>
public class MoveImage : Behaviour
{
    public bool onMoving;
    public bool onScaling;
    public Vector3 destinationPosition;
    public Vector2 size = new(100, 100);

    /// <summary>Units per second of game time.</summary>
    public float speed = 5;

    /// <summary>Units per second of game time.</summary>
    public float scalingSpeed = 5;

    RectTransform? rect;

    protected override void OnCreate() => rect = GetComponent<RectTransform>();

    protected override void OnFrame()
    {
        if (!rect.Exists()) return;
        if (onMoving)
        {
            // The step is taken in three dimensions, so a depth in the destination shortens it; the depth itself is dropped.
            var from = new Vector3(rect.anchoredPosition, 0);
            var to = Vectors.MoveTowards(from, destinationPosition, speed * EngineTime.Delta);
            rect.anchoredPosition = new Vector2(to.X, to.Y);
        }
        if (onScaling) rect.sizeDelta = Vectors.MoveTowards(rect.sizeDelta, size, scalingSpeed * EngineTime.Delta);
    }
}
