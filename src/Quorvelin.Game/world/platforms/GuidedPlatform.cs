using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Carries nobody: while switched on by the hero it moves another object, its item, towards him for as long
/// as it stays on.
/// </summary>
public class GuidedPlatform : Platform
{
    public const string NeedsCharacterMessage = "this platform need character";

    /// <summary>Units per second.</summary>
    public float _speed;

    /// <summary>The object that is moved.</summary>
    public Transform? _movingItem;

    /// <summary>The last direction from the item to its target.</summary>
    public Vector2 _direction;

    /// <summary>The transform followed; none while idle.</summary>
    [NonSerialized]
    public Transform? _targetTransform;

    public override void Init()
    {
        base.Init();
        if (!_movingItem.Exists()) Log.Error("GuidedPlatform on '" + gameObject.Path + "' has no moving item, so it moves nothing.");
    }

    /// <summary>Starts following <paramref name="target"/>.</summary>
    public virtual void Init(Transform target)
    {
        _targetTransform = target;
        if (_movingItem.Alive() is { } item) _direction = (target.position - item.position).XY();
    }

    protected override void OnPlatformActivated(IMob? mob)
    {
        base.OnPlatformActivated(mob);
        if (mob is Character.Character hero) Init(hero.transform);
        else Log.Error(NeedsCharacterMessage);
    }

    protected override void OnPlatformDeactivated(IMob? mob)
    {
        base.OnPlatformDeactivated(mob);
        _targetTransform = null;
    }

    protected override void OnFrame()
    {
        if (_targetTransform.Alive() is not { } target || _movingItem.Alive() is not { } item) return;
        _direction = (target.position - item.position).XY();
        // On its target the direction is zero and the item stays; it never stops by itself otherwise.
        var step = Vectors.NormalizedOrZero(_direction) * _speed * TimeManager.FrameTime;
        item.Translate(new Vector3(step, 0), Space.Self);
    }
}
