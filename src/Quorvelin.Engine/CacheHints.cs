using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Quorvelin.Engine;

/// <summary>
/// Asks the processor to start fetching an object that a walk will reach a few steps on. A walk over many
/// objects that no longer fit the processor's caches otherwise waits for each of them in turn; fetched ahead,
/// they arrive side by side. A hint changes no value and never faults, so an object that the collector has
/// moved meanwhile costs only a wasted fetch.
/// </summary>
internal static class CacheHints
{
    /// <summary>Starts fetching the first two cache lines of <paramref name="target"/>, where its fields begin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target)
    {
        if (!Sse.IsSupported || target is null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
