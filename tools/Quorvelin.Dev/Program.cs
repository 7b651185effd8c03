/*
 * Runs one content tool for each call, chosen by matching the command line in Main, and gives its
 * result back as the process's exit code. The commands handled here return 0 for success, 1 for a
 * failed check or an exception, and 2 for a command line or scene that was not accepted. Those
 * that need a game build a windowless host, either with Headless or, for the area bench, with
 * AsStarted. Pictures take one path: Picture chooses the scene, a delegate draws it and PngFile
 * writes it.
 */
using System.Globalization;
using Quorvelin.Desktop;
using Quorvelin.Engine;

namespace Quorvelin.Dev;

/// <summary>Content tools that need no window: check, shot, map, bench, sounds.</summary>
public static class Program
{
    /// <summary>
    /// Printed word for word by PrintUsage, so a command added to the switch in Main has to be
    /// described here by hand. The saveloop command is not listed because SaveKill starts it
    /// itself, as the process that it kills.
    /// </summary>
    const string Usage =
        """
        Usage: dev COMMAND

          check                  load and validate all content; fails on any problem
          check --campaign       also whether the campaign is whole: save points, items, altars,
                                 quests, story events, texts, mini maps, achievement sources and
                                 scene changes; names each thing missing
          shot SCENE OUT.png [FRAMES]
                                 one frame of SCENE as the window shows it (1280x720), after FRAMES
                                 steps at 60 a second (default 1); an area comes with the game system
                                 and the common scene, as ./play --scene starts it, which takes about
                                 150 frames of fading
          map SCENE OUT.png      the whole of SCENE in one picture, at the art's density
          minimap AREA OUT.yaml  the map screen's picture of AREA, drawn from its ground as it stands,
                                 as an art file (content/art/minimap_ruins.yaml for Area1_Ruins)
          bench [patrols]        what the engine and the walking, jumping hero cost a frame
                                 (patrols: only the patrolling enemies)
          bench areas [AREA...] [--changes N] [--loads]
                                 each area's load time, and logic and drawing a frame in every camera
                                 zone and beside its boss; then the memory over N area changes (100);
                                 with --loads, only the load times
          savekill [--kills N] [--seed S]
                                 kills the saving game N times (default 200) at random moments and
                                 checks that each restart goes on from the old save or the new one
          fuzz [SCENE] [--frames N] [--seed S] [--bent-data]
                                 seeded random play of SCENE, or of every area, for N frames (default
                                 100000): keys, pauses, menus, clicks, resizes, focus loss, long frames;
                                 reports failures, positions that are not numbers, a hero outside the
                                 level and a pause or a locked hero that calm input cannot end; with
                                 --bent-data on a save, settings and server replies bent at random
          sounds                 every song's and effect's peak and loudness, the songs' loop seams and
                                 the worst mix of a song with two effects at full volume
        """;

    public static int Main(string[] args)
    {
        // Numbers are then read and printed the same way whatever the machine's language. The
        // default covers threads that start later, the next line the one already running.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The first pattern that fits wins, and whatever fits none prints the usage with code
            // 2. A frame count must be a whole number above 0: "shot X a.png 0" fails its guard
            // and falls through to the usage, while leaving the count out uses Shot's own default
            // of 1. With --campaign the two problem counts are added, so the campaign check runs
            // even when the content check has already found something.
            return args switch
            {
                ["check"] => ContentCheck.Run(Headless, Console.Out).Count == 0 ? 0 : 1,
                ["check", "--campaign"] => ContentCheck.Run(Headless, Console.Out).Count + CampaignCheck.Run(Headless, Console.Out).Count == 0 ? 0 : 1,
                ["shot", var scene, var output] => Picture(scene, output, (host, name) => ScenePictures.Shot(host, name)),
                ["shot", var scene, var output, var frames] when int.TryParse(frames, out int n) && n > 0 =>
                    Picture(scene, output, (host, name) => ScenePictures.Shot(host, name, n)),
                ["map", var scene, var output] => Picture(scene, output, ScenePictures.Map),
                ["minimap", var scene, var output] => DrawAreaMap(scene, output),
                ["bench"] => RunBench(),
                ["bench", "patrols"] => RunPatrolBench(),
                ["bench", "areas", .. var rest] => RunAreaBench(rest),
                ["sounds"] => RunSounds(),
                ["savekill" or "saveloop", ..] => SaveKill.Command(args),
                ["fuzz", ..] => Fuzz.Command(args),
                ["--help" or "-h" or "help"] => PrintUsage(Console.Out, 0),
                _ => PrintUsage(Console.Error, 2),
            };
        }
        catch (Exception e)
        {
            // The whole exception is printed, with its stack trace, and the code is that of a
            // failed check, so a calling script sees a failure either way.
            Console.Error.WriteLine($"dev stopped on an error: {e}");
            return 1;
        }
    }

    /// <summary>The game with no window and no data folder: tools keep nothing.</summary>
    static GameHost Headless() => GameHost.Create(new HeadlessPlatform(), null);

    /// <summary>
    /// The game as the window starts it, with no window and no data folder: scenes parsed and templates built when
    /// first needed, and the art and the parsed files kept beside this tool between runs as the window keeps them
    /// beside the game. What an area costs to load is then what it costs in play.
    /// </summary>
    static GameHost AsStarted() => GameHost.Create(new HeadlessPlatform(), null, checkEveryScene: false);

    /// <summary>
    /// The caller picks both stream and code: help that was asked for goes to standard output with
    /// 0, a command line not understood to standard error with 2.
    /// </summary>
    static int PrintUsage(TextWriter writer, int code)
    {
        writer.WriteLine(Usage);
        return code;
    }

    static int RunBench()
    {
        // Bench gets the method rather than a finished host, so hosts are made by its own calls.
        Bench.Run(Console.Out, Headless);
        return 0;
    }

    static int RunSounds()
    {
        using var host = Headless();
        var report = SoundLevels.Measure(host.Runtime.Assets.All<Engine.Audio.AudioClip>());
        SoundLevels.Write(report, Console.Out);
        // A worst mix of exactly 1 already counts as a failure.
        return report.WorstMix < 1 ? 0 : 1;
    }

    static int RunAreaBench(string[] rest)
    {
        int changes = 100;
        bool loadsOnly = false;
        var areas = new List<string>();
        for (int i = 0; i < rest.Length; i++)
        {
            // The number after --changes is stepped over so that it is not taken for an area.
            // "Area1_Ruins --changes 20 --loads" gives one area, 20 changes and load times only.
            if (rest[i] == "--changes" && i + 1 < rest.Length && int.TryParse(rest[i + 1], out changes)) i++;
            else if (rest[i] == "--loads") loadsOnly = true;
            else areas.Add(rest[i]);
        }
        // As the window does from its second start on, what the last run compiled is compiled ahead on a spare
        // processor, so that the first area's load is what a player waits for after the game's first start.
        CompileAhead.StartNote(AppContext.BaseDirectory, AreaBench.CompileNote);
        return AreaBench.Run(Console.Out, AsStarted, areas, changes, loadsOnly);
    }

    static int RunPatrolBench()
    {
        Bench.RunPatrols(Console.Out);
        return 0;
    }

    static int DrawAreaMap(string scene, string output)
    {
        using var host = Headless();
        // The text is drawn in full before the file is opened, so an exception while drawing
        // leaves an earlier file as it was. The output folder must already exist, unlike for the
        // PNG commands.
        File.WriteAllText(output, AreaMapPicture.Draw(host, scene));
        Console.WriteLine($"{output}: {AreaMapPicture.Width}x{AreaMapPicture.Height}");
        return 0;
    }

    static int Picture(string scene, string output, Func<GameHost, string, PixelImage> take)
    {
        using var host = Headless();
        // Subscribed before the scene is chosen, so that warnings and errors from choosing and
        // drawing it are both shown. They go to standard error, which leaves standard output with
        // just the result line.
        host.Runtime.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) Console.Error.WriteLine($"{line.Level}: {line.Text}");
        };
        // Null means that the scene was not accepted; the reason is printed and nothing is written
        // to the output path.
        if (host.ChooseScene(scene, out string error) is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // The host stays alive until this method returns, as the delegate plays or starts the
        // scene on it.
        var image = take(host, scene);
        PngFile.Write(image, output);
        Console.WriteLine($"{output}: {image.Width}x{image.Height}");
        return 0;
    }
}
