using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Saving;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A runtime whose preference store is a file in a folder of its own, so that a test can quit and start the
/// game again on the same saves. A failure that a test did not take with <see cref="TakeFailures"/> fails it.
/// </summary>
sealed class SavingRig : IDisposable
{
    public const float Frame = 1f / 60;
    public const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    public const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    readonly string folder = Directory.CreateTempSubdirectory("saves").FullName;
    readonly List<string> failures = [];

    public SavingRig() => runtime = Open();

    public Runtime runtime { get; private set; }

    public PreferenceStore Store => runtime.Storage;

    Runtime Open()
    {
        var opened = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(Path.Combine(folder, "prefs.txt")) });
        opened.Failed += (text, _) => failures.Add(text);
        return opened;
    }

    /// <summary>Ends the frame (which commits the store), quits, and starts the game again on the same folder.</summary>
    public void Restart()
    {
        runtime.Step(Frame);
        runtime.Dispose();
        runtime = Open();
    }

    public List<string> TakeFailures()
    {
        var taken = new List<string>(failures);
        failures.Clear();
        return taken;
    }

    /// <summary>An owner made with its flags set before it comes to life, as a scene makes it.</summary>
    public static Tally Owner(string id = "Tally", Action<Tally>? set = null, Character? hero = null)
    {
        var go = new GameObject(id);
        go.SetActive(false);
        var owner = go.AddComponent<Tally>();
        owner.id = id;
        owner.hero = hero;
        set?.Invoke(owner);
        go.SetActive(true);
        return owner;
    }

    /// <summary>A persistent object, with whatever else is on it added first, as a scene makes it.</summary>
    public static PersistableObject Persistent(string guid, PersistableObjectType type, bool defaultOff = false, Action<GameObject>? before = null)
    {
        var go = new GameObject("Thing " + guid);
        go.SetActive(false);
        before?.Invoke(go);
        var persistent = go.AddComponent<PersistableObject>();
        persistent.guid = guid;
        persistent.implementation = type;
        persistent.defaultStateIsDisabled = defaultOff;
        go.SetActive(true);
        return persistent;
    }

    /// <summary>The hero, inactive as a scene holds him before his loader brings him in, with his health and loader.</summary>
    public static (Character hero, MortalHealth health, CharacterLoader loader) Hero()
    {
        var body = new GameObject("Hero");
        body.SetActive(false);
        var hero = body.AddComponent<Character>();
        var health = body.AddComponent<MortalHealth>();
        var loaderObject = new GameObject("Loader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<CharacterLoader>();
        loader.character = hero;
        // Loads only when asked: the test says when the hero is in.
        loader.characterId = "Hero";
        loaderObject.SetActive(true);
        return (hero, health, loader);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(failures);
    }
}

public sealed class TallyData
{
    public int count;
    public List<string> names = [];
    public string? note;
}

/// <summary>A saving object that counts, and notes each apply and reset.</summary>
sealed class Tally : Persistable
{
    public string id = "Tally";
    public Character? hero;
    public int count;
    public List<string> names = [];
    public readonly List<string> journal = [];

    public override Character? Character => hero;

    public override object SaveData => new TallyData { count = count, names = [.. names] };

    public override string Identifier => id;

    public override void ApplySaveData(object record)
    {
        var data = (TallyData)record;
        count = data.count;
        names = data.names;
        journal.Add("apply " + count);
    }

    public override Type SavedObjectType() => typeof(TallyData);

    public override void ResetSaveData()
    {
        count = 0;
        names = [];
        journal.Add("reset");
    }
}

/// <summary>The hero's health, with its deaths called by the test.</summary>
sealed class MortalHealth : CharacterHealth
{
    public void Die() => OnDied(null);

    public void LoseLastLife() => OnGameOver(null);
}
