using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Tweens;

/// <summary>What a tween drives. A new tween replaces a running one of the same kind on the same object; value tweens never replace.</summary>
public enum TweenKind
{
    Value,
    Move,
    Rotate,
    Scale,
    Fade,
}

public enum LoopType
{
    /// <summary>Each play starts again from the beginning.</summary>
    Restart,

    /// <summary>Every second play runs back along the same curve.</summary>
    PingPong,
}

internal enum TweenState
{
    Running,
    Completed,
    Cancelled,
}

/// <summary>
/// A running change of a value over time, and the handle that sets its options. Start one with the static
/// calls (<see cref="Move"/>, <see cref="Fade"/>, <see cref="Value(GameObject?, float, float, float, Action{float})"/> ...) and chain the options in the same call:
/// its first step comes in the next frame, so options set now apply from the start.
/// <para>
/// Each step eases the elapsed fraction and writes the value; the last step writes the exact end value,
/// then the completion callbacks run and may start another tween. A cancelled tween runs no callback.
/// A tween dies with its object: when the object is deactivated or destroyed.
/// </para>
/// </summary>
public sealed partial class Tween
{
    enum Form
    {
        /// <summary>From where the value stands when the tween begins, to the given value.</summary>
        To,

        /// <summary>From where it stands when the tween begins, by the given amount.</summary>
        By,

        /// <summary>Both ends fixed: given values, or a "from" form that has already jumped.</summary>
        Fixed,
    }

    readonly TweenKind kind;
    readonly GameObject? target;
    Form form;
    bool local;
    Vector4 given;
    Vector4 start;
    Vector4 end;
    Vector2 otherAngles;

    ColorTarget[]? colors;
    float[]? ownAlpha;
    bool fadeToOwn;

    Action<float>? onFloat;
    Action<Vector2>? onVector2;
    Action<Vector3>? onVector3;
    Action<Color>? onColor;

    readonly float duration;
    float delayLeft;
    bool realTime;
    Ease ease = Ease.Linear;
    int plays = 1;
    LoopType loopType;
    string? tweenName;
    Action? onComplete;
    EngineObject? completionReceiver;
    string? completionMethod;
    object? completionArgument;

    internal long createdFrame;
    internal TweenState state;
    bool turned;
    bool begun;
    float elapsed;
    int playsDone;

    Tween(GameObject? target, TweenKind kind, float seconds)
    {
        this.target = target;
        this.kind = kind;
        duration = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
    }

    public TweenKind Kind => kind;

    /// <summary>The object the tween belongs to and dies with; none for a free value tween.</summary>
    public GameObject? Target => target;

    public string? Name => tweenName;

    public bool IsRunning => state == TweenState.Running;

    public float Duration => duration;

    /// <summary>Seconds before the first step moves anything; a "from" form has already jumped.</summary>
    public Tween SetDelay(float seconds)
    {
        delayLeft = float.IsNaN(seconds) ? 0 : MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Counts real time, so that the tween runs at time scale 0; otherwise it counts scaled engine time.</summary>
    public Tween SetRealTime(bool value = true)
    {
        realTime = value;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Sets the curve by its content name; an unknown name is logged and keeps the current curve.</summary>
    public Tween SetEase(string name)
    {
        if (Easing.TryParse(name, out var parsed)) ease = parsed;
        else Log.Error($"Tween curve '{name}' is unknown; it stays {ease}.");
        return this;
    }

    /// <summary>Plays this many times in all (-1 for ever); completion follows the last play.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        plays = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>A name by which <see cref="Stop(string)"/> finds it.</summary>
    public Tween SetName(string name)
    {
        tweenName = name;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Calls the operation of that name on the component when the tween completes.</summary>
    public Tween OnComplete(Component receiver, string method, object? argument = null) => SetReceiver(receiver, method, argument);

    /// <summary>Sends the operation of that name to every component of the object (if active) when the tween completes.</summary>
    public Tween OnComplete(GameObject receiver, string method, object? argument = null) => SetReceiver(receiver, method, argument);

    Tween SetReceiver(EngineObject receiver, string method, object? argument)
    {
        completionReceiver = receiver;
        completionMethod = method;
        completionArgument = argument;
        return this;
    }

    /// <summary>
    /// Turns the tween round: the value jumps at once (before any delay) to where the tween would have
    /// ended, and the tween brings it back to where it stands now. A fade "from" returns each sprite to its own alpha.
    /// </summary>
    public Tween From()
    {
        if (turned || begun || state != TweenState.Running) return this;
        turned = true;
        if (kind == TweenKind.Fade)
        {
            CaptureOwnAlpha();
            fadeToOwn = true;
        }
        else if (kind == TweenKind.Value)
        {
            (start, end) = (end, start);
        }
        else
        {
            var now = Read();
            start = form == Form.By ? now + given : given;
            end = now;
        }
        form = Form.Fixed;
        Write(0);
        return this;
    }

    /// <summary>Stops the tween where it stands, without its callbacks.</summary>
    public void Cancel() => state = state == TweenState.Running ? TweenState.Cancelled : state;

    /// <summary>Advances by one frame of the tween's own clock.</summary>
    internal void Step(Clocks clocks)
    {
        float delta = realTime ? clocks.RealDelta : clocks.Delta;
        if (delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0) return;
            delta = -delayLeft;
            delayLeft = 0;
        }
        if (!begun) Begin();
        elapsed += delta;
        while (elapsed >= duration)
        {
            int play = playsDone++;
            float endOfPlay = Backward(play) ? 0 : 1;
            if (plays >= 0 && playsDone >= plays)
            {
                Write(endOfPlay);
                if (state == TweenState.Running) Complete();
                return;
            }
            if (duration <= 0)
            {
                // An endless tween of no length plays once a frame rather than for ever in one.
                Write(endOfPlay);
                return;
            }
            elapsed -= duration;
        }
        float t = elapsed / duration;
        Write(Easing.Evaluate(ease, Backward(playsDone) ? 1 - t : t));
    }

    bool Backward(int play) => loopType == LoopType.PingPong && (play & 1) == 1;

    void Begin()
    {
        begun = true;
        if (form == Form.Fixed) return;
        if (kind == TweenKind.Fade)
        {
            CaptureOwnAlpha();
            return;
        }
        start = Read();
        end = form == Form.By ? start + given : given;
    }

    void CaptureOwnAlpha()
    {
        var list = colors!;
        ownAlpha = new float[list.Length];
        for (int i = 0; i < list.Length; i++) ownAlpha[i] = list[i].Color.a;
    }

    Vector4 Read()
    {
        var t = target!.transform;
        switch (kind)
        {
            case TweenKind.Move: return new Vector4(local ? t.localPosition : t.position, 0);
            case TweenKind.Rotate:
                var angles = t.localEulerAngles;
                otherAngles = new Vector2(angles.X, angles.Y);
                return new Vector4(angles.Z, 0, 0, 0);
            case TweenKind.Scale: return new Vector4(t.localScale, 0);
            default: return start;
        }
    }

    /// <summary>Writes the value at a fraction of the way; exactly the start at 0 and exactly the end at 1.</summary>
    void Write(float fraction)
    {
        try
        {
            if (kind == TweenKind.Fade)
            {
                WriteAlpha(fraction);
                return;
            }
            var v = fraction == 1 ? end : fraction == 0 ? start : start + (end - start) * fraction;
            switch (kind)
            {
                case TweenKind.Move:
                    if (local) target!.transform.localPosition = AsVector3(v);
                    else target!.transform.position = AsVector3(v);
                    break;
                case TweenKind.Rotate:
                    target!.transform.localRotation = Rotations.Euler(otherAngles.X, otherAngles.Y, v.X);
                    break;
                case TweenKind.Scale:
                    target!.transform.localScale = AsVector3(v);
                    break;
                case TweenKind.Value:
                    onFloat?.Invoke(v.X);
                    onVector2?.Invoke(new Vector2(v.X, v.Y));
                    onVector3?.Invoke(AsVector3(v));
                    onColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
                    break;
            }
        }
        catch (Exception e)
        {
            ReportFailure("tween update", e, onFloat ?? onVector2 ?? onVector3 ?? (Delegate?)onColor);
        }
    }

    void WriteAlpha(float fraction)
    {
        var list = colors!;
        var own = ownAlpha!;
        float other = given.X;
        for (int i = 0; i < list.Length; i++)
        {
            if (!list[i].Component.Exists()) continue;
            float from = fadeToOwn ? other : own[i];
            float to = fadeToOwn ? own[i] : other;
            float a = fraction == 1 ? to : fraction == 0 ? from : from + (to - from) * fraction;
            list[i].Color = list[i].Color.WithAlpha(a);
        }
    }

    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    void Complete()
    {
        state = TweenState.Completed;
        if (onComplete is not null)
        {
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                ReportFailure("tween completion", e, onComplete);
            }
        }
        if (completionMethod is null || !completionReceiver.Exists()) return;
        bool heard = completionReceiver switch
        {
            Component c => Messages.Call(c, completionMethod, completionArgument),
            GameObject go => go.activeInHierarchy && Messages.Send(go, completionMethod, completionArgument),
            _ => false,
        };
        if (!heard) Log.Warning($"Tween completion '{completionMethod}' found no receiver on '{completionReceiver.name}'.");
    }

    static void ReportFailure(string what, Exception e, Delegate? callback) =>
        Runtime.Current.ReportFailure(callback?.Target as Behaviour, what, e);
}
