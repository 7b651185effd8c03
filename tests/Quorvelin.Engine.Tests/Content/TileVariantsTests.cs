/*
 * Checks that map cells vary their sprite among a frame and its numbered variants, by place and
 * repeatably. Built loads the content afresh on each call and returns the sprite name by cell, so
 * comparing two results compares two independent builds.
 */
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Content;

public class TileVariantsTests
{
    const string Tiles = """
        sheet: tiles
        size: [2, 2]
        pivot: [0.5, 0.5]
        key: { g: "#40a040", d: "#806040", e: "#604020" }
        frames:
          top: "gg\ngg"
          fill: "dd\ndd"
          fill_2: "de\ndd"
          fill_3: "dd\ned"
        tilesets:
          ground: { top: top, fill: fill }
        """;

    /// <summary>
    /// The two rows of 60 cells give y 1 the top sprite and y 0 the fill sprite, of which only fill
    /// has variants.
    /// </summary>
    static ContentFixture Level() => new(
        ("art/tiles.yaml", Tiles),
        ("maps/Floor.yaml", $"""
            kinds:
              ground: {"{"} collider: solid, layer: Ground, tileset: ground, components: [TileVariants] {"}"}
            legend:
              "#": ground
            grid: |
              {new string('#', 60)}
              {new string('#', 60)}
            """),
        ("scenes/Floor.yaml", "objects:\n  - map: Floor"));

    static Dictionary<(int x, int y), string> Built()
    {
        using var game = Level();
        game.NoErrors();
        var map = game.Load("Floor").rootObjects.Single().transform.Find("ground")!.GetComponent<Tilemap>()!;
        return map.Cells.ToDictionary(c => c.Key, c => c.Value.name);
    }

    [Fact]
    public void Cells_show_variants_of_their_sprite_picked_by_place_the_same_on_every_build()
    {
        var first = Built();
        Assert.Equal(first, Built());

        var fills = first.Where(c => c.Key.y == 0).Select(c => c.Value).ToList();
        // An even pick gives 20 of each in 60 cells. The wide range allows for chance but catches
        // a variant that is missing or dominant.
        foreach (var name in new[] { "fill", "fill_2", "fill_3" }) Assert.InRange(fills.Count(f => f == name), 10, 40);
        // The top has no variants, so it stays.
        Assert.All(first.Where(c => c.Key.y == 1), c => Assert.Equal("top", c.Value));
    }
}
