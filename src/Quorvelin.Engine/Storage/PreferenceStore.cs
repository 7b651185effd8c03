using System.Collections.Concurrent;
using System.Text;

namespace Quorvelin.Engine.Storage;

/// <summary>
/// The key-value store of preferences and saves: texts, integers and floats by key, read back at once.
/// Everything written in a frame is committed together at the end of the frame; a background worker writes the
/// file, so the frame never waits for the disk. See <see cref="PreferenceFile"/> for the file's form.
/// </summary>
/// <remarks>
/// A commit writes <c>Path.new</c>, flushes it to the disk, renames the current file to <c>Path.bak</c> and the
/// new one to <c>Path</c>. On opening, a damaged file is renamed aside (<c>Path.damaged</c>, <c>.damaged2</c>,
/// ...), never overwritten, and the store reads on from the backup. Opening and each commit hold <c>Path.lock</c>,
/// so that two copies of the game on one folder take turns instead of renaming each other's half-written files.
/// A commit that fails (a full disk, a folder that cannot be written) leaves the files as they were, is logged and
/// raised as <see cref="WriteFailed"/>, and is tried again with the next write and on <see cref="Flush"/>.
/// Problems are logged on the runtime that steps the store, once it does.
/// </remarks>
public sealed class PreferenceStore
{
    readonly Dictionary<string, Preference> entries;
    readonly ConcurrentQueue<(LogLevel level, string text)> reports = new();
    readonly ConcurrentQueue<string> failedWrites = new();
    readonly object gate = new();
    readonly Queue<KeyValuePair<string, Preference>[]> pending = new();
    bool writing;
    bool dirty;
    // The newest state did not reach the disk: a commit failed and none has succeeded since.
    bool unwritten;

    /// <param name="path">The file in the user's data folder; null keeps everything in memory.</param>
    public PreferenceStore(string? path)
    {
        Path = path;
        entries = path is null ? new(StringComparer.Ordinal) : Open(path);
        if (Runtime.HasCurrent) WriteReports();
    }

    public string? Path { get; }

    string BackupPath => Path + ".bak";

    string NewPath => Path + ".new";

    string LockPath => Path + ".lock";

    /// <summary>Heard on the main thread, with what went wrong, when a commit could not reach the disk.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Whether what is kept in memory has not reached the disk, since a commit failed.</summary>
    public bool HasUnwrittenChanges
    {
        get
        {
            lock (gate) return unwritten;
        }
    }

    // ---- Reading and writing, on the main thread ----

    /// <summary>The text under a key; an absent key or one holding a number gives <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var p) && p.kind == PreferenceKind.Text ? p.text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var p) && p.kind == PreferenceKind.Integer ? p.integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        entries.TryGetValue(key, out var p) && p.kind == PreferenceKind.Real ? p.real : defaultValue;

    public void SetString(string key, string? value) => Set(key, Preference.OfText(value ?? ""));

    public void SetInt(string key, int value) => Set(key, Preference.OfInteger(value));

    public void SetFloat(string key, float value) => Set(key, Preference.OfReal(value));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    /// <summary>The keys in no particular order, for tools.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    void Set(string key, Preference value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        dirty = true;
    }

    /// <summary>Hands this frame's writes, if any, to the worker as one snapshot; called at the end of each step.</summary>
    internal void CommitFrame()
    {
        WriteReports();
        if (!dirty) return;
        dirty = false;
        if (Path is null) return;
        var snapshot = new KeyValuePair<string, Preference>[entries.Count];
        ((ICollection<KeyValuePair<string, Preference>>)entries).CopyTo(snapshot, 0);
        lock (gate)
        {
            pending.Enqueue(snapshot);
            if (writing) return;
            writing = true;
        }
        Task.Run(WritePending);
    }

    /// <summary>Commits what is not yet committed and waits until the worker has written it; for closing the window and disposing.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (unwritten) dirty = true;
        }
        CommitFrame();
        lock (gate)
        {
            while (writing) Monitor.Wait(gate);
        }
        WriteReports();
    }

    void WriteReports()
    {
        if (!Runtime.HasCurrent) return;
        while (reports.TryDequeue(out var r)) Runtime.Current.Log.Write(r.level, r.text);
        while (failedWrites.TryDequeue(out var problem)) WriteFailed?.Invoke(problem);
    }

    // ---- The worker ----

    void WritePending()
    {
        while (true)
        {
            KeyValuePair<string, Preference>[] snapshot;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                // Only the newest state needs to reach the disk; older snapshots are contained in it.
                while (pending.Count > 1) pending.Dequeue();
                snapshot = pending.Dequeue();
            }
            try
            {
                WriteFile(PreferenceFile.Format(snapshot));
                lock (gate) unwritten = false;
            }
            catch (Exception e)
            {
                lock (gate) unwritten = true;
                reports.Enqueue((LogLevel.Error, $"The preferences could not be written to '{Path}': {e.Message}"));
                failedWrites.Enqueue(e.Message);
            }
        }
    }

    void WriteFile(string text)
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var turn = TakeTurn();
        try
        {
            using var file = new FileStream(NewPath, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(new UTF8Encoding(false).GetBytes(text));
            file.Flush(flushToDisk: true);
        }
        catch
        {
            // A part of a file, from a full disk, is nobody's save.
            TryDelete(NewPath);
            throw;
        }
        if (File.Exists(Path)) File.Move(Path!, BackupPath, overwrite: true);
        File.Move(NewPath, Path!);
    }

    // ---- Opening ----

    /// <summary>
    /// The lock on <c>Path.lock</c>, which another copy of the game holds while it opens or commits; waited for as
    /// long as a few commits take, then given up with the sharing error.
    /// </summary>
    FileStream TakeTurn()
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < TurnAttempts && File.Exists(LockPath))
            {
                Thread.Sleep(TurnWaitMilliseconds);
            }
        }
    }

    const int TurnAttempts = 200, TurnWaitMilliseconds = 10;

    // The main file, else a finished new file that a crash left before its rename, else the backup.
    Dictionary<string, Preference> Open(string path)
    {
        using var turn = TryTakeTurn();
        var main = TryRead(path);
        if (main is not null) return main;
        if (!File.Exists(path))
        {
            var unfinished = TryRead(NewPath);
            if (unfinished is not null)
            {
                FinishRename();
                return unfinished;
            }
        }
        var backup = TryRead(BackupPath);
        if (backup is not null)
        {
            reports.Enqueue((LogLevel.Warning, $"The preferences were read from the backup '{BackupPath}'."));
            return backup;
        }
        return new(StringComparer.Ordinal);
    }

    // Without the lock (nothing stored yet, a folder that cannot be written, a copy that keeps it) it reads all the same.
    FileStream? TryTakeTurn()
    {
        if (!File.Exists(Path) && !File.Exists(NewPath) && !File.Exists(BackupPath)) return null;
        try
        {
            return TakeTurn();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The interrupted commit is completed, so that the next one cannot overwrite the only whole file.
    void FinishRename()
    {
        try
        {
            File.Move(NewPath, Path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reports.Enqueue((LogLevel.Warning, $"The preferences '{NewPath}' could not be renamed to '{Path}': {e.Message}"));
        }
    }

    Dictionary<string, Preference>? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        string text;
        try
        {
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e)
        {
            reports.Enqueue((LogLevel.Error, $"The preferences '{file}' could not be read: {e.Message}"));
            return null;
        }
        var read = PreferenceFile.Parse(text, out string problem);
        if (read is not null) return read;
        string aside = SetAside(file);
        reports.Enqueue((LogLevel.Error, $"The preferences '{file}' are damaged ({problem}); the file was kept as '{aside}'."));
        return null;
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    static string SetAside(string file)
    {
        string aside = file + ".damaged";
        for (int n = 2; File.Exists(aside); n++) aside = file + ".damaged" + n;
        try
        {
            File.Move(file, aside);
        }
        catch (IOException)
        {
            return file;
        }
        return aside;
    }
}
