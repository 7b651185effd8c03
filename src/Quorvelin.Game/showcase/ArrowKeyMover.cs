using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Showcase;

/// <summary>Moves its object with the arrow keys: a step at each press, then steadily while held.</summary>
public sealed class ArrowKeyMover : Behaviour
{
    /// <summary>Units moved at the moment a key goes down, so that even the briefest tap shows.</summary>
    public float stepOnPress = 1f;

    /// <summary>Units a second while a key is held.</summary>
    public float speed = 4f;

    protected override void OnFrame()
    {
        var input = Runtime.Current.Input;
        var direction = Vector2.Zero;
        var step = Vector2.Zero;
        Read(input, KeyCode.RightArrow, Vector2.UnitX, ref direction, ref step);
        Read(input, KeyCode.LeftArrow, -Vector2.UnitX, ref direction, ref step);
        Read(input, KeyCode.UpArrow, Vector2.UnitY, ref direction, ref step);
        Read(input, KeyCode.DownArrow, -Vector2.UnitY, ref direction, ref step);
        var move = step * stepOnPress + direction * speed * EngineTime.Delta;
        if (move != Vector2.Zero) transform.position += new Vector3(move, 0);
    }

    static void Read(InputState input, KeyCode key, Vector2 way, ref Vector2 held, ref Vector2 pressed)
    {
        if (input.GetKeyDown(key)) pressed += way;
        else if (input.GetKey(key)) held += way;
    }
}
