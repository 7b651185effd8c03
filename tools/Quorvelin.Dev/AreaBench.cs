using System.Diagnostics;
using System.Numerics;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

/// <summary>
/// What each area costs as it is played: how long it takes to load, what a frame's logic and its drawing cost
/// with the hero standing in each camera zone and beside the area's boss, and the memory that repeated area
/// changes leave behind. The hero is kept from harm meanwhile, so that every room can be measured, and every
/// box that holds play (a story line, a tutorial, a popup) is answered as a player would answer it, so that
/// what is measured is play and not a paused game.
/// </summary>
public static class AreaBench
{
    const float Delta = 1f / 60;

    /// <summary>The note, beside the tool, of the code a run compiled, which the next run compiles ahead.</summary>
    public const string CompileNote = "first-use-bench-areas.jitprofile";

    static readonly TimeSpan Frame = TimeSpan.FromSeconds(Delta);

    /// <summary>Frames for the room's enemies to wake before a room is measured.</summary>
    const int SettleFrames = 90;

    /// <summary>
    /// Most frames a room waits, after settling, for the hero to land, for the boxes that this sets off to be
    /// answered and for a story that holds him to let go; then it is measured as it stands.
    /// </summary>
    const int MostFramesToSettle = 1200;

    /// <summary>
    /// Play at the area's start before any room is measured, long enough for the just-in-time compiler to put
    /// its optimised code in place; the game has it a few seconds after it starts.
    /// </summary>
    const int WarmUpMilliseconds = 4000;

    /// <summary>
    /// And at least this many frames (250 s of game time), so that what the clocks of play bring in the first
    /// minutes (the full moon comes after three) has come and been answered before any room is measured, on a
    /// slow build or a busy machine as on a fast one: timed alone, the warm-up played fewer frames on a slower
    /// build, whose rooms were then measured in another state of the game.
    /// </summary>
    const int LeastWarmUpFrames = 15000;

    /// <summary>Times a room is measured at most while boxes that its play sets off hold its measured frames.</summary>
    const int MostTries = 3;

    /// <summary>Frames measured in each room.</summary>
    const int MeasuredFrames = 300;

    /// <summary>At most this many frames for an area to come in after the scene loader's fade.</summary>
    const int MostFramesToLoad = 240;

    const int ViewWidth = 1280, ViewHeight = 720;

    /// <summary>Where the hero stands to fight a boss: this far to its left, on its height.</summary>
    static readonly Vector3 BossStand = new(-4, 0, 0);

    /// <summary>
    /// Every area in <paramref name="areas"/> (all of them when empty), then the memory over repeated changes; with
    /// <paramref name="loadsOnly"/>, only each area's loads.
    /// </summary>
    public static int Run(TextWriter output, Func<GameHost> makeGame, IReadOnlyList<string> areas, int changes, bool loadsOnly = false)
    {
        using (var probe = makeGame())
        {
            if (areas.Count == 0) areas = probe.Content.SceneNames.Where(IsArea).ToList();
        }
        // A first lap loads every area cold, which is what a player waits for, and plays each of its rooms
        // unmeasured: code first run in a room works unoptimised for a while, and allocates where the
        // optimised code does not, so the rooms are measured in a second lap.
        foreach (var area in areas) MeasureArea(output, makeGame, area, measureRooms: false, loadsOnly);
        if (loadsOnly) return 0;
        // Logic is timed twice: by the wall clock, and by the processor time this thread used, which leaves out
        // the moments a busy machine gave the processor to others.
        // A row with paused frames measured a game standing under a box, or one that left the area meanwhile.
        output.WriteLine("room                                logic median   logic p99   p99 on cpu   draw median   quads   bytes/frame   paused");
        foreach (var area in areas) MeasureArea(output, makeGame, area, measureRooms: true, loadsOnly: false);
        if (changes > 0 && areas.Count > 0) MeasureChanges(output, makeGame, areas, changes);
        return 0;
    }

    static bool IsArea(string scene) => Enum.TryParse<CSceneType>(scene, out var type)
        && type is >= CSceneType.Area_Tutorial and <= CSceneType.Area7_DevilTemple;

    static void MeasureArea(TextWriter output, Func<GameHost> makeGame, string area, bool measureRooms, bool loadsOnly)
    {
        using var host = makeGame();
        var runtime = host.Runtime;
        host.Play(area);
        var (coldLoad, coldFade) = StepUntilLoaded(runtime, area);
        // Loaded once, the second load shows the area's own cost without the first-time compiling.
        CSceneLoader.instance?.LoadScene(area, null, null, Hero(), false);
        for (int i = 0; i < 5; i++) runtime.Step(Delta);
        var (warmLoad, warmFade) = StepUntilLoaded(runtime, area);
        if (measureRooms) output.WriteLine($"{area}:");
        else output.WriteLine($"{area}: loads in {coldLoad:F0} ms the first time, {warmLoad:F0} ms again (target 300); the fades' longest step {coldFade:F0} ms, {warmFade:F0} ms again");

        var scene = Loaded(runtime, area);
        if (loadsOnly || scene is null || Hero() is null) return;
        // What is seen for the first time (clips, pools, caches) is not a steady frame.
        var play = new BenchPlay(runtime);
        var warmUp = Stopwatch.StartNew();
        for (int frame = 0; frame < LeastWarmUpFrames || warmUp.ElapsedMilliseconds < WarmUpMilliseconds; frame++) play.Step();
        var zones = scene.rootObjects.SelectMany(root => root.GetComponentsInChildren<CameraZone>(true)).ToList();
        var bosses = Bosses(scene);
        var measured = measureRooms ? output : TextWriter.Null;
        // A room's story can take the hero on to another scene: the rooms after it are not in the game any more.
        int roomsLeft = zones.Count(zone => zone.gameObject.activeInHierarchy) + bosses.Count;
        foreach (var zone in zones)
        {
            if (!zone.gameObject.activeInHierarchy) continue;
            roomsLeft--;
            if (!MeasureRoom(measured, play, scene, zone.transform.position, $"  {zone.gameObject.name}")) break;
        }
        foreach (var boss in bosses)
        {
            if (!scene.isLoaded) break;
            roomsLeft--;
            boss.gameObject.SetActive(true);
            if (!MeasureRoom(measured, play, scene, boss.transform.position + BossStand, $"  boss {boss.gameObject.name}")) break;
        }
        if (!scene.isLoaded && roomsLeft > 0) measured.WriteLine($"  ({roomsLeft} more rooms not measured: {area} is no longer loaded)");
    }

    /// <summary>
    /// In an area with a boss room (a boss lock), each boss, awake or waiting for its story: an enemy that drops
    /// boss souls, or one left untagged so that area activation never switches it off; the parts of an enemy
    /// (a warden's crystals) and summoned minions are not bosses of their own.
    /// </summary>
    static List<Enemy> Bosses(Scene scene)
    {
        if (!scene.rootObjects.Any(root => root.GetComponentsInChildren<CBossLock>(true).Length > 0)) return [];
        return scene.rootObjects.SelectMany(root => root.GetComponentsInChildren<Enemy>(true))
            .Where(enemy => enemy.transform.parent?.gameObject.GetComponentInParent<Enemy>(true) is null && enemy is not SummonEnemy)
            .Where(enemy => !enemy.CompareTag("Monster") || enemy.gameObject.GetComponentsInChildren<RandomItemOffsetSpawner>(true).Any(s => s.isBoss))
            .ToList();
    }

    static Character? Hero() => CharacterLoader.GetCharacterLoader()?.character.Alive();

    static void Place(Character hero, Vector3 at)
    {
        hero.transform.position = new Vector3(at.X, at.Y, hero.transform.position.Z);
        hero.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Milliseconds of the step that builds <paramref name="area"/>, and of the longest of the other steps until
    /// it is in and the scene loader's fades are over (what the fades get ready, and the area's first frames). The
    /// steps come a frame apart, as the window's do, since what the fade gets ready meanwhile (the scenes parsed on
    /// a worker, their templates built a few a step) has the fade's second in the game.
    /// </summary>
    static (double build, double fades) StepUntilLoaded(Runtime runtime, string area)
    {
        double build = 0, fades = 0;
        for (int i = 0; i < MostFramesToLoad; i++)
        {
            var was = Loaded(runtime, area);
            long start = Stopwatch.GetTimestamp();
            runtime.Step(Delta);
            var took = Stopwatch.GetElapsedTime(start);
            var now = Loaded(runtime, area);
            if (now is not null && now != was) build = took.TotalMilliseconds;
            else fades = Math.Max(fades, took.TotalMilliseconds);
            if (took < Frame) Thread.Sleep(Frame - took);
            if (now is not null && CSceneLoader.instance?._foreImage.Alive()?.gameObject.activeSelf != true) break;
        }
        return (build, fades);
    }

    static Scene? Loaded(Runtime runtime, string area) => runtime.Scenes.Loaded.FirstOrDefault(s => s.name == area);

    /// <summary>
    /// Stands the hero at <paramref name="at"/> and measures the room there; false when the room's play took the
    /// hero out of <paramref name="scene"/>, which then has no more rooms to measure. A room whose measured frames
    /// were held by a box that its play set off (a story trigger the hero came to rest on) is measured again,
    /// once the box is answered, up to <see cref="MostTries"/> times; a row that stays held says so.
    /// </summary>
    static bool MeasureRoom(TextWriter output, BenchPlay play, Scene scene, Vector3 at, string room)
    {
        for (int tries = 1; ; tries++)
        {
            if (Hero() is not { } hero) return false;
            Place(hero, at);
            for (int i = 0; i < SettleFrames; i++) play.Step();
            // A story that holds the hero (his input switched off) may end in another scene.
            for (int i = 0; i < MostFramesToSettle && scene.isLoaded && (BenchPlay.Held || Hero() is { Grounded: false } or { InputEnabled: false }); i++) play.Step();
            var (row, paused) = scene.isLoaded ? MeasureFrames(play, scene) : ("", 0);
            if (!scene.isLoaded)
            {
                output.WriteLine($"{room,-36}not measured: its play took the hero on to {string.Join(", ", play.Runtime.Scenes.Loaded.Select(s => s.name))}");
                return false;
            }
            if (paused > 0 && tries < MostTries) continue;
            output.WriteLine($"{room,-36}{row}{(tries > 1 ? $"   (try {tries})" : "")}");
            return true;
        }
    }

    /// <summary>The room's figures as a row of the table, and how many of its frames were not play.</summary>
    static (string row, int paused) MeasureFrames(BenchPlay play, Scene scene)
    {
        var runtime = play.Runtime;
        var frame = new DrawFrame();
        var logic = new double[MeasuredFrames];
        var onProcessor = new double[MeasuredFrames];
        var draw = new double[MeasuredFrames];
        int quads = 0, paused = 0;
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpuStart = ThreadClock.Milliseconds;
            long start = Stopwatch.GetTimestamp();
            play.Step();
            logic[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            onProcessor[i] = ThreadClock.Milliseconds - cpuStart;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            start = Stopwatch.GetTimestamp();
            runtime.Rendering.Compose(frame, ViewWidth, ViewHeight);
            draw[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            quads = Math.Max(quads, frame.quads.Count);
            if (BenchPlay.Held || !scene.isLoaded) paused++;
        }
        Array.Sort(logic);
        Array.Sort(onProcessor);
        Array.Sort(draw);
        const int p99 = MeasuredFrames * 99 / 100;
        return ($"{logic[MeasuredFrames / 2],9:F3} ms{logic[p99],9:F3} ms{onProcessor[p99],10:F3} ms{draw[MeasuredFrames / 2],11:F3} ms{quads,8}{(double)allocated / MeasuredFrames,12:F1}{paused,9}", paused);
    }

    /// <summary>Changes area <paramref name="changes"/> times in one game and reports the memory kept after each tenth.</summary>
    static void MeasureChanges(TextWriter output, Func<GameHost> makeGame, IReadOnlyList<string> areas, int changes)
    {
        using var host = makeGame();
        var runtime = host.Runtime;
        host.Play(areas[0]);
        StepUntilLoaded(runtime, areas[0]);
        long first = 0;
        for (int change = 1; change <= changes; change++)
        {
            string area = areas[change % areas.Count];
            CSceneLoader.instance?.LoadScene(area, null, null, Hero(), false);
            for (int i = 0; i < 5; i++) runtime.Step(Delta);
            StepUntilLoaded(runtime, area);
            if (change % 10 != 0 && change != 1) continue;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long managed = GC.GetTotalMemory(true);
            long resident = Process.GetCurrentProcess().WorkingSet64;
            if (change == 1) first = managed;
            // The log keeps its last lines, up to its capacity, and each change writes a few.
            output.WriteLine($"after {change,3} area changes: {managed / 1048576.0,7:F1} MB managed ({(managed - first) / 1048576.0:+0.0;-0.0} since the first), {resident / 1048576.0,7:F1} MB resident, {runtime.Log.Lines.Count} log lines kept");
        }
    }

    /// <summary>
    /// Steps the game with the hero kept from harm and on his feet, and answers the box in front as a player
    /// would: any key completes a story or tutorial line and the next closes it; the back key closes a popup
    /// that may be closed. A key is held for one step and let go in the next, as a tap reads.
    /// </summary>
    internal sealed class BenchPlay(Runtime runtime)
    {
        /// <summary>A story or tutorial box takes any key; this one is none of the hero's keys.</summary>
        const KeyCode ReadKey = KeyCode.Space;

        KeyCode? pressed;

        public Runtime Runtime => runtime;

        /// <summary>The game clock is paused, or a story, tutorial or popup box is open.</summary>
        public static bool Held => TimeManager.Paused || OpenLine() || (CPopupManager.instance?.HasOpenedPopup ?? false);

        public void Step()
        {
            if (Hero()?.GetComponent<CharacterHealth>() is { } health)
            {
                health.SetInvulnerable();
                if (health.CurrentHealth < 10) health.Heal(10);
            }
            if (pressed is { } key)
            {
                runtime.Input.FeedKey(key, false);
                pressed = null;
            }
            else if (AnswerKey() is { } answer)
            {
                runtime.Input.FeedKey(answer, true);
                pressed = answer;
            }
            runtime.Step(Delta);
        }

        static KeyCode? AnswerKey()
        {
            if (OpenLine()) return ReadKey;
            if (CPopupManager.instance is { HasOpenedPopup: true }) return KeyCode.Escape;
            return null;
        }

        static bool OpenLine() =>
            CEventDialog.instance.Alive() is { bgPanel.activeSelf: true } || CTutorialDialog.instance.Alive() is { bgPanel.activeSelf: true };
    }
}
