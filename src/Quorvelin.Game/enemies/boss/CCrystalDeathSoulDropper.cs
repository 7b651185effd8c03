using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Enemies;

/// <summary>On a crystal enemy: its death drops one health and one spirit force soul where it stood.</summary>
public class CCrystalDeathSoulDropper : Behaviour
{
    public const string NoEnemyMessage = "CCrystalDeathSoulDropper found no Enemy on its object or above it.";

    public Enemy? _enemy;

    public int _hpSoulAmount = 30;

    public int _spSoulAmount = 30;

    protected override void OnFirstFrame()
    {
        _enemy = GetComponentInParent<Enemy>();
        if (_enemy is null)
        {
            Log.Error(NoEnemyMessage);
            return;
        }
        _enemy.Died += HandleDied;
    }

    protected override void OnDestroyed()
    {
        if (_enemy is not null) _enemy.Died -= HandleDied;
    }

    // A death through the body's Die alone raises no Died and so drops nothing.
    protected virtual void HandleDied(object? sender, DamageInfoEventArgs e)
    {
        var souls = CSoulManager.instance;
        if (souls is null) return;
        souls.CreateSoulForce(CSoulManager.SoulType.HP_FORCE, _hpSoulAmount, transform.position);
        souls.CreateSoulForce(CSoulManager.SoulType.SP_FORCE, _spSoulAmount, transform.position);
    }
}
