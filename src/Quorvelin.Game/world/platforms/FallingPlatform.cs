using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A platform that drops a while after it is first stood on and comes back later: only feet meet it; it
/// carries the hero; after <see cref="fallDelay"/> it falls as a physics body, and a zone below sends it
/// "EnterTrigger", which switches it off and puts it home. The area activation switches it on again once it
/// is in view and <see cref="RespawnWaitTime"/> has passed.
/// </summary>
public class FallingPlatform : Platform
{
    public const string NoRigidbodyMessage = "A FallingPlatform that falls as a rigidbody must have rigidbody attached!";

    /// <summary>Gravity scale of the body once it falls.</summary>
    public const float FallingGravityScale = 2;

    /// <summary>Seconds of engine time between the first stand and the fall.</summary>
    public float fallDelay;

    /// <summary>Falls as a physics body: the object needs a kinematic <see cref="Rigidbody"/>.</summary>
    public bool fallAsRigidbody;

    /// <summary>The fall has been set off.</summary>
    public bool timerHasStarted;

    protected Rigidbody? _rigidbody2D;

    /// <summary>Where the platform goes back to on reset: where it stood at its first frame.</summary>
    public Vector3 defaultPosition;

    /// <summary>The platform has fallen and waits to come back.</summary>
    public bool isFall;

    /// <summary>Seconds of wall-clock time before a fallen platform may come back.</summary>
    public float RespawnWaitTime;

    /// <summary>The local date and time from which a fallen platform may come back.</summary>
    public DateTime nextRespawnDateTime;

    public bool IsFalling => timerHasStarted;

    public override void Init()
    {
        base.Init();
        if (transform.lossyScale != Vector3.One) Log.Error(ParentOnStandPlatform.ScaleMessage);
        _rigidbody2D = GetComponent<Rigidbody>();
        if (fallAsRigidbody && _rigidbody2D is null) Log.Error(NoRigidbodyMessage);
        defaultPosition = transform.position;
    }

    /// <summary>Only feet meet it: the hero passes up through it and beside it.</summary>
    public override bool IgnoreCollision(Character.Character character, BasicRaycast collider)
    {
        var kind = collider.RaycastType;
        if (kind == RaycastType.HEAD || kind == RaycastType.SIDE_LEFT || kind == RaycastType.SIDE_RIGHT) return true;
        return base.IgnoreCollision(character, collider);
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType != RaycastType.FOOT) return false;
        // A platform that carries sets the fall off when it takes the mob on, one that does not at the touch.
        if (!isParentOfCharacter) StartFallTimer();
        return true;
    }

    public override void Parent(IMob mob) => StartFallTimer();

    void StartFallTimer()
    {
        if (timerHasStarted) return;
        timerHasStarted = true;
        StartRoutine(Fall());
    }

    IEnumerator Fall()
    {
        yield return new WaitForSeconds(fallDelay);
        if (fallAsRigidbody && _rigidbody2D.Exists())
        {
            _rigidbody2D.bodyType = RigidbodyType.Dynamic;
            _rigidbody2D.gravityScale = FallingGravityScale;
        }
        OnFired(null);
    }

    /// <summary>What a zone below the platform sends it when it has fallen there.</summary>
    public void EnterTrigger() => Reset();

    /// <summary>Switches the platform off at home, to wait for the area activation to bring it back.</summary>
    public void Reset()
    {
        // A mob still riding stays where it is: switching the platform off would switch it off too and take it home.
        ReleaseCarriedMobs();
        gameObject.SetActive(false);
        isFall = true;
        if (_rigidbody2D.Exists()) _rigidbody2D.bodyType = RigidbodyType.Kinematic;
        timerHasStarted = false;
        transform.position = defaultPosition;
        if (RespawnWaitTime > 0) nextRespawnDateTime = EngineTime.WallClock.AddSeconds(RespawnWaitTime);
    }

    void ReleaseCarriedMobs()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.GetComponent<IMob>() is not { } mob) continue;
            if (mob is Character.Character hero && hero.ParentPlatform == this)
            {
                // The hero's own way off, which also marks him to be kept across scene loads again.
                hero.ParentPlatform = null;
                continue;
            }
            UnParent(mob);
            child.SetParent(null, true);
        }
    }
}
