using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Shows damage numbers over enemies and the hero, from three pools of number objects, and plays the hit
/// sound of a hit on an enemy. The first manager made is the one; later ones do not replace it.
/// </summary>
public class CDamageAmountManager : Behaviour
{
    public const string NormalPoolName = "NormalDamageEffect";
    public const string CriticalPoolName = "CriticalDamageEffect";
    public const string PlayerPoolName = "PlayerDamageEffect";
    public const string NoTemplateMessage = "The damage numbers of {0} have no template and are not shown.";

    /// <summary>The hero's numbers start this much higher than an enemy's, in world units.</summary>
    public const float PlayerExtraHeight = 0.2f;

    static readonly RuntimeLocal<CDamageAmountManager> current = new();

    public GameObject? _normalDamageTemplate;
    public GameObject? _criticalDamageTemplate;
    public GameObject? _playerDamageTemplate;

    public SoundEffect? _normalDamageSfx;
    public SoundEffect? _criticalDamageSfx;

    public Pool? _normalDamageNumberPool;
    public Pool? _criticalDamageNumberPool;
    public Pool? _playerDamageNumberPool;

    /// <summary>An enemy's number starts up to this far to either side of it, at random.</summary>
    public float _startPositionWidth = 1;

    /// <summary>Numbers start this far above the one hit.</summary>
    public float _startPositionHeight = 0.5f;

    /// <summary>The first manager made, or none.</summary>
    public static CDamageAmountManager? Instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is not null) return;
        current.Value = this;
        _normalDamageNumberPool = MakePool(NormalPoolName, _normalDamageTemplate, 3);
        _criticalDamageNumberPool = MakePool(CriticalPoolName, _criticalDamageTemplate, 2);
        _playerDamageNumberPool = MakePool(PlayerPoolName, _playerDamageTemplate, 2);
    }

    static Pool? MakePool(string name, GameObject? template, int size)
    {
        if (template.Exists()) return Runtime.Current.Pools.Get(name, template, size);
        Log.Error(string.Format(NoTemplateMessage, name));
        return null;
    }

    /// <summary>The hit's sound, then its number beside the enemy: critical sound and pool for a critical hit.</summary>
    public virtual void ShowEnemyDamage(Vector3 enemyPosition, DamageInfo info)
    {
        var sound = info.IsCritical ? _criticalDamageSfx : info.DamageSound.Alive() ?? _normalDamageSfx;
        sound.Alive()?.Play();
        var position = new Vector3(
            enemyPosition.X + GameRandom.Current.Range(-_startPositionWidth, _startPositionWidth),
            enemyPosition.Y + _startPositionHeight,
            0);
        ShowDamageAmount(position, info.Amount, info.IsCritical, info.IsCritical ? _criticalDamageNumberPool : _normalDamageNumberPool);
    }

    /// <summary>The hero's number over him, without sound.</summary>
    public virtual void ShowPlayerDamage(Vector3 playerPosition, int amount) =>
        ShowDamageAmount(new Vector3(playerPosition.X, playerPosition.Y + PlayerExtraHeight + _startPositionHeight, 0), amount, false, _playerDamageNumberPool);

    /// <summary>A number at exactly that position, without sound.</summary>
    public virtual void ShowEnemyDamageAmount(Vector3 position, int amount, bool isCritical) =>
        ShowDamageAmount(position, amount, isCritical, isCritical ? _criticalDamageNumberPool : _normalDamageNumberPool);

    public virtual void ShowDamageAmount(Vector3 position, int amount, bool isCritical, Pool? pool)
    {
        var number = pool?.Take(position, Quaternion.Identity).GetComponent<CDamageAmount>();
        if (number is null) return;
        number.SetSprite(amount);
        number.Play(isCritical);
    }
}
