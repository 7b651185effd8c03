using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A root that crawls along the ground in steps as the child of a projectile, driven by its animation's events:
/// it looks for a ceiling or a gap, shows its damaging part, then hides it and steps on one direction unit.
/// </summary>
public abstract class PlantRoot : Behaviour
{
    /// <summary>Units; how far above and below the root it looks.</summary>
    public const float ProbeDistance = 0.5f;

    public const string CharacterLayer = "Character";
    public const string EnemyHazardLayer = "Enemy_Hazard";

    static readonly RuntimeLocal<StrongBox<int>> ignoreLayerMask = new();

    /// <summary>The root's damaging part.</summary>
    public GameObject? _colliderObject;

    public Transform? _parentTransform;

    /// <summary>The projectile that carries the root.</summary>
    public Projectile? _projectile;

    /// <summary>Every layer but the hero's and the enemy hazards', so that neither stops a root.</summary>
    public static int _IgnoreLayerMask
    {
        get => Mask.Value;
        set => Mask.Value = value;
    }

    static StrongBox<int> Mask => ignoreLayerMask.GetOrCreate(static () => new StrongBox<int>());

    protected override void OnFirstFrame()
    {
        _parentTransform = transform.parent;
        _projectile = _parentTransform?.GetComponent<Projectile>();
        if (_projectile is null) Log.Error(GetType().Name + " on '" + name + "' has no projectile above it to carry it.");
        _colliderObject.Alive()?.SetActive(false);
        if (_IgnoreLayerMask == 0) _IgnoreLayerMask = ~LayerMask.GetMask(CharacterLayer, EnemyHazardLayer);
    }

    /// <summary>Shown only between its animation's events, also when a pooled shot is fired again.</summary>
    protected override void OnEnabled() => _colliderObject.Alive()?.SetActive(false);

    /// <summary>Animation event: a ceiling or wall above, or no ground below, ends the root's projectile.</summary>
    public virtual void CheckCollision()
    {
        if (!_projectile.Exists()) return;
        var p = transform.position;
        var at = new Vector2(p.X, p.Y);
        // The hero is no ceiling: a root that breaks the floor under him goes on, whatever layer his body is on.
        var mask = _IgnoreLayerMask;
        if (CharacterLoader.GetCharacterLoader()?.character.Alive() is { } hero) mask &= ~(1 << hero.gameObject.layer);
        if (Physics2D.Raycast(at, Vector2.UnitY, ProbeDistance, mask))
        {
            // Once is enough: a second destroy would report the end twice.
            _projectile.DestroyProjectile(false);
            return;
        }
        if (!Physics2D.Raycast(at, -Vector2.UnitY, ProbeDistance, mask)) _projectile.DestroyProjectile(false);
    }

    /// <summary>Animation event: the damaging part comes out.</summary>
    public virtual void RootActive() => _colliderObject.Alive()?.SetActive(true);

    /// <summary>Animation event: the damaging part goes in, and the projectile steps on one unit of its direction.</summary>
    public virtual void RootHide()
    {
        _colliderObject.Alive()?.SetActive(false);
        if (_parentTransform.Exists() && _projectile.Exists()) _parentTransform.Translate(_projectile.direction.X, 0, 0, Space.Self);
    }
}
