using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The body of an enemy. So far its invulnerability window, which level responders switch; its movement,
/// damage, death and respawn come with the enemies' own work.
/// </summary>
public class Enemy : Behaviour
{
    // Seconds left, counted on the game clock.
    float invulnerableTimer;

    public bool IsInvulnerable => invulnerableTimer > 0;

    /// <summary>Ignores damage for <paramref name="seconds"/> of game time.</summary>
    public virtual void MakeInvulnerable(float seconds) => invulnerableTimer = seconds;

    /// <summary>Takes damage again at once.</summary>
    public virtual void MakeVulnerable() => invulnerableTimer = 0;

    protected override void OnFrame()
    {
        if (invulnerableTimer > 0) invulnerableTimer -= TimeManager.FrameTime;
    }
}
