namespace Quorvelin.Game.Character;

/// <summary>
/// A keyboard and gamepad input that reads exactly as <see cref="StandardInput"/>, end-of-frame step included;
/// scenes place it where an <see cref="AxisAsButton"/> drives its triggers, and its own per-frame step does nothing.
/// </summary>
public class TriggerAsButtonInput : StandardInput
{
}
