namespace Quorvelin.Game.Enemies;

/// <summary>
/// A pooled minion. It does nothing when it starts: the summoning movement takes it from its pool and calls
/// <see cref="InitEnemy"/>. Killed, it goes back to its pool where it stands, with no respawn wait.
/// </summary>
public class SummonEnemy : Enemy
{
    protected override void OnFirstFrame() { }

    /// <summary>Sets the minion up as a fresh enemy; a reused copy is alive again.</summary>
    public virtual void InitEnemy()
    {
        isDead = false;
        Init();
    }

    public override void Kill()
    {
        isDead = true;
        gameObject.SetActive(false);
        health = defaultHealth;
        Reset();
    }
}
