using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>The states a flying movement carries out; any other is refused with a warning.</summary>
public static class FlyingStates
{
    public const string CantHandleMessage = "The Fly movement cant handle the state: ";

    /// <summary>True in DEFAULT, PATROL or FLYING; otherwise logs the warning and answers false.</summary>
    public static bool Handles(Enemy enemy)
    {
        var state = enemy.State;
        if (state is EnemyState.DEFAULT or EnemyState.PATROL or EnemyState.FLYING) return true;
        Log.Warning(CantHandleMessage + state);
        return false;
    }
}
