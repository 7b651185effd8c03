using System.Collections.Concurrent;

namespace Quorvelin.Engine;

/// <summary>
/// What reflection found about a type, worked out once per key and from then on read without taking a lock.
/// Runtimes may step side by side on several threads (tests do), and a lock taken on every frame would make
/// them wait for one another; under contention the lock itself allocates.
/// </summary>
internal sealed class ReflectionCache<TKey, TValue> where TKey : notnull
{
    readonly ConcurrentDictionary<TKey, TValue> found = new();
    readonly object gate = new();

    /// <summary>The value for <paramref name="key"/>, made by <paramref name="make"/> the first time only.</summary>
    public TValue Get<TArg>(TKey key, TArg argument, Func<TKey, TArg, TValue> make)
    {
        if (found.TryGetValue(key, out var known)) return known;
        lock (gate)
        {
            if (found.TryGetValue(key, out known)) return known;
            var made = make(key, argument);
            found[key] = made;
            return made;
        }
    }

    /// <summary>The value for <paramref name="key"/>, made by <paramref name="make"/> the first time only.</summary>
    public TValue Get(TKey key, Func<TKey, TValue> make) => Get(key, make, static (k, m) => m(k));
}
