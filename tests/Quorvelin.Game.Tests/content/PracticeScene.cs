using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A practice scene of the shipped content as the game loads it, played by keys at 60 frames a second. Any
/// error logged while it runs fails the test.
/// </summary>
sealed class PracticeScene : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly Runtime runtime = new();
    public readonly Character hero;

    public PracticeScene(string scene)
    {
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        var loader = ContentLoader.FromFolder(ContentFolder.Root());
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        runtime.Scenes.LoadNow(scene);
        Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
    }

    public Vector3 HeroAt => hero.transform.position;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    /// <summary>Holds a key for some frames, then lets it go for one.</summary>
    public void Hold(KeyCode key, int frames)
    {
        runtime.Input.FeedKey(key, true);
        Frames(frames);
        runtime.Input.FeedKey(key, false);
        Frames(1);
    }

    /// <summary>Walks the hero with the key held until he is past <paramref name="x"/>, for at most ten seconds.</summary>
    public void WalkPast(float x)
    {
        bool right = x > HeroAt.X;
        var key = right ? KeyCode.RightArrow : KeyCode.LeftArrow;
        runtime.Input.FeedKey(key, true);
        for (int i = 0; i < 600 && (right ? HeroAt.X < x : HeroAt.X > x); i++) Frames(1);
        runtime.Input.FeedKey(key, false);
        Frames(1);
        Assert.True(right ? HeroAt.X >= x : HeroAt.X <= x, $"stopped at {HeroAt}");
    }

    /// <summary>Puts the hero somewhere, as if he had got there, and lets him settle.</summary>
    public void Place(float x, float y, int settle = 30)
    {
        hero.transform.position = new Vector3(x, y, 0);
        Frames(settle);
    }

    public GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No object " + path);

    public T Get<T>(string path) where T : Component => Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on {path}");

    public void Dispose()
    {
        var errors = runtime.Log.At(LogLevel.Error).Select(l => l.Text).ToList();
        runtime.Dispose();
        Assert.Empty(errors);
    }
}
