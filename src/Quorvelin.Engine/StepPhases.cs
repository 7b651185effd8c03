using System.Diagnostics;

namespace Quorvelin.Engine;

/// <summary>The parts of a runtime step, in the order they first run.</summary>
public enum StepPhase
{
    /// <summary>The clocks and devices at the start, and what a step does outside the other parts.</summary>
    Other,

    /// <summary>First-frame calls of behaviours switched on, wherever in the step they run.</summary>
    Starts,

    /// <summary>The behaviours' fixed steps and the routines that wait for them.</summary>
    Fixed,

    /// <summary>The physics world's steps: bodies, contacts and their callbacks.</summary>
    Physics,

    /// <summary>Pointer presses and the behaviours' frame steps.</summary>
    Frame,

    /// <summary>The routines resumed each frame.</summary>
    Routines,

    /// <summary>Animators and tweens.</summary>
    Animation,

    /// <summary>The sound system: voices, songs and their fades.</summary>
    Audio,

    /// <summary>The behaviours' late steps, the end-of-frame routines and the destroys that fell due.</summary>
    Late,

    /// <summary>Scene loads asked for during the step, and the saves committed at its end.</summary>
    Loads,
}

/// <summary>
/// How long each part of the last step took, for whoever looks for the cause of a long step. A runtime times its
/// steps only while one of these is set on it (<see cref="Runtime.Phases"/>).
/// </summary>
public sealed class StepPhases
{
    public static readonly int Count = Enum.GetValues<StepPhase>().Length;

    readonly long[] ticks = new long[Count];
    readonly Func<long> clock;
    StepPhase running;
    long since;

    /// <param name="clock">The time now in <see cref="Stopwatch"/> ticks; the stopwatch's own by default.</param>
    public StepPhases(Func<long>? clock = null) => this.clock = clock ?? Stopwatch.GetTimestamp;

    /// <summary>Milliseconds that <paramref name="phase"/> took in the last step.</summary>
    public double Milliseconds(StepPhase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    internal void Begin()
    {
        Array.Clear(ticks);
        running = StepPhase.Other;
        since = clock();
    }

    /// <summary>Closes the running part and starts <paramref name="phase"/>; gives back the part it closed.</summary>
    internal StepPhase Enter(StepPhase phase)
    {
        long now = clock();
        ticks[(int)running] += now - since;
        since = now;
        var was = running;
        running = phase;
        return was;
    }
}
