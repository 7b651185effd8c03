using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's body. So far its respawn state, which the area activation reads to bring a killed enemy back;
/// its movement, damage and death come with the enemies.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Killed and waiting to come back.</summary>
    public bool isDead;

    /// <summary>Seconds of wall-clock time before a killed enemy may come back; 0 or less: it is gone for good.</summary>
    public float RespawnWaitTime;

    /// <summary>The local date and time after which a killed enemy may come back.</summary>
    public DateTime nextRespawnDateTime;
}
