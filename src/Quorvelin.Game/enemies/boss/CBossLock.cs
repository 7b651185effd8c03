using System.Runtime.CompilerServices;
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>A barrier that closes a boss room. While any is active the death screen withholds its revive.</summary>
public class CBossLock : Behaviour
{
    static readonly RuntimeLocal<StrongBox<int>> enableCount = new();

    /// <summary>Locks active in the loaded scenes.</summary>
    public static int EnableCount
    {
        get => Count.Value;
        private set => Count.Value = value;
    }

    static StrongBox<int> Count => enableCount.GetOrCreate(static () => new StrongBox<int>());

    // The engine disables before it destroys or unloads, once per enable, so the count stays exact.
    protected override void OnEnabled() => EnableCount++;

    protected override void OnDisabled() => EnableCount--;
}
