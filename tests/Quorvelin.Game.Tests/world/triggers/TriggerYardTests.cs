using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The trigger practice level as the game loads it, walked through by keys.</summary>
public sealed class TriggerYardTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly List<string> failures = [];
    readonly Character hero;
    readonly Scene scene;

    public TriggerYardTests()
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        var loader = ContentLoader.FromFolder(ContentFolder.Root());
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        scene = runtime.Scenes.LoadNow("Triggers");
        Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
    }

    void Frames(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(1f / 60);
    }

    /// <summary>Holds an arrow until the hero passes <paramref name="x"/>, noting each frame what <paramref name="watch"/> reads.</summary>
    void WalkTo(float x, Action? watch = null)
    {
        var key = x > hero.transform.position.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        runtime.Input.FeedKey(key, true);
        for (var i = 0; i < 1200 && (key == KeyCode.RightArrow ? hero.transform.position.X < x : hero.transform.position.X > x); i++)
        {
            runtime.Step(1f / 60);
            watch?.Invoke();
        }
        runtime.Input.FeedKey(key, false);
        Frames(2);
        Assert.Equal(x, hero.transform.position.X, 0.5f);
    }

    /// <summary>A top object of the level, switched on or not.</summary>
    GameObject Object(string name) => scene.rootObjects.Single(o => o.name == name);

    [Fact]
    public void Walking_through_the_yard_sets_off_each_trigger_as_he_passes()
    {
        var lamp = Object("Lamp").GetComponent<SpriteRenderer>()!;
        var flag = Object("Flag");
        var campLamp = Object("Camp Lamp").GetComponent<Animator>()!;
        Assert.Equal("lamp_dark", lamp.sprite!.name);
        Assert.True(campLamp.GetCurrentAnimatorStateInfo(0).IsName("Dark"));

        WalkTo(16);
        Assert.Equal("lamp_lit1", lamp.sprite!.name);
        WalkTo(20);
        Assert.Equal("lamp_dark", lamp.sprite!.name);
        Assert.False(flag.activeSelf);
        WalkTo(22);
        Assert.True(flag.activeSelf);
        WalkTo(28);
        Assert.Equal("-Camp", LevelManager.Instance.activeRespawnPoint);
        // Its responder lights the camp lamp half a second of game time after the camp's trigger.
        Frames(30);
        Assert.True(campLamp.GetCurrentAnimatorStateInfo(0).IsName("Lit"));

        var beacon = new HashSet<bool>();
        WalkTo(39, () => beacon.Add(Object("Beacon").transform.GetChild(0).gameObject.activeSelf));
        Assert.Equal(2, beacon.Count);
        Assert.False(Object("Plate Lamp").activeSelf);
        WalkTo(45);
        Assert.True(Object("Plate Lamp").activeSelf);
    }

    [Fact]
    public void The_flag_line_stays_quiet_when_crossed_the_other_way()
    {
        hero.transform.position = new System.Numerics.Vector3(24, 2, 0);
        Frames(5);
        WalkTo(19);
        Assert.False(Object("Flag").activeSelf);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}
