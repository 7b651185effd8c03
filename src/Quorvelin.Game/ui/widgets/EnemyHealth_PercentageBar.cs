using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.UI;

/// <summary>
/// An enemy's health bar that shows for a while after each hit, scaled to the health left, and hides at once
/// when the enemy dies.
/// </summary>
public class EnemyHealth_PercentageBar : Behaviour
{
    /// <summary>The enemy among the parents when not set.</summary>
    public Enemy? enemy;

    public GameObject? barImage;

    public GameObject? barImageBG;

    /// <summary>Seconds of game time the bar stays up after a hit.</summary>
    public float showTime;

    /// <summary>The enemy's health when the bar started.</summary>
    public float maxHp;

    public float showTimer;

    Routine? showing;

    protected override void OnFirstFrame()
    {
        showTimer = 0;
        if (!enemy.Exists()) enemy = GetComponentInParent<Enemy>();
        if (enemy is not null)
        {
            maxHp = enemy.health;
            enemy.Damaged += HandleDamaged;
        }
        Show(false);
    }

    public virtual void UpdateImage()
    {
        if (!enemy.Exists() || !barImage.Exists()) return;
        float left = maxHp > 0 ? Math.Max(0, enemy.health / maxHp) : 0;
        barImage.transform.localScale = new Vector3(left, 1, 1);
    }

    void HandleDamaged(object? sender, DamageInfoEventArgs e)
    {
        UpdateImage();
        StopRoutine(showing);
        showing = StartRoutine(ShowForAWhile());
    }

    IEnumerator ShowForAWhile()
    {
        showTimer = 0;
        Show(true);
        while (showTimer < showTime && enemy.Exists() && enemy.State != EnemyState.DEAD)
        {
            yield return null;
            showTimer += TimeManager.FrameTime;
        }
        Show(false);
        showing = null;
    }

    void Show(bool shown)
    {
        barImage.Alive()?.SetActive(shown);
        barImageBG.Alive()?.SetActive(shown);
    }

    protected override void OnDestroyed()
    {
        if (enemy is not null) enemy.Damaged -= HandleDamaged;
    }
}
