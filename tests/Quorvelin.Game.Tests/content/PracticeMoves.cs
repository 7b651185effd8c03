using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>What the practice area tests do in a level besides walking: press keys, put the hero somewhere, look things up.</summary>
static class PracticeMoves
{
    /// <summary>Holds a key for some frames, then lets it go for one.</summary>
    public static void Press(this PracticeLevel level, KeyCode key, int frames)
    {
        level.Hold(key);
        level.Frames(frames);
        level.Release(key);
        level.Frames(1);
    }

    /// <summary>Walks the hero past <paramref name="x"/>; a wall on the way fails the test.</summary>
    public static void WalkPast(this PracticeLevel level, float x)
    {
        bool right = x > level.X;
        level.WalkTo(x);
        Assert.True(right ? level.X >= x : level.X <= x, $"stopped at ({level.X}, {level.Y})");
    }

    /// <summary>Puts the hero somewhere, as if he had got there, and lets him settle.</summary>
    public static void Place(this PracticeLevel level, float x, float y, int settle = 30)
    {
        level.hero.transform.position = new Vector3(x, y, 0);
        level.Frames(settle);
    }

    /// <summary>A component on an active object, by its path from the scene's top.</summary>
    public static T Get<T>(this PracticeLevel level, string path) where T : Component =>
        GameObject.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on {path}");

    /// <summary>The ids active in one of the hero's equipment slots, joined by commas.</summary>
    public static string Equipped(this PracticeLevel level, string group) =>
        string.Join(",", level.hero.GetComponentsInChildren<ActivationGroup>().Single(g => g.groupName == group).AllActiveItems());
}
