using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Flow;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The shipped game as the window runs it, headless: its content with a small stand-in for the tutorial area
/// (so that these runs do not follow the tutorial's layout), a preference file that a restart finds again, and
/// device input only. Any failing callback and any error logged fails the test.
/// </summary>
sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>A flat field with its start point and, 8 units to the right, a save point (down saves).</summary>
    public const string StandInTutorial =
        """
        objects:
          - name: Area
            components:
              - CAreaInfo: { sceneType: Area_Tutorial }
              - CObjectActiveManager: { _distance: 15 }
          - name: Zones
            children:
              - name: Field
                position: [10, 4]
                components:
                  - CameraZone: { width: 30, height: 12 }
          - name: Floor
            layer: Ground
            position: [10, -0.5]
            components:
              - BoxCollider: { size: [40, 1] }
          - name: Start
            position: [4, 0]
            components:
              - RespawnPoint: { identifier: Start, isDefaultStartingPoint: true }
          - name: A0_Save1
            position: [12, 0]
            components:
              - RespawnPoint: { identifier: A0_Save1 }
            children:
              - name: Platform
                position: [0, -0.08]
                layer: Ground
                components:
                  - BoxCollider: { size: [2, 0.2] }
                  - CAutoChargerHp: { _time: 0.5, _hpAmountPercent: 10 }
                  - CAutoChargerSp: { _time: 0.5 }
                  - CSavePointPlatform: { saveMethod: PRESS_DOWN, _activeDelaySec: 0.5, _normalEffect: ./Idle, _activeEffect: ./Active }
                children:
                  - name: Idle
                  - name: Active
                    active: false
        """;

    readonly string folder = Directory.CreateTempSubdirectory("run").FullName;
    readonly Dictionary<string, string> files = new();
    readonly List<string> failures = [];

    public GameRun(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
        var shipped = ContentFolder.Root();
        foreach (var path in Directory.EnumerateFiles(shipped, "*.yaml", SearchOption.AllDirectories))
            files[Path.GetRelativePath(shipped, path).Replace('\\', '/')] = File.ReadAllText(path);
        files["scenes/Area_Tutorial.yaml"] = StandInTutorial;
        runtime = Open();
    }

    public int Width { get; }

    public int Height { get; }

    public Runtime runtime { get; private set; }

    /// <summary>Parts of the errors that a test brings about on purpose; errors holding one are no failure.</summary>
    public List<string> ExpectedErrors { get; } = [];

    public IEnumerable<string> Scenes => runtime.Scenes.Loaded.Select(s => s.name);

    public Character? Hero => CharacterLoader.GetCharacterLoader()?.character.Alive();

    Runtime Open()
    {
        var platform = new HeadlessPlatform { ScreenWidth = Width, ScreenHeight = Height };
        var opened = new Runtime(new RuntimeOptions { Platform = platform, Storage = new PreferenceStore(Path.Combine(folder, "prefs.txt")) });
        opened.Failed += (text, e) => failures.Add(text + ": " + e);
        opened.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error && !ExpectedErrors.Any(line.Text.Contains)) failures.Add(line.Text);
        };
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        // A loader fills one runtime: a restart reads the content again, as the program does.
        var content = new ContentLoader("content", files);
        content.LoadOrThrow(opened);
        opened.Scenes.Source = content;
        return opened;
    }

    /// <summary>Starts the game in <paramref name="scene"/> as <c>./play --scene</c> does.</summary>
    public void Start(string scene) => DirectStart.Open(scene);

    /// <summary>Quits (the frame's writes committed) and starts the program again on the same preferences.</summary>
    public void Restart(string scene)
    {
        runtime.Step(Frame);
        runtime.Storage.Flush();
        runtime.Dispose();
        runtime = Open();
        Start(scene);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public bool Until(Func<bool> done, float seconds = 10)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            runtime.Step(Frame);
        }
        return done();
    }

    /// <summary>A key pressed for a few frames and let go.</summary>
    public void Press(KeyCode key, int frames = 3)
    {
        runtime.Input.FeedKey(key, true);
        Frames(frames);
        runtime.Input.FeedKey(key, false);
        Frames(2);
    }

    /// <summary>A click (or a tap) on the middle of the named object, which must be showing.</summary>
    public void Click(string name)
    {
        var target = GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not showing");
        var rect = RectTransform.Of(target).ScreenRect;
        runtime.Input.FeedMouse(new Vector2(rect.x + rect.width / 2, rect.y + rect.height / 2), 0);
        Press(KeyCode.Mouse0, frames: 2);
    }

    /// <summary>The first gamepad plugged in, as the host names it.</summary>
    public void PlugInPad() => runtime.Input.FeedPadName(0, "Pad");

    /// <summary>The pad's d-pad pushed one way for a few frames (axes 7 and 8, up positive).</summary>
    public void PadDirection(int x, int y)
    {
        runtime.Input.FeedPadAxis(0, 7, x);
        runtime.Input.FeedPadAxis(0, 8, y);
        Frames(3);
        runtime.Input.FeedPadAxis(0, 7, 0);
        runtime.Input.FeedPadAxis(0, 8, 0);
        Frames(2);
    }

    public bool Playing(string scene) => Scenes.Contains(scene);

    /// <summary>The scene loader's cover is down.</summary>
    public bool Uncovered => CSceneLoader.instance?._foreImage?.gameObject.activeSelf == false;

    /// <summary>The scene loader's cover is down and the hero of an area stands in play.</summary>
    public bool InPlay(string area) => Playing(area) && Uncovered && Hero is { IsLoaded: true } hero && hero.gameObject.activeInHierarchy;

    public void Dispose()
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        Assert.Equal([], failures);
    }
}
