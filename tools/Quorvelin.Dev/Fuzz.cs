using System.Diagnostics;
using System.Numerics;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Plays an area with seeded random input, as a careless player with a restless window would: keys held and let
/// go, the pause and the menus opened, clicks anywhere, the window resized, losing focus and minimised, and frames
/// that take far too long. It watches for failures, positions that are not numbers, a hero outside the level, and
/// a pause or a locked hero that calm input cannot end.
/// </summary>
public static class Fuzz
{
    const float Frame = 1f / 60;
    internal const int MostFramesToLoad = 900;
    /// <summary>Units beyond the outermost tiles that still count as inside the level; above, more for high jumps.</summary>
    const float SideMargin = 4, TopMargin = 12;
    /// <summary>How often the fuzzing stops to see whether calm input brings the game back under control, and then goes on to the next arrival point.</summary>
    public const int CalmEvery = 5_000;
    /// <summary>Frames of calm input (reading on, closing menus) within which the game must be playable again.</summary>
    const int CalmFrames = 60 * 60;
    const int ExamplesKept = 4;
    const int FramesAwayFromTheArea = 1200;
    /// <summary>Frames that a menu opened by chance stays open, on average.</summary>
    const int MenuFrames = 90;
    /// <summary>Frames between two conversations with the server under bent data, on average.</summary>
    const int ServerTalkFrames = 240;

    static readonly KeyCode[] Keys =
    [
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Z, KeyCode.X, KeyCode.C,
        KeyCode.V, KeyCode.LeftShift, KeyCode.D, KeyCode.F, KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.Tab,
    ];

    /// <summary>What one area's run found, by kind of fault, with a few examples of each.</summary>
    public sealed class Report(string scene, int seed)
    {
        public string Scene { get; } = scene;
        public int Seed { get; } = seed;
        public int Frames { get; set; }
        public int SceneChanges { get; set; }
        /// <summary>Frames in which the hero could be played: unpaused, no menu or popup open, his input on.</summary>
        public int FramesInPlay { get; set; }
        /// <summary>Times that play left the areas (to the title, through the pause menu) and was brought back.</summary>
        public int ReturnsToTheArea { get; set; }
        /// <summary>Times that the tour took the hero on to the next arrival point, and how many points the area has.</summary>
        public int Arrivals { get; set; }
        public int ArrivalPoints { get; set; }
        public double Seconds { get; set; }
        public Dictionary<string, int> Counts { get; } = [];
        public Dictionary<string, List<string>> Examples { get; } = [];

        public int Faults => Counts.Values.Sum();

        /// <summary>What bent data is expected to cause: records refused on loading, errors logged about them.</summary>
        public Dictionary<string, int> Expected { get; } = [];

        public void Note(string kind) => Expected[kind] = Expected.GetValueOrDefault(kind) + 1;

        public void Add(string kind, string example)
        {
            Counts[kind] = Counts.GetValueOrDefault(kind) + 1;
            var list = Examples.TryGetValue(kind, out var l) ? l : Examples[kind] = [];
            if (list.Count < ExamplesKept && !list.Contains(example)) list.Add(example);
        }

        public void Write(TextWriter output)
        {
            output.WriteLine($"{Scene}: {Frames:N0} frames ({(Frames == 0 ? 0 : 100.0 * FramesInPlay / Frames):F0}% in play), seed {Seed}, {SceneChanges} scene changes, {ReturnsToTheArea} returns from the title, {Arrivals} arrivals at {ArrivalPoints} points, {Seconds:F0} s: {(Faults == 0 ? "no faults" : $"{Faults} faults")}");
            foreach (var (kind, count) in Expected.OrderBy(c => c.Key)) output.WriteLine($"  expected of bent data, {kind}: {count}");
            foreach (var (kind, count) in Counts.OrderBy(c => c.Key))
            {
                output.WriteLine($"  {kind}: {count}");
                foreach (var example in Examples[kind]) output.WriteLine($"    {example}");
            }
        }
    }

    /// <summary>
    /// The command line: <c>fuzz [SCENE] [--frames N] [--seed S] [--bent-data]</c>; without a scene, every area.
    /// With bent data the game starts on a save whose records and settings were bent, and every server reply is bent.
    /// </summary>
    public static int Command(string[] args)
    {
        int frames = SaveKill.Option(args, "--frames", 100_000), seed = SaveKill.Option(args, "--seed", 1);
        bool bent = args.Contains("--bent-data");
        string? scene = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null;
        var scenes = scene is null ? Areas() : [scene];
        int faults = 0;
        foreach (var name in scenes)
        {
            var report = Run(name, frames, seed, bent);
            report.Write(Console.Out);
            faults += report.Faults;
        }
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Every area scene that the game has.</summary>
    public static List<string> Areas()
    {
        using var host = GameHost.Create(new HeadlessPlatform(), null);
        return [.. host.Content.SceneNames.Where(n => n.StartsWith("Area", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
    }

    /// <param name="calmEvery">Frames between two calms, each followed by the way to the next arrival point.</param>
    public static Report Run(string scene, int frames, int seed, bool bentData = false, int calmEvery = CalmEvery)
    {
        if (bentData) DataMutation.Baseline(scene);
        var report = new Report(scene, seed);
        var clock = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("fuzz").FullName;
        try
        {
            var platform = new HeadlessPlatform();
            using var host = GameHost.Create(platform, folder);
            new Player(host, platform, new Random(seed), report, bentData, calmEvery).Play(scene, frames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        report.Seconds = clock.Elapsed.TotalSeconds;
        return report;
    }

    sealed class Player(GameHost host, HeadlessPlatform platform, Random random, Report report, bool bentData, int calmEvery)
    {
        readonly Runtime runtime = host.Runtime;
        readonly HashSet<KeyCode> held = [];
        readonly DrawFrame picture = new();
        List<string> arrivals = [];
        DataMutation.BentServer? server;
        int frame, awayFor;
        KeyCode tapped;
        string area = "";
        bool focused = true, minimised;
        Scene? measured;
        Vector2 low, high;

        public void Play(string scene, int frames)
        {
            runtime.Failed += (text, e) =>
            {
                // A stored record that does not read, or reads as nonsense, fails the load that met it, and only that.
                if (bentData && (e is FormatException && e.Message.StartsWith("The saved record", StringComparison.Ordinal)
                    || e.StackTrace?.Contains("Persistable.Load(", StringComparison.Ordinal) == true)) report.Note("record refused");
                else report.Add("failure", $"frame {frame}: {text}: {e.GetType().Name}: {e.Message}");
            };
            runtime.Log.Written += line =>
            {
                if (line.Level != LogLevel.Error) return;
                if (bentData) report.Note("error logged");
                else report.Add("error logged", $"frame {frame}: {line.Text}");
            };
            runtime.Scenes.SceneLoaded += (loaded, _) =>
            {
                report.SceneChanges++;
                if (Environment.GetEnvironmentVariable("FUZZ_TRACE") is not null) Console.WriteLine($"frame {frame}: {loaded.name}");
            };
            CSystemConstant.USING_AD = false;
            if (bentData)
            {
                DataMutation.BendStore(runtime.Storage, scene, random);
                server = new DataMutation.BentServer(random);
                Web.Client = server;
                // Online, so that the configuration, the account and the cloud copy ask the bent server.
                CSystemConstant.WEB_SERVER_URL_PREFIX = "https://server.example";
                CSystemConstant.MD5_SEED = "fuzz-signing-seed";
            }
            else Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            area = scene;
            if (!Enter()) return;
            report.SceneChanges = 0;
            for (frame = 0; frame < frames; frame++)
            {
                Act();
                runtime.Step(LongFrame() ? 0.05f + (float)random.NextDouble() * 0.95f : Frame);
                Watch();
                if (Playable()) report.FramesInPlay++;
                if (frame % calmEvery == calmEvery - 1 || frame == frames - 1) Calm();
                if (frame % calmEvery == calmEvery - 1 && frame != frames - 1) TravelOn();
                if (IsArea && LeftTheAreas() && !Enter()) return;
            }
            report.Frames = frames;
            if (server is not null) report.Expected["server replies bent"] = server.Requests;
        }

        /// <summary>Starts the area as ./play --scene does, and waits for its hero.</summary>
        bool Enter()
        {
            LetGoOfAll();
            host.Play(area);
            // The title and the story screens have no hero to wait for.
            for (int i = 0; IsArea && Hero() is not { IsLoaded: true }; i++)
            {
                if (i == MostFramesToLoad)
                {
                    report.Add("no hero", $"{area} brought no hero in {MostFramesToLoad} frames");
                    return false;
                }
                runtime.Step(Frame);
            }
            if (IsArea && arrivals.Count == 0) arrivals = ArrivalPoints();
            report.ArrivalPoints = arrivals.Count;
            return true;
        }

        /// <summary>The fuzzed area's arrival points (where its doors land and its save stones stand), in a seeded order.</summary>
        List<string> ArrivalPoints()
        {
            var points = runtime.Scenes.Loaded.Where(s => s.name == area).SelectMany(s => s.rootObjects)
                .SelectMany(root => root.GetComponentsInChildren<RespawnPoint>(true))
                .Select(p => p.identifier).Where(id => id.Length > 0).Distinct().Order(StringComparer.Ordinal).ToArray();
            random.Shuffle(points);
            return [.. points];
        }

        /// <summary>
        /// After each calm, the hero goes on to the area's next arrival point the way a door takes him, so that
        /// the careless play reaches every part of the area, not only the rooms around its start.
        /// </summary>
        void TravelOn()
        {
            if (arrivals.Count == 0 || !Enum.TryParse<CSceneType>(area, out var type) || !Playable()) return;
            // A door of the fuzzer's own, in the scene that the load then takes away.
            var door = new GameObject("Fuzz Door").AddComponent<CSceneChanger>();
            (door._targetSceneType, door._targetRespawnPointName) = (type, arrivals[report.Arrivals++ % arrivals.Count]);
            door.EnterTrigger();
        }

        /// <summary>
        /// Play that leaves the areas for the title, the prologue or the control choice (the pause menu's way out)
        /// is brought back after a while there: those screens have fuzzing of their own to wait for.
        /// </summary>
        bool LeftTheAreas()
        {
            bool away = CharacterLoader.GetCharacterLoader() is null && runtime.Scenes.ActiveScene?.name.StartsWith("Area", StringComparison.Ordinal) != true;
            awayFor = away ? awayFor + 1 : 0;
            if (awayFor < FramesAwayFromTheArea) return false;
            awayFor = 0;
            report.ReturnsToTheArea++;
            return true;
        }

        bool IsArea => area.StartsWith("Area", StringComparison.Ordinal);

        static Character? Hero() => CharacterLoader.GetCharacterLoader()?.character.Alive();

        bool LongFrame() => random.Next(400) == 0;

        // ---- The careless player ----

        void Act()
        {
            if (tapped != KeyCode.None)
            {
                runtime.Input.FeedKey(tapped, false);
                tapped = KeyCode.None;
            }
            // Whoever opened a menu by chance closes it again within a second or two.
            if (focused && random.Next(MenuFrames) == 0 && (TimeManager.Paused || CMenuManager.instance?.HasOpenedMenu == true || CPopupManager.instance?.HasOpenedPopup == true))
            {
                tapped = KeyCode.Escape;
                runtime.Input.FeedKey(tapped, true);
                return;
            }
            if (server is not null && random.Next(ServerTalkFrames) == 0) TalkToTheServer();
            int roll = random.Next(1000);
            if (roll < 120) Press(Keys[random.Next(Keys.Length)]);
            else if (roll < 200) LetGo(held.Count == 0 ? KeyCode.None : held.ElementAt(random.Next(held.Count)));
            else if (roll < 215) Click();
            else if (roll < 218) Resize();
            else if (roll < 220) SwitchFocus();
            else if (roll < 221) SwitchMinimised();
        }

        /// <summary>What the title's and the pause menu's data screens ask of the server, answered bent.</summary>
        void TalkToTheServer()
        {
            var connector = CQRVServerConnector.instance;
            var cloud = GameObject.FindAll<CCloudDataManager>().FirstOrDefault();
            switch (random.Next(6))
            {
                case 0: connector?.OnCreateUser(); break;
                case 1: connector?.OnLink(); break;
                case 2: connector?.OnConfig(); break;
                case 3: cloud?.SaveCloud(); break;
                case 4: cloud?.LoadCloud(runtime.Scenes.ActiveScene?.name == "Main"); break;
                default: cloud?.SaveLog(); break;
            }
        }

        void Press(KeyCode key)
        {
            // The pause and the menus less often than moving and fighting, or the hero would hardly play.
            if (key is KeyCode.Escape or KeyCode.Return or KeyCode.D or KeyCode.F or KeyCode.Tab && random.Next(12) != 0) return;
            if (!focused) return;
            held.Add(key);
            runtime.Input.FeedKey(key, true);
        }

        void LetGo(KeyCode key)
        {
            if (key == KeyCode.None) return;
            held.Remove(key);
            runtime.Input.FeedKey(key, false);
        }

        void LetGoOfAll()
        {
            foreach (var key in held) runtime.Input.FeedKey(key, false);
            held.Clear();
            runtime.Input.FeedKey(KeyCode.Mouse0, false);
        }

        void Click()
        {
            var at = new Vector2(random.Next(platform.ScreenWidth), random.Next(platform.ScreenHeight));
            runtime.Input.FeedMouse(at, 0);
            runtime.Input.FeedKey(KeyCode.Mouse0, random.Next(2) == 0);
        }

        void Resize()
        {
            platform.ScreenWidth = 160 + random.Next(2400);
            platform.ScreenHeight = 120 + random.Next(1400);
            runtime.Rendering.Compose(picture, platform.ScreenWidth, platform.ScreenHeight);
        }

        void SwitchFocus()
        {
            focused = !focused;
            // As the window does: keys and buttons held while it loses focus are let go.
            if (!focused) LetGoOfAll();
            runtime.SendApplicationFocus(focused);
        }

        void SwitchMinimised()
        {
            minimised = !minimised;
            runtime.SendApplicationPause(minimised);
        }

        // ---- What must hold ----

        void Watch()
        {
            if (Hero() is not { } hero) return;
            var p = hero.transform.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                report.Add("hero position not a number", $"frame {frame}: {p}");
                return;
            }
            if (runtime.Scenes.ActiveScene != measured) MeasureLevel();
            if (p.X < low.X || p.Y < low.Y || p.X > high.X || p.Y > high.Y)
                report.Add("hero outside the level", $"frame {frame} in {runtime.Scenes.ActiveScene?.name}: ({p.X:F1}, {p.Y:F1}) outside ({low.X:F0}, {low.Y:F0})-({high.X:F0}, {high.Y:F0})");
            if (frame % 60 == 0) WatchAllPositions();
        }

        void WatchAllPositions()
        {
            foreach (var scene in runtime.Scenes.Loaded)
                foreach (var root in scene.rootObjects) WatchPositions(root.transform);
        }

        void WatchPositions(Transform t)
        {
            var p = t.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                report.Add("position not a number", $"frame {frame}: {t.gameObject.name} at {p}");
                return;
            }
            for (int i = 0; i < t.childCount; i++) WatchPositions(t.GetChild(i));
        }

        /// <summary>The level is the tiles of the loaded scenes, with a margin.</summary>
        void MeasureLevel()
        {
            measured = runtime.Scenes.ActiveScene;
            low = new Vector2(float.MaxValue);
            high = new Vector2(float.MinValue);
            foreach (var tiles in GameObject.FindAll<Tilemap>())
                foreach (var (cell, _) in tiles.Cells)
                {
                    var at = tiles.CellCenterWorld(cell.x, cell.y);
                    low = Vector2.Min(low, new Vector2(at.X, at.Y));
                    high = Vector2.Max(high, new Vector2(at.X, at.Y));
                }
            if (low.X > high.X)
            {
                low = new Vector2(float.MinValue);
                high = new Vector2(float.MaxValue);
                return;
            }
            low -= new Vector2(SideMargin);
            high += new Vector2(SideMargin, TopMargin);
        }

        /// <summary>
        /// Calm input, as a player who wants to go on would give it: back in focus, keys let go, the menus and
        /// popups closed, dialogues read on. Within a minute the game must run and the hero must answer again.
        /// </summary>
        void Calm()
        {
            if (CharacterLoader.GetCharacterLoader() is null) return;
            LetGoOfAll();
            if (!focused) SwitchFocus();
            if (minimised) SwitchMinimised();
            for (int i = 0; i < CalmFrames; i++)
            {
                if (Playable()) return;
                // Escape closes the menu in front; a popup that Escape may not close is confirmed; with nothing
                // open, Space reads a dialogue on (Escape and Return would open the pause menu).
                bool menu = CMenuManager.instance?.HasOpenedMenu == true, popup = CPopupManager.instance?.HasOpenedPopup == true;
                var key = menu ? KeyCode.Escape : popup ? (i / 20 % 2 == 0 ? KeyCode.Escape : KeyCode.Return) : KeyCode.Space;
                runtime.Input.FeedKey(key, i % 20 < 2);
                if (i % 20 == 2) runtime.Input.FeedKey(key, false);
                runtime.Step(Frame);
            }
            runtime.Input.FeedKey(KeyCode.Space, false);
            runtime.Input.FeedKey(KeyCode.Return, false);
            runtime.Input.FeedKey(KeyCode.Escape, false);
            if (!Playable()) report.Add("stuck", $"frame {frame}: {Stuck()}");
        }

        static bool Playable() =>
            !TimeManager.Paused
            && CMenuManager.instance?.HasOpenedMenu != true
            && CPopupManager.instance?.HasOpenedPopup != true
            && Hero() is { IsLoaded: true, InputEnabled: true };

        static string Stuck()
        {
            var hero = Hero();
            return $"in {string.Join("+", Runtime.Current.Scenes.Loaded.Select(x => x.name))}: paused {TimeManager.Paused}, menu {CMenuManager.instance?.TopMenu?.name ?? "none"}, popup {CPopupManager.instance?.HasOpenedPopup}, "
                + $"hero {(hero is null ? "none" : $"loaded {hero.IsLoaded}, input {hero.InputEnabled}")}";
        }
    }
}
