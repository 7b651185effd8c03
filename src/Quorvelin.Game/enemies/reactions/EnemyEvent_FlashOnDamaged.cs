using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Flashes the enemy's sprites as flat silhouettes in their tint (usually white) on a hit it survives. Hits
/// in quick succession make one flash that ends 0.1 s after the latest.
/// </summary>
public class EnemyEvent_FlashOnDamaged : Behaviour
{
    /// <summary>Seconds of scaled engine time a flash lasts after the latest hit.</summary>
    public const float FlashTime = 0.1f;

    protected Enemy? enemy;

    protected SpriteRenderer[] sprites = [];

    /// <summary>Whether each sprite was drawn as a silhouette at start, to be put back after a flash.</summary>
    protected bool[] defaultShaders = [];

    protected WaitForSeconds waitForSeconds = new(FlashTime);

    /// <summary>How a flashing sprite is drawn, the same for every enemy: flat, in its tint.</summary>
    protected static readonly bool shaderGUItext = true;

    Routine? flash;

    protected override void OnFirstFrame()
    {
        enemy = GetComponent<Enemy>();
        if (enemy is null) return;
        sprites = enemy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        defaultShaders = new bool[sprites.Length];
        for (int i = 0; i < sprites.Length; i++) defaultShaders[i] = sprites[i].silhouette;
        enemy.Damaged += EnemyDamaged;
    }

    protected override void OnDestroyed()
    {
        if (enemy is not null) enemy.Damaged -= EnemyDamaged;
    }

    // Leaving activation range ends the routine; the sprites must not stay silhouettes.
    protected override void OnDisabled()
    {
        if (flash is null) return;
        StopRoutine(flash);
        EndFlash();
    }

    void EnemyDamaged(object? sender, DamageInfoEventArgs args)
    {
        // A new hit restarts the one flash, so it ends a full flash time after the latest hit.
        StopRoutine(flash);
        foreach (var sprite in sprites)
            if (sprite.Exists()) sprite.silhouette = shaderGUItext;
        flash = StartRoutine(Flash());
    }

    IEnumerator Flash()
    {
        yield return waitForSeconds;
        EndFlash();
    }

    void EndFlash()
    {
        flash = null;
        for (int i = 0; i < sprites.Length; i++)
            if (sprites[i].Exists()) sprites[i].silhouette = defaultShaders[i];
    }
}
