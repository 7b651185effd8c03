using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Sets a trigger on a projectile's animator each time the projectile is fired, so that it plays its launch.</summary>
public class CProjectileFireAniTrigger : Behaviour
{
    public const string DefaultTrigger = "Fire";

    /// <summary>The projectile; the one beside this behaviour when content leaves it out.</summary>
    public Projectile? _projectile;

    /// <summary>The first animator of this object or below it when content leaves it out.</summary>
    public Animator? _animator;

    public string _trigger = DefaultTrigger;

    protected override void FillReferencesLeftEmpty()
    {
        _projectile ??= GetComponent<Projectile>();
        _animator ??= GetComponentInChildren<Animator>(true);
    }

    protected override void OnEnabled()
    {
        if (_projectile.Exists()) _projectile.ProjectileFired += HandleFired;
    }

    protected override void OnDisabled()
    {
        if (_projectile is not null) _projectile.ProjectileFired -= HandleFired;
    }

    protected virtual void HandleFired(object? sender, DamageInfoEventArgs e) => _animator.Alive()?.SetTrigger(_trigger);
}
