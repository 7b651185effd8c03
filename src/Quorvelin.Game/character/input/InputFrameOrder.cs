namespace Quorvelin.Game.Character;

/// <summary>
/// Where the inputs stand in the frame phases (the engine's frame order; lower runs first, the hero and most
/// behaviours stand at 0).
/// </summary>
/// <remarks>
/// A buffered press must be counted before the hero reads it, so the buffer steps first. In the end-of-frame
/// phase an input clears its forced states, and only then may a trigger read as a button force the next
/// frame's state; the other way round the forced state would be cleared before anyone read it.
/// </remarks>
public static class InputFrameOrder
{
    /// <summary>The buffer's per-frame step, before the hero's.</summary>
    public const int BufferedInput = -100;

    /// <summary>The inputs' end-of-frame step: pause key, last digital values, forced states cleared.</summary>
    public const int Inputs = 0;

    /// <summary>Forces the state that readers see in the next frame, after the inputs have cleared theirs.</summary>
    public const int AxisAsButton = 100;
}
