/*
 * Changes a component's colour at once or over time, one tween per tweener. A timed request stores
 * its target, colour, duration and callback in fields, picks an easing for the mode and starts a
 * routine that reads those fields frame by frame. A new request stops the running tween first.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.World;

/// <summary>
/// Fades the colour of a mesh renderer (through its own material), a sprite renderer or an interface graphic
/// to a target colour over a time, channel by channel. It tweens by time only.
/// </summary>
public class ColorTweener : Tweener<Component, Color32>
{
    public const string NoRateMessage = "ColorTweener does not support tween by rate";

    public Color32 targetColor;

    public float speed;

    /// <summary>Seconds.</summary>
    public float time;

    public Component? target;

    [NonSerialized]
    public Action<Component, Color32>? callback;

    [NonSerialized]
    public Func<float, float>? easingFunction;

    public override void TweenWithTime(TweenMode mode, Component target, Color32 destination, float time, Action<Component, Color32>? callback = null)
    {
        if (!CanColorComponent(target))
        {
            Log.Warning("ColorTweener can't colour a " + target.GetType().Name);
            return;
        }
        // Must come before the fields are overwritten, since a running routine reads the target
        // colour and time from them at each step.
        if (active) Stop();
        this.target = target;
        targetColor = destination;
        this.time = time;
        this.callback = callback;
        if (mode == TweenMode.SNAP)
        {
            SetColorForComponent(target, destination);
            callback?.Invoke(target, destination);
            return;
        }
        easingFunction = EasingFor(mode);
        if (easingFunction is null) return;
        routine = StartRoutine(DoEasedTween());
    }

    public override void TweenWithRate(TweenMode mode, Component target, Color32 destination, float speed, Action<Component, Color32>? callback = null) =>
        Log.Info(NoRateMessage);

    /// <summary>
    /// A kind added here needs a case in both methods below: without one, setting does nothing and
    /// getting returns the target colour.
    /// </summary>
    public virtual bool CanColorComponent(Component component) => component is QuadRenderer or SpriteRenderer or Graphic;

    public virtual void SetColorForComponent(Component component, Color32 color)
    {
        switch (component)
        {
            case QuadRenderer mesh: mesh.material.color = color; break;
            case SpriteRenderer sprite: sprite.color = color; break;
            case Graphic graphic: graphic.color = color; break;
        }
    }

    public virtual Color32 GetColorForComponent(Component component) => component switch
    {
        QuadRenderer mesh => mesh.material.color,
        SpriteRenderer sprite => sprite.color,
        Graphic graphic => graphic.color,
        _ => targetColor,
    };

    protected virtual IEnumerator DoEasedTween()
    {
        active = true;
        var coloured = target!;
        Color start = GetColorForComponent(coloured);
        Color end = targetColor;
        var ease = easingFunction ?? TweenEasing.Linear;
        float elapsed = 0;
        // A time of zero or less skips the loop, so the target colour is set straight away.
        while (elapsed < time)
        {
            // A target that is gone ends the tween without a final colour or a callback.
            if (!coloured.Exists())
            {
                EndTween();
                yield break;
            }
            // With a time of 2 and 0.5 elapsed, the easing receives 0.25.
            SetColorForComponent(coloured, Color.Lerp(start, end, ease(elapsed / time)));
            elapsed += DeltaTime;
            yield return null;
        }
        // The loop stops before the easing is ever given 1, so the exact target colour is set
        // here.
        SetColorForComponent(coloured, targetColor);
        // Ended before the callback, so that a tween started from the callback is not ended by
        // this one.
        EndTween();
        callback?.Invoke(coloured, targetColor);
    }
}
