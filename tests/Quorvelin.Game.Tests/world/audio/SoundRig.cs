using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

/// <summary>A runtime for sound tests, with clips of silence of a given length; an unexpected failure fails the test.</summary>
sealed class SoundRig : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];

    public SoundRig() => runtime.Failed += (text, e) => failures.Add(text + ": " + e);

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>One-shots sounding on any source; with clips longer than the test, the number played so far.</summary>
    public int Heard => runtime.Audio.OneShotCount;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; the seconds it took.</summary>
    public float SecondsUntil(Func<bool> done, float limit = 20)
    {
        for (int frame = 0; frame * Frame < limit; frame++)
        {
            if (done()) return frame * Frame;
            runtime.Step(Frame);
        }
        throw new Xunit.Sdk.XunitException($"Still waiting after {limit} s.");
    }

    public static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    /// <summary>The shared sound-effect source, as the kept scene content provides it.</summary>
    public static COneSourceSfxManager SharedSource()
    {
        var go = new GameObject("Sfx");
        Source(go);
        return go.AddComponent<COneSourceSfxManager>();
    }

    /// <summary>
    /// A music player over songs of the given lengths in seconds, set up by <paramref name="set"/> before it comes
    /// to life, and stepped through its first frame, which stops the source unless it plays on start.
    /// </summary>
    public static MusicPlayer Music((string name, float seconds)[] songs, Action<MusicPlayer>? set = null)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        var player = go.AddComponent<MusicPlayer>();
        player.audioSource = Source(go);
        foreach (var (name, seconds) in songs) player.playlist.Add(new SongData { name = name, clip = Clip(name, seconds) });
        set?.Invoke(player);
        go.SetActive(true);
        Runtime.Current.Step(Frame);
        return player;
    }

    public List<string> TakeFailures()
    {
        var taken = new List<string>(failures);
        failures.Clear();
        return taken;
    }

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}
