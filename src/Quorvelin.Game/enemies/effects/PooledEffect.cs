using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Gives a pooled effect back: under its pool's holder again, and switched off, which frees it.</summary>
public static class PooledEffect
{
    public static void Return(GameObject effect, Pool? pool)
    {
        if (pool is not null && pool.Contains(effect)) effect.transform.SetParent(pool.transform);
        effect.SetActive(false);
    }

    public static void Return(GameObject effect) => Return(effect, Pool.Of(effect));
}
