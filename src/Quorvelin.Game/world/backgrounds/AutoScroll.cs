using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Two background pieces side by side under this object, which slides left without end: each time it has gone
/// one piece's width, the pieces change places and the object jumps back to the origin.
/// </summary>
public class AutoScroll : Behaviour
{
    /// <summary>How far left the object goes before the pieces change places: one piece's width.</summary>
    const float PieceWidth = 22;

    /// <summary>Units per second, on engine time.</summary>
    public float scrollSpeed = 1;

    /// <summary>The two pieces.</summary>
    public GameObject?[] backGround = new GameObject?[2];

    public Vector2 tempPosition;

    protected override void OnFrame()
    {
        if (backGround.Length < 2 || !backGround[0].Exists() || !backGround[1].Exists()) return;
        transform.Translate(-scrollSpeed * EngineTime.Delta, 0, 0);
        if (transform.position.X > -PieceWidth) return;
        var first = backGround[0]!.transform;
        var second = backGround[1]!.transform;
        tempPosition = new Vector2(first.position.X, first.position.Y);
        first.position = second.position;
        second.position = new Vector3(tempPosition.X, tempPosition.Y, 0);
        transform.position = Vector3.Zero;
    }
}
