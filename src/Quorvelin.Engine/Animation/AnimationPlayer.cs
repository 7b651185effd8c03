namespace Quorvelin.Engine.Animation;

/// <summary>
/// Plays plain clips by name, one at a time, without a state machine; advanced with the animators. A clip
/// played <see cref="WrapMode.Once"/> stops at its end and holds its last frame. Disabled, it stands still.
/// </summary>
public sealed class AnimationPlayer : Behaviour, IAnimated
{
    /// <summary>The clip of <see cref="Play()"/>; it need not be among <see cref="clips"/>.</summary>
    public AnimationClip? clip;

    public List<AnimationPlayerEntry> clips = new();

    /// <summary>Plays the default clip whenever the player is enabled with nothing playing.</summary>
    public bool playAutomatically = true;

    /// <summary>For entries whose own wrap mode is Default; Default here leaves it to each clip.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    public float speed = 1;

    AnimationPlayerEntry? current;
    float time;
    bool fresh;
    bool playing;
    int interruptCount;
    int starts;
    readonly ClipBindingCache bindings;
    AnimationPlayerEntry? defaultEntry;
    HashSet<string>? warnedNames;

    public AnimationPlayer() => bindings = new ClipBindingCache(this);

    int IAnimated.animationSlot { get; set; } = -1;

    int IAnimated.interruptions => interruptCount;

    public bool isPlaying => playing;

    /// <summary>The name of the clip playing or last played; empty before any.</summary>
    public string currentName => current?.name ?? "";

    /// <summary>Seconds into the clip playing, growing past its length when it wraps.</summary>
    public float currentTime => time;

    public void AddClip(AnimationClip added, string name, WrapMode mode = WrapMode.Default)
    {
        RemoveClip(name);
        clips.Add(new AnimationPlayerEntry { name = name, clip = added, wrapMode = mode });
    }

    public void RemoveClip(string name)
    {
        for (int i = clips.Count - 1; i >= 0; i--)
            if (clips[i].name == name) clips.RemoveAt(i);
    }

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip from its start, or lets it go on when it is playing; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null) return false;
        Start(FindClip(clip) ?? DefaultEntry(clip));
        return true;
    }

    /// <summary>
    /// Plays the named clip from its start, at once; one that is playing goes on, so that asking every frame does
    /// not hold it at its first frame. An unknown name changes nothing and gives false.
    /// </summary>
    public bool Play(string name)
    {
        var entry = Find(name);
        if (entry?.clip is null)
        {
            // Once per name: a caller may ask for a missing clip every frame.
            if ((warnedNames ??= new HashSet<string>()).Add(name))
                Log.Warning($"Clip player on '{gameObject.Path}' has no clip '{name}'.");
            return false;
        }
        Start(entry);
        return true;
    }

    /// <summary>As <see cref="Play(string)"/>: sprite clips do not blend, so the fade is not played out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        _ = fadeLength;
        return Play(name);
    }

    /// <summary>Stops playing, leaving what the clip last wrote.</summary>
    public void Stop()
    {
        playing = false;
        interruptCount++;
    }

    public void Stop(string name)
    {
        if (playing && current?.name == name) Stop();
    }

    public bool IsPlaying(string name) => playing && current?.name == name;

    protected internal override void OnEnabled()
    {
        Runtime.Current.Animation.Add(this);
        if (playAutomatically && !playing) Play();
    }

    protected internal override void OnDisabled()
    {
        interruptCount++;
        Runtime.Current.Animation.Remove(this);
    }

    void IAnimated.Advance(float delta)
    {
        if (!playing || current?.clip is null) return;
        var binding = bindings.For(current.clip);
        var mode = WrapOf(current);
        float end = time + delta * speed;
        if (end >= time)
        {
            int startsBefore = starts;
            float stoppedAt = binding.FireEvents(time, end, fresh, mode, this);
            if (!float.IsNaN(stoppedAt))
            {
                // An event stopped or disabled the player: keep the place reached, so that no event fires twice.
                // One that started a clip has set the place itself.
                if (starts == startsBefore)
                {
                    time = stoppedAt;
                    fresh = false;
                }
                return;
            }
            fresh = false;
        }
        time = end;
        binding.Sample(time, mode);
        if (mode == WrapMode.Once && time >= binding.Length) playing = false;
    }

    void Start(AnimationPlayerEntry entry)
    {
        if (playing && current == entry) return;
        current = entry;
        starts++;
        time = 0;
        fresh = true;
        playing = true;
        interruptCount++;
    }

    WrapMode WrapOf(AnimationPlayerEntry entry)
    {
        var mode = entry.wrapMode != WrapMode.Default ? entry.wrapMode : wrapMode;
        if (mode == WrapMode.Default) mode = entry.clip!.wrapMode;
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }

    AnimationPlayerEntry? Find(string name)
    {
        foreach (var entry in clips)
            if (entry.name == name) return entry;
        return clip is not null && clip.name == name ? DefaultEntry(clip) : null;
    }

    AnimationPlayerEntry? FindClip(AnimationClip wanted)
    {
        foreach (var entry in clips)
            if (entry.clip == wanted) return entry;
        return null;
    }

    /// <summary>The default clip under its own name, made once and kept, so that playing it allocates nothing.</summary>
    AnimationPlayerEntry DefaultEntry(AnimationClip wanted)
    {
        if (defaultEntry?.clip != wanted || defaultEntry.name != wanted.name) defaultEntry = new AnimationPlayerEntry { name = wanted.name, clip = wanted };
        return defaultEntry;
    }
}

/// <summary>A clip of a player under the name it is played by.</summary>
public sealed class AnimationPlayerEntry
{
    public string name = "";
    public AnimationClip? clip;
    public WrapMode wrapMode = WrapMode.Default;
}
