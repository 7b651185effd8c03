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
    public void A_gamepad_walks_him_with_the_stick_and_jumps_him_with_A()
    {
        float start = hero.transform.position.X;
        runtime.Input.FeedPadAxis(0, 1, 1);
        Frames(20);
        Assert.True(hero.transform.position.X > start + 1);
        runtime.Input.FeedPadAxis(0, 1, 0);
        runtime.Input.FeedKey(KeyCode.Joystick1Button0, true);
        Frames(10);
        Assert.True(hero.transform.position.Y > 2.5f);
    }

    [Fact]
    public void P_pauses_him_and_his_animation_and_P_again_lets_them_go_on()
    {
        runtime.Input.FeedKey(KeyCode.RightArrow, true);
        Frames(10);
        Hold(KeyCode.P, 1);
        var (x, at) = (hero.transform.position.X, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Frames(30);
        Assert.Equal((x, at), (hero.transform.position.X, animator.GetCurrentAnimatorStateInfo(0).normalizedTime));
        Hold(KeyCode.P, 1);
        Frames(10);
        Assert.True(hero.transform.position.X > x);
    }

    [Fact]
    public void A_second_press_in_the_air_shows_the_double_jump()
    {
        Hold(KeyCode.Z, 10);
        Frames(10);
        Hold(KeyCode.Z, 2);
        Assert.Equal("DOUBLE_JUMP", Showing);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void Walking_right_climbs_both_slopes_onto_the_hill_and_comes_down_the_far_side(int fps)
    {
        var heights = new List<float>();
        runtime.Input.FeedKey(KeyCode.RightArrow, true);
        for (int i = 0; i < 7 * fps && hero.transform.position.X < 34; i++)
        {
            runtime.Step(1f / fps);
            heights.Add(hero.transform.position.Y);
        }
        Assert.True(hero.transform.position.X >= 34, $"stopped at x {hero.transform.position.X}");
        // The hill's top is two units over the floor; past its far foot he stands on the floor again.
        Assert.Equal(4, heights.Max(), 0.1f);
        Assert.Equal(2, hero.transform.position.Y, 0.05f);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void A_jump_from_under_a_one_way_ledge_passes_through_it_and_lands_on_top(int fps)
    {
        hero.transform.position = new System.Numerics.Vector3(49.5f, 2, 0);
        Frames(5);
        runtime.Input.FeedKey(KeyCode.Z, true);
        for (int i = 0; i < fps / 3; i++) runtime.Step(1f / fps);
        runtime.Input.FeedKey(KeyCode.Z, false);
        for (int i = 0; i < 2 * fps; i++) runtime.Step(1f / fps);
        Assert.True(hero.Grounded);
        Assert.Equal(4, hero.transform.position.Y, 0.05f);
    }

    [Theory]
    [InlineData(30, 15.5f, 2f)]
    [InlineData(60, 15.5f, 2f)]
    [InlineData(144, 15.5f, 2f)]
    [InlineData(30, 49.5f, 8f)]
    [InlineData(60, 49.5f, 8f)]
    [InlineData(144, 49.5f, 8f)]
    public void A_fall_at_full_speed_lands_on_the_floor_or_ledge_below(int fps, float x, float floor)
    {
        hero.transform.position = new System.Numerics.Vector3(x, 14, 0);
        for (int i = 0; i < 3 * fps; i++) runtime.Step(1f / fps);
        Assert.True(hero.Grounded);
        Assert.Equal(floor, hero.transform.position.Y, 0.05f);
    }

    [Fact]
    public void Under_the_low_roof_a_jump_stops_at_the_roof()
    {
        // The roof's underside is two units over the floor; the head rays sit 1.4 over the feet.
        hero.transform.position = new System.Numerics.Vector3(38.5f, 2, 0);
        Frames(5);
        float peak = 0;
        runtime.Input.FeedKey(KeyCode.Z, true);
        for (int i = 0; i < 60; i++)
        {
            Frames(1);
            peak = MathF.Max(peak, hero.transform.position.Y);
        }
        Assert.InRange(peak, 2.4f, 2.65f);
    }

    [Fact]
    public void A_walking_jumping_hero_allocates_nothing_once_each_move_has_been_seen()
    {
        long allocated = 0;
        // The first round sees every move and animation once; the second must allocate nothing.
        for (int round = 0; round < 2; round++)
        {
            hero.transform.position = new System.Numerics.Vector3(12.5f, 2, 0);
            runtime.Input.FeedKey(KeyCode.RightArrow, true);
            Frames(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2; i++)
            {
                Hold(KeyCode.Z, 20);
                Frames(40);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            runtime.Input.FeedKey(KeyCode.RightArrow, false);
            Frames(30);
        }
        Assert.Equal(0, allocated);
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
