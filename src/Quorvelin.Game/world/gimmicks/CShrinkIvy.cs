using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Ivy that gives way after the hero has climbed it for a while, stays away for a while and grows back. Its
/// animation (bool "shrink") calls <see cref="Shrink"/> and <see cref="Spread"/>.
/// </summary>
public class CShrinkIvy : Behaviour
{
    public const string ShrinkParameter = "shrink";

    /// <summary>Seconds of climbing (game clock) before it shrinks.</summary>
    public float _climbTime;

    /// <summary>Seconds (game clock) it stays shrunk.</summary>
    public float _shrinkTime;

    public Animator? _animator;

    /// <summary>Its own ladder collider.</summary>
    public Collider? _collider;

    public float _climbTimer;
    public float _shrinkTimer;
    public IvyState _ivyState;
    public Character? _character;

    /// <summary>The hero's ivy climb, found on first use.</summary>
    public IvyMovement_DigitalForTiles? _ivyMove;

    public IvyMovement_DigitalForTiles? IvyMovement =>
        _ivyMove.Alive() ?? (_ivyMove = _character.Alive()?.GetComponentInChildren<IvyMovement_DigitalForTiles>());

    protected override void OnFrame()
    {
        if (!_character.Exists()) _character = CharacterLoader.GetCharacterLoader()?.character.Alive();
        if (_character is null) return;
        switch (_ivyState)
        {
            case IvyState.WAIT:
                if (OnThisIvy(_character))
                {
                    _climbTimer = 0;
                    _shrinkTimer = 0;
                    _ivyState = IvyState.CLIMB;
                }
                break;
            case IvyState.CLIMB:
                if (!OnThisIvy(_character))
                {
                    _ivyState = IvyState.WAIT;
                    break;
                }
                _climbTimer += TimeManager.FrameTime;
                if (_climbTimer > _climbTime) Animate(shrink: true);
                break;
            case IvyState.SHRINK:
                _shrinkTimer += TimeManager.FrameTime;
                if (_shrinkTimer > _shrinkTime) Animate(shrink: false);
                break;
        }
    }

    /// <summary>Called by the shrink animation: the ivy is gone, and a hero holding it lets go.</summary>
    public void Shrink()
    {
        if (IvyMovement is { } ivy) ivy.IgnoreCollider = _collider;
        if (_collider.Alive() is { } collider) collider.enabled = false;
        _ivyState = IvyState.SHRINK;
    }

    /// <summary>Called by the grow-back animation: the ivy can be climbed again.</summary>
    public void Spread()
    {
        if (IvyMovement is { } ivy && _collider is not null && ivy.IgnoreCollider == _collider) ivy.IgnoreCollider = null;
        if (_collider.Alive() is { } collider) collider.enabled = true;
        _ivyState = IvyState.WAIT;
    }

    bool OnThisIvy(Character hero) => _collider is not null && hero.CurrentLadder == _collider;

    void Animate(bool shrink)
    {
        _animator.Alive()?.SetBool(ShrinkParameter, shrink);
        _ivyState = IvyState.ANIMATE;
    }
}
