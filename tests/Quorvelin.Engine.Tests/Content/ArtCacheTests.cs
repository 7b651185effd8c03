/*
 * Loads a small set of art files through ContentLoader with a cache file set, and checks when the
 * art comes from that file and when it is built from the sources. Load makes a new runtime and
 * loader each time, so the cache file in the temporary folder is the state one load leaves for the
 * next. ArtFromCache tells which way a load went, and Describe turns the resulting library into
 * text, so that two libraries compare as strings.
 */
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder and
    /// no cache from another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("art-cache-").FullName;

    string CacheFile => Path.Combine(folder, "art.cache");

    /// <summary>
    /// Another heroColour changes the text of one art file and nothing else, which is enough to
    /// make a cache stale.
    /// </summary>
    static Dictionary<string, string> Art(string heroColour = "leaf2") => new()
    {
        ["project.yaml"] = ContentFixture.Project,
        ["art/palette.yaml"] = "palette: master\ncolours: { ink: \"#102030\" }\nramps:\n  leaf: { base: \"#40a040\", steps: 3 }",
        ["art/hero.yaml"] = $"sheet: hero\nsize: [2, 2]\noutline: ink\nkey: {{ L: {heroColour} }}\nframes:\n  stand: |\n    L.\n    ..\n  step:\n    pivot: [0.5, 0.5]\n    pixels: |\n      .L\n      ..",
        ["art/ground.yaml"] = "sheet: ground\nsize: [1, 1]\nrepeat: true\nborder: [1, 0, 1, 0]\nkey: { g: leaf1, t: leaf3 }\nframes: { fill: g, top: t }\ntilesets:\n  grass: { fill: fill, top: top }",
        ["art/hero_run.yaml"] = "asset: AnimationClip\nframeRate: 8\nspriteTracks:\n  - { path: Sprite, frames: [stand, step] }",
    };

    (ContentLoader loader, Runtime runtime) Load(Dictionary<string, string> files)
    {
        var runtime = new Runtime();
        var loader = new ContentLoader("content", files) { ArtCacheFile = CacheFile };
        loader.Load(runtime);
        return (loader, runtime);
    }

    /// <summary>Everything of the art that drawing and building read, as text to compare.</summary>
    static string Describe(AssetLibrary library) => string.Join("\n",
        library.All<Texture>().Select(t => $"{t.name} {t.Width}x{t.Height} {t.Repeat} {string.Join(",", t.Pixels)}")
            .Concat(library.All<Sprite>().Select(s => $"{s.name} {s.texture.name} {s.rect} {s.pivot} {s.border}"))
            .Concat(library.All<Tileset>().Select(t => $"{t.name} {t[TileRole.Fill]} {t[TileRole.Top]} {t[TileRole.Left]}"))
            .Concat(library.Names<Engine.Animation.AnimationClip>()));

    [Fact]
    public void A_second_load_takes_the_art_from_the_cache_and_builds_the_same_library()
    {
        var (first, built) = Load(Art());
        Assert.Empty(first.Errors);
        Assert.False(first.ArtFromCache);
        Assert.True(File.Exists(CacheFile));

        var (second, cached) = Load(Art());
        Assert.Empty(second.Errors);
        Assert.True(second.ArtFromCache);
        Assert.Equal(Describe(built.Assets), Describe(cached.Assets));
        // Describe leaves the version out, so it is checked by itself.
        Assert.Equal(1, cached.Assets.Get<Texture>("hero").Version);
    }

    [Theory]
    [InlineData("a changed art file")]
    [InlineData("a truncated cache")]
    [InlineData("a cache of garbage")]
    public void The_art_is_built_afresh_past_a_stale_or_broken_cache(string what)
    {
        // This load writes the cache that the case then makes stale or breaks.
        Load(Art());
        var files = Art();
        if (what == "a changed art file") files = Art(heroColour: "ink");
        else
        {
            var bytes = File.ReadAllBytes(CacheFile);
            // The truncated file keeps its first half; the garbage one keeps its length but has
            // every bit flipped.
            File.WriteAllBytes(CacheFile, what == "a truncated cache" ? bytes[..(bytes.Length / 2)] : bytes.Select(b => (byte)~b).ToArray());
        }
        var (loader, runtime) = Load(files);
        Assert.Empty(loader.Errors);
        Assert.False(loader.ArtFromCache);
        // This loader is given no cache file, so its library shows what the sources alone produce.
        var fresh = new Runtime();
        new ContentLoader("content", files).Load(fresh);
        Assert.Equal(Describe(fresh.Assets), Describe(runtime.Assets));
        // The cache is written again for the art as it now is.
        Assert.True(Load(files).loader.ArtFromCache);
    }

    [Fact]
    public void Art_with_a_fault_is_never_cached_so_that_every_load_reports_it()
    {
        var files = Art();
        files["art/hero.yaml"] = files["art/hero.yaml"].Replace("L.", "X.");
        // The second load would lose the fault if the first had cached the art.
        for (int load = 0; load < 2; load++)
        {
            var (loader, _) = Load(files);
            Assert.False(loader.ArtFromCache);
            Assert.Equal("content/art/hero.yaml:7: 'X' in frame 'stand' is not in the key (known: L)", loader.Errors[0].ToString());
        }
        Assert.False(File.Exists(CacheFile));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
