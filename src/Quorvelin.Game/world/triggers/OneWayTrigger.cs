namespace Quorvelin.Game.World;

/// <summary>
/// Enters when a character crosses a line in one direction: a vertical line crossed sideways, or, turned by
/// 90 degrees, a horizontal line crossed up or down.
/// </summary>
/// <remarks>So far the kind that waterfalls switch off; the crossing test comes with the triggers' own work.</remarks>
public class OneWayTrigger : Trigger
{
}
