using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The practice level as the game loads it, played by keys.</summary>
public sealed class GymTests : IDisposable
{
    const float Frame = 1f / 60;

    readonly Runtime runtime = new();
    readonly Character hero;
    readonly Animator animator;

    public GymTests()
    {
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        var loader = ContentLoader.FromFolder(ContentRoot());
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        runtime.Scenes.LoadNow("Gym");
        Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
        animator = hero.GetComponentInChildren<Animator>()!;
    }

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentLoader.ProjectFile))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    void Hold(KeyCode key, int frames)
    {
        runtime.Input.FeedKey(key, true);
        Frames(frames);
        runtime.Input.FeedKey(key, false);
        Frames(1);
    }

    string Showing => animator.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void The_hero_comes_in_standing_on_the_floor_and_idle()
    {
        Assert.True(hero.gameObject.activeSelf);
        Assert.True(hero.Grounded);
        Assert.Equal(2, hero.transform.position.Y, 0.05f);
        Assert.Equal("IDLE", Showing);
    }

    [Fact]
    public void Walking_left_shows_the_walk_mirrored()
    {
        float start = hero.transform.position.X;
        runtime.Input.FeedKey(KeyCode.LeftArrow, true);
        Frames(20);
        Assert.Equal("WALK", Showing);
        Assert.True(animator.transform.localScale.X < 0);
        runtime.Input.FeedKey(KeyCode.LeftArrow, false);
        Frames(2);
        Assert.True(hero.transform.position.X < start - 1);
    }

    [Fact]
    public void A_jump_shows_the_jump_then_the_fall_and_lands_standing()
    {
        runtime.Input.FeedKey(KeyCode.Z, true);
        Frames(3);
        Assert.Equal("JUMP", Showing);
        Frames(20);
        runtime.Input.FeedKey(KeyCode.Z, false);
        Frames(25);
        Assert.Equal("FALL", Showing);
        Frames(60);
        Assert.True(hero.Grounded);
        Assert.Equal("IDLE", Showing);
    }

    [Fact]
    public void A_second_press_in_the_air_shows_the_double_jump()
    {
        Hold(KeyCode.Z, 10);
        Frames(10);
        Hold(KeyCode.Z, 2);
        Assert.Equal("DOUBLE_JUMP", Showing);
    }

    [Fact]
    public void Holding_down_crouches()
    {
        runtime.Input.FeedKey(KeyCode.DownArrow, true);
        Frames(10);
        Assert.Equal("CROUCH", Showing);
    }

    public void Dispose()
    {
        var errors = runtime.Log.At(LogLevel.Error).Select(l => l.Text).ToList();
        runtime.Dispose();
        Assert.Empty(errors);
    }
}
