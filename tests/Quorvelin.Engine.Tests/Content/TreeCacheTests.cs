using Quorvelin.Engine.Content;

namespace Quorvelin.Engine.Tests.Content;

public sealed class TreeCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tree-cache-").FullName;

    string CacheFile => Path.Combine(folder, "trees.cache");

    // A fault that only the built tree can show (an unknown setting, line 3), so that it tells whether the
    // positions came back; quoted, block and flow values; and a scene, which a start does not parse.
    static Dictionary<string, string> Files(string speed = "4") => new()
    {
        ["project.yaml"] = ContentFixture.Project,
        ["templates/Crate.yaml"] = $"layer: Ground\ncomponents:\n  - Door: {{ speed: {speed}, hits: 2, colour: red }}\n  - Latch: {{ strength: \"7\" }}\n",
        ["templates/Sign.yaml"] = "components:\n  - Door:\n      label: |\n        Keep out,\n        it bites\n      steps: [{ height: 1, sound: \"a: b\" }, { height: 2.5 }]\n",
        ["text/en.yaml"] = "language: English\ncode: en\nterms:\n  Menu: { Start: 'Begin, now' }\n",
        ["scenes/Yard.yaml"] = "objects:\n  - place: Crate\n  - place: Sign\n",
    };

    (ContentLoader loader, Runtime runtime) Load(Dictionary<string, string> files)
    {
        ContentLoader.RegisterAssembly(typeof(ContentFixture).Assembly);
        var runtime = new Runtime();
        var loader = new ContentLoader("content", files) { TreeCacheFile = CacheFile, CheckEveryScene = false };
        loader.Load(runtime);
        runtime.Scenes.Source = loader;
        return (loader, runtime);
    }

    /// <summary>What a load gave: its faults and the yard as built, as text to compare.</summary>
    static string Describe(ContentLoader loader, Runtime runtime)
    {
        var yard = runtime.Scenes.LoadNow("Yard").rootObjects;
        var doors = yard.Select(o => o.GetComponent<Door>()!).Select(d => $"{d.speed} {d.hits} {d.label} {string.Join(";", d.steps.Select(s => $"{s.height}/{s.sound}"))}");
        return string.Join("\n", loader.Errors.Select(e => e.ToString())
            .Concat(doors)
            .Append(yard[0].GetComponent<Latch>()!.strength.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(runtime.Text.Get("Menu/Start")));
    }

    [Fact]
    public void A_second_load_takes_the_files_as_parsed_and_gives_the_same_content_and_faults_at_the_same_lines()
    {
        var (first, parsed) = Load(Files());
        Assert.StartsWith("content/templates/Crate.yaml:3: unknown field 'colour'", Assert.Single(first.Errors).ToString());
        Assert.Equal((0, 4), first.TreesFromCache);
        Assert.True(File.Exists(CacheFile));

        var (second, replayed) = Load(Files());
        Assert.Equal((4, 0), second.TreesFromCache);
        Assert.Equal(Describe(first, parsed), Describe(second, replayed));
    }

    [Theory]
    [InlineData("a changed file")]
    [InlineData("a truncated cache")]
    [InlineData("a cache of garbage")]
    public void The_files_are_parsed_afresh_past_a_stale_or_broken_cache(string what)
    {
        Load(Files());
        var files = Files();
        if (what == "a changed file") files = Files(speed: "9");
        else
        {
            var bytes = File.ReadAllBytes(CacheFile);
            File.WriteAllBytes(CacheFile, what == "a truncated cache" ? bytes[..(bytes.Length / 2)] : bytes.Select(b => (byte)~b).ToArray());
        }
        var (loader, runtime) = Load(files);
        Assert.Equal((0, 4), loader.TreesFromCache);
        var fresh = new Runtime();
        var uncached = new ContentLoader("content", files) { CheckEveryScene = false };
        uncached.Load(fresh);
        fresh.Scenes.Source = uncached;
        Assert.Equal(Describe(uncached, fresh), Describe(loader, runtime));
        // The cache is written again for the files as they now are.
        Assert.Equal((4, 0), Load(files).loader.TreesFromCache);
    }

    [Fact]
    public void A_file_that_is_no_yaml_is_never_cached_so_that_every_load_reports_it()
    {
        var files = Files();
        files["templates/Sign.yaml"] = "components: [Door\n";
        for (int load = 0; load < 2; load++)
        {
            var (loader, _) = Load(files);
            Assert.Equal((0, 4), loader.TreesFromCache);
            Assert.StartsWith("content/templates/Sign.yaml:2: not readable as YAML", loader.Errors[^1].ToString());
        }
        Assert.False(File.Exists(CacheFile));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
