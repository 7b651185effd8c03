using System.Diagnostics;
using System.Text.RegularExpressions;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

/// <summary>
/// Kills the game at random moments while it saves, and checks that each restart goes on from a whole save: the
/// last one that reached the disk before the kill, or the one it was writing. The game runs as a process of its
/// own (<c>dev saveloop FOLDER</c>): it plays the first area on the data folder and saves at the save point's
/// event every frame, waiting for each save to reach the disk and printing "saved N" with the save counter.
/// </summary>
public static partial class SaveKill
{
    const string Area = "Area1_Ruins";
    const int MostFramesToLoad = 900;
    /// <summary>How long after the game says it is saving the kill may come, in milliseconds.</summary>
    const int LongestWaitBeforeKill = 400;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    public sealed record Outcome(int Kills, int DuringWrite, int FromOld, int FromNew, IReadOnlyList<string> Faults);

    /// <summary>The kill loop: <paramref name="kills"/> runs of the saving game on one folder, each killed at random.</summary>
    public static Outcome Run(int kills, int seed, TextWriter output, string? folder = null)
    {
        folder ??= Directory.CreateTempSubdirectory("savekill").FullName;
        var random = new Random(seed);
        var faults = new List<string>();
        int fromOld = 0, fromNew = 0, killed = 0, midWrite = 0;
        int? lastSaved = null;
        for (int run = 1; run <= kills && faults.Count == 0; run++)
        {
            using var game = GameProcess.Start(folder);
            if (game.WaitFor(LoadedLine(), StartTimeout) is not { } loaded)
            {
                faults.Add($"run {run}: the game did not start on the save ({game.Tail()})");
                break;
            }
            int continued = int.Parse(loaded.Groups[1].Value);
            if (lastSaved is not null) Compare(continued, lastSaved, $"run {run}", ref fromOld, ref fromNew, faults);
            if (game.WaitFor(SavedLine(), StartTimeout) is null)
            {
                faults.Add($"run {run}: the game did not save ({game.Tail()})");
                break;
            }
            Thread.Sleep(random.Next(LongestWaitBeforeKill));
            var printed = game.Kill();
            killed++;
            // A new file left behind: the kill came while a save was being written or renamed.
            if (File.Exists(Path.Combine(folder, DataFolder.PreferenceFileName + ".new"))) midWrite++;
            faults.AddRange(printed.Where(l => l.StartsWith("fault", StringComparison.Ordinal)).Select(l => $"run {run}: {l}"));
            lastSaved = printed.Select(l => SavedLine().Match(l)).Where(m => m.Success).Select(m => (int?)int.Parse(m.Groups[1].Value)).LastOrDefault() ?? continued;
            foreach (var aside in Directory.GetFiles(folder, "*.damaged*")) faults.Add($"run {run}: a damaged file was set aside: {Path.GetFileName(aside)}");
            if (run % 20 == 0) output.WriteLine($"{run} kills, last at save {lastSaved}");
        }
        // The last kill is followed by one more start, which checks it.
        if (faults.Count == 0) CheckLastRestart(folder, lastSaved, ref fromOld, ref fromNew, faults);
        var outcome = new Outcome(killed, midWrite, fromOld, fromNew, faults);
        output.WriteLine($"save kill: {killed} kills, {midWrite} of them while a file was being written; restarts from the old save {fromOld}, from the new save {fromNew}; faults {faults.Count}");
        foreach (var fault in faults) output.WriteLine("  " + fault);
        return outcome;
    }

    static void CheckLastRestart(string folder, int? lastSaved, ref int fromOld, ref int fromNew, List<string> faults)
    {
        using var game = GameProcess.Start(folder);
        if (game.WaitFor(LoadedLine(), StartTimeout) is not { } loaded)
        {
            faults.Add($"the last restart did not start on the save ({game.Tail()})");
            return;
        }
        Compare(int.Parse(loaded.Groups[1].Value), lastSaved, "the last restart", ref fromOld, ref fromNew, faults);
    }

    // The save that reached the disk last before the kill, or the one under way when it came.
    static void Compare(int continued, int? lastSaved, string which, ref int fromOld, ref int fromNew, List<string> faults)
    {
        if (continued == lastSaved) fromOld++;
        else if (continued == lastSaved + 1) fromNew++;
        else faults.Add($"{which}: went on from save {continued}, after the kill of a game that had saved {lastSaved}");
    }

    /// <summary>The command line: <c>savekill [--kills N] [--seed S]</c>, and the game's side, <c>saveloop FOLDER</c>.</summary>
    public static int Command(string[] args) => args switch
    {
        ["saveloop", var folder] => SaveLoop(folder),
        ["savekill", .. var options] => Run(Option(options, "--kills", 200), Option(options, "--seed", 1), Console.Out).Faults.Count == 0 ? 0 : 1,
        _ => 2,
    };

    /// <summary>The number after <paramref name="name"/>, else the default.</summary>
    internal static int Option(string[] options, string name, int otherwise)
    {
        int at = Array.IndexOf(options, name);
        return at >= 0 && at + 1 < options.Length && int.TryParse(options[at + 1], out int n) ? n : otherwise;
    }

    /// <summary>The game's side: plays the first area on <paramref name="folder"/> and saves every frame until killed.</summary>
    public static int SaveLoop(string folder)
    {
        using var host = GameHost.Create(new HeadlessPlatform(), folder);
        host.Runtime.Failed += (text, e) => Console.WriteLine($"fault {text}: {e.Message}");
        host.Runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error) Console.WriteLine($"fault {line.Text}");
        };
        CSystemConstant.USING_AD = false;
        bool continuing = host.Runtime.Storage.HasKey(Persistable.GetBasePrefix() + CTotalSaveCountManager.UniqueDataIdentifier);
        if (!continuing) Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
        host.Play(Area);
        for (int frame = 0; !Ready(); frame++)
        {
            if (frame == MostFramesToLoad)
            {
                Console.WriteLine($"fault the area did not load in {MostFramesToLoad} frames");
                return 1;
            }
            host.Runtime.Step(1f / 60);
        }
        var counter = CTotalSaveCountManager.instance!;
        Console.WriteLine($"loaded {counter.SaveCount}");
        Console.Out.Flush();
        while (true)
        {
            CSavePointManager.instance!.Save();
            host.Runtime.Step(1f / 60);
            host.Runtime.Storage.Flush();
            Console.WriteLine($"saved {counter.SaveCount}");
            Console.Out.Flush();
        }
    }

    static bool Ready() =>
        CharacterLoader.GetCharacterLoader()?.character?.IsLoaded == true
        && CSavePointManager.instance is not null
        && CTotalSaveCountManager.instance is not null;

    [GeneratedRegex(@"^loaded (\d+)$")]
    private static partial Regex LoadedLine();

    [GeneratedRegex(@"^saved (\d+)$")]
    private static partial Regex SavedLine();

    /// <summary>One run of the saving game, its printed lines gathered as they come.</summary>
    sealed class GameProcess : IDisposable
    {
        readonly Process process;
        readonly List<string> lines = [];

        GameProcess(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (lines)
                {
                    lines.Add(e.Data);
                    Monitor.PulseAll(lines);
                }
            };
            process.BeginOutputReadLine();
        }

        public static GameProcess Start(string folder)
        {
            string tool = typeof(SaveKill).Assembly.Location;
            bool ownHost = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == Path.GetFileNameWithoutExtension(tool);
            // Run by the dotnet host (./dev, or a test), the tool is its first word.
            var start = new ProcessStartInfo(ownHost ? Environment.ProcessPath! : DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!ownHost) start.ArgumentList.Add(tool);
            start.ArgumentList.Add("saveloop");
            start.ArgumentList.Add(folder);
            return new GameProcess(Process.Start(start)!);
        }

        static string DotnetHost() =>
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
            : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

        public Match? WaitFor(Regex line, TimeSpan timeout)
        {
            var until = DateTime.UtcNow + timeout;
            lock (lines)
            {
                for (int seen = 0; ;)
                {
                    for (; seen < lines.Count; seen++)
                        if (line.Match(lines[seen]) is { Success: true } m) return m;
                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero || process.HasExited && seen == lines.Count) return null;
                    Monitor.Wait(lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
                }
            }
        }

        /// <summary>Kills it at once, then gives every line that it printed before it died.</summary>
        public List<string> Kill()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (lines) return [.. lines];
        }

        public string Tail()
        {
            lock (lines) return lines.Count == 0 ? "it printed nothing" : string.Join(" | ", lines.TakeLast(3));
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
