using System.Diagnostics.CodeAnalysis;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Makes a movement by its full class name ("Quorvelin.Game.Character.GroundMovement_Physics") on an object,
/// so that a family component can stand for the variant its <c>movementType</c> names. Every concrete
/// movement class of the game is known from the start; others can be added.
/// </summary>
public static class MovementRegistry
{
    static readonly Dictionary<string, Func<GameObject, Movement>> factories = new(StringComparer.Ordinal);
    static readonly object gate = new();
    static bool scanned;

    public static void Register(string fullClassName, Func<GameObject, Movement> factory)
    {
        lock (gate) factories[fullClassName] = factory;
    }

    public static void Register(Type movementType)
    {
        if (!typeof(Movement).IsAssignableFrom(movementType) || movementType.IsAbstract || movementType.IsGenericTypeDefinition) return;
        Register(movementType.FullName!, go => (Movement)go.AddComponent(movementType));
    }

    public static bool TryGet(string fullClassName, [NotNullWhen(true)] out Func<GameObject, Movement>? factory)
    {
        lock (gate)
        {
            if (!scanned) ScanGame();
            return factories.TryGetValue(fullClassName, out factory);
        }
    }

    /// <summary>The movement made on <paramref name="owner"/>, or none when the name is unknown.</summary>
    public static Movement? Create(string fullClassName, GameObject owner) =>
        TryGet(fullClassName, out var factory) ? factory(owner) : null;

    static void ScanGame()
    {
        scanned = true;
        foreach (var type in GameTypes.Assembly.GetTypes())
            if (typeof(Movement).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition)
                factories.TryAdd(type.FullName!, go => (Movement)go.AddComponent(type));
    }
}
