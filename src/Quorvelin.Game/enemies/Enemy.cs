using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's body. So far the death that drops its souls; its movement, health and states come with the
/// enemies' own work.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Reused for every raise.</summary>
    readonly DamageInfoEventArgs diedEventArgs = new();

    /// <summary>Raised when damage brings its health to none, with the killing damage; a kill without damage does not raise it.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    protected void OnDied(DamageInfo? info)
    {
        diedEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Died, this, diedEventArgs);
    }
}
