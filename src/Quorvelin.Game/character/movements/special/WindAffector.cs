using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// A wind zone: beside a <see cref="Trigger"/>, it pushes every character inside the trigger, weaker with
/// distance from the zone's position when <see cref="fadeWithDistance"/> is set.
/// </summary>
public class WindAffector : Behaviour
{
    /// <summary>Units per second squared, in world axes.</summary>
    public Vector2 acceleration;

    /// <summary>Distance from the zone's position at which the push has faded to nothing; 0 does not fade.</summary>
    public float fadeWithDistance;

    /// <summary>Sets the velocity to <see cref="acceleration"/> instead of accelerating.</summary>
    public bool instantlySetVelocity;

    protected Trigger? myTrigger;

    /// <summary>The characters inside the trigger, each at most once.</summary>
    protected List<Character> affectedCharacters = [];

    protected override void OnFirstFrame() => Init();

    /// <summary>Finds the trigger beside it and follows who enters and leaves.</summary>
    public virtual void Init()
    {
        myTrigger = GetComponent<Trigger>();
        affectedCharacters.Clear();
        if (myTrigger is null) return;
        myTrigger.TriggerEntered += HandleTriggerEntered;
        myTrigger.TriggerExited += HandleTriggerExited;
    }

    protected override void OnDestroyed()
    {
        if (!myTrigger.Exists()) return;
        myTrigger.TriggerEntered -= HandleTriggerEntered;
        myTrigger.TriggerExited -= HandleTriggerExited;
    }

    protected virtual void HandleTriggerEntered(object? sender, TriggerEventArgs e)
    {
        if (e.Character is { } character && !affectedCharacters.Contains(character)) affectedCharacters.Add(character);
    }

    protected virtual void HandleTriggerExited(object? sender, TriggerEventArgs e)
    {
        if (e.Character is { } character) affectedCharacters.Remove(character);
    }

    protected override void OnFrame() => ApplyEffect();

    /// <summary>Pushes each character inside for this frame.</summary>
    public virtual void ApplyEffect()
    {
        var dt = TimeManager.FrameTime;
        foreach (var character in affectedCharacters)
        {
            if (!character.Exists()) continue;
            if (instantlySetVelocity)
            {
                character.SetVelocityX(acceleration.X);
                character.SetVelocityY(acceleration.Y);
                continue;
            }
            var a = acceleration;
            if (fadeWithDistance > 0)
            {
                var f = 1 - Vector3.Distance(transform.position, character.transform.position) / fadeWithDistance;
                a = f < 0 ? Vector2.Zero : a * f;
            }
            character.AddVelocity(a.X * dt, a.Y * dt, true);
        }
    }
}
