using Quorvelin.Engine.Content;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Content;

/// <summary>A door with settings of every kind that content writes.</summary>
public sealed class Door : Behaviour
{
    public float speed = 2;
    public int hits = 3;
    public bool locked;
    public string label = "door";
    public DoorState state = DoorState.Shut;
    public GameObject? lid;
    public Latch? latch;
    public BoxCollider? frame;
    public GameObject? spawn;
    public LayerMask blocks;
    public List<Step> steps = new();
    public Step[] spare = [];
    public Curve curve = new();
    public CallList onOpen = new();
    [TextTerm] public string[] signs = [];

    /// <summary>What the settings were when the door was created, to show they come first.</summary>
    public float speedAtCreation;

    protected internal override void OnCreate() => speedAtCreation = speed;

    public void Open() => locked = false;

    public void Hit(int times) => hits -= times;
}

public enum DoorState
{
    Shut,
    Open,
}

public sealed class Latch : Behaviour
{
    public float strength = 1;
}

/// <summary>A lamp that takes the latch of its own object when content names none.</summary>
public sealed class Lamp : Behaviour
{
    public Latch? latch;

    // Not settings, so a copy does not carry them.
    internal float strengthAtFill = -1;
    internal bool filledBeforeCreation;

    protected internal override void FillReferencesLeftEmpty()
    {
        latch ??= GetComponent<Latch>();
        strengthAtFill = latch?.strength ?? 0;
        filledBeforeCreation = !created;
    }
}

public sealed class Step
{
    public float height;
    public string sound = "";
}

public sealed class Key
{
    public float time;
    public float value;
}

/// <summary>A curve as its key frames, as content writes it.</summary>
public sealed class Curve
{
    public List<Key> keys = new();
}

/// <summary>Content held in memory and loaded into a fresh runtime.</summary>
public sealed class ContentFixture : IDisposable
{
    public const string Project = """
        layers:
          8: Ground
          9: Hero
        sortingLayers: [Background, Ground, Default, Character]
        """;

    public ContentFixture(params (string path, string text)[] files)
    {
        ContentLoader.RegisterAssembly(typeof(ContentFixture).Assembly);
        Runtime = new Runtime();
        var all = new Dictionary<string, string> { ["project.yaml"] = Project };
        foreach (var (path, text) in files) all[path] = text;
        Loader = new ContentLoader("content", all);
        Loader.Load(Runtime);
        Runtime.Scenes.Source = Loader;
    }

    public Runtime Runtime { get; }

    public ContentLoader Loader { get; }

    public AssetLibrary Assets => Runtime.Assets;

    public IEnumerable<string> Errors => Loader.Errors.Select(e => e.ToString());

    public void NoErrors() => Assert.True(Loader.Errors.Count == 0, string.Join("\n", Errors));

    public Scene Load(string scene) => Runtime.Scenes.LoadNow(scene);

    public void Dispose() => Runtime.Dispose();
}
