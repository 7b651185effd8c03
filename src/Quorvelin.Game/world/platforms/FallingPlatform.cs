namespace Quorvelin.Game.World;

/// <summary>
/// A platform that drops after being stood on and comes back later. So far the state by which the area
/// activation brings a fallen platform back; the fall and the reset come with the platforms.
/// </summary>
public class FallingPlatform : Platform
{
    /// <summary>The fall has been set off.</summary>
    public bool timerHasStarted;

    /// <summary>The platform has fallen and waits to come back.</summary>
    public bool isFall;

    /// <summary>Seconds of wall-clock time before a fallen platform may come back.</summary>
    public float RespawnWaitTime;

    /// <summary>The local date and time from which a fallen platform may come back.</summary>
    public DateTime nextRespawnDateTime;

    public bool IsFalling => timerHasStarted;
}
