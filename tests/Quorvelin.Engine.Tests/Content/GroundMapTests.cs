/*
 * Checks how a map drawn as a text grid becomes a ground object with colliders, tiles and placed
 * templates. Most tests load the scene from Level, which puts the map Yard at x = -4, and look up
 * the parts by name under its root. Cells are one unit wide and high, and y counts up from the
 * bottom row of the grid, so the first line of the text is the highest. The fault tests write
 * smaller maps of their own and read the loader's errors.
 */
using System.Numerics;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Content;

public class GroundMapTests
{
    /// <summary>Two-pixel tiles, one frame a role, so that a picked sprite tells its role by name.</summary>
    const string Tiles = """
        sheet: tiles
        size: [2, 2]
        pivot: [0.5, 0.5]
        key: { g: "#40a040", d: "#806040" }
        frames:
          top: "gg\ngg"
          topLeft: "gg\ngd"
          topRight: "gg\ndg"
          left: "dd\ngd"
          right: "dd\ndg"
          fill: "dd\ndd"
        tilesets:
          ground: { top: top, topLeft: topLeft, topRight: topRight, left: left, right: right, fill: fill }
        """;

    /// <summary>
    /// The grid is 8 cells wide and 4 high: the crate is in column 1 at y = 3, and the ladder in
    /// column 6 from y = 1 to 3.
    /// </summary>
    const string Map = """
        kinds:
          ground: { collider: solid, layer: Ground, tileset: ground, sortingLayerName: Ground }
          ladder: { collider: trigger, sprite: fill }
        legend:
          "#": ground
          "H": ladder
          "C": { place: Crate, name: Box }
          "K": { kind: ground, place: Crate, offset: [0, 1] }
        grid: |
          .C....H.
          ......H.
          ####..H.
          ########
        """;

    static ContentFixture Level() => new(
        ("art/tiles.yaml", Tiles),
        ("maps/Yard.yaml", Map),
        ("templates/Crate.yaml", "components:\n  - Latch"),
        ("scenes/Yard.yaml", "objects:\n  - map: Yard\n    name: Ground\n    position: [-4, 0]"));

    [Fact]
    public void A_floor_merges_into_few_boxes_and_each_cell_shows_its_edge()
    {
        using var game = Level();
        game.NoErrors();
        var ground = game.Load("Yard").rootObjects.Single();
        Assert.Equal("Ground", ground.name);
        // Each kind gets a child named after it, so 'ground' here is the kind while 'Ground' above
        // is the name the scene gives.
        var solid = ground.transform.Find("ground")!.gameObject;
        Assert.Equal("Ground", LayerMask.LayerToName(solid.layer));

        // One collider: the bottom row is one box 8 wide; the raised part above it is one box 4 wide.
        var collider = Assert.Single(solid.GetComponents<CompositeCollider>());
        Assert.False(collider.isTrigger);
        // The lower box spans x 0 to 8 and y 0 to 1, so its centre is (4, 0.5); the upper spans x
        // 0 to 4 and y 1 to 2, giving (2, 1.5). The order is checked too, bottom first.
        Assert.Equal([(new Vector2(4, 0.5f), new Vector2(8, 1)), (new Vector2(2, 1.5f), new Vector2(4, 1))], collider.boxes.Select(b => (b.center, b.size)));

        var tiles = solid.GetComponent<Tilemap>()!;
        Assert.Equal("Ground", tiles.sortingLayerName);
        string At(int x, int y) => tiles.GetTile(x, y)?.name ?? ".";
        // Column 0 shows 'top' and not 'topLeft', so the space beyond the map's edge counts as
        // ground. Column 3 has an empty cell to its right and shows 'topRight'.
        Assert.Equal(["top", "top", "top", "topRight"], Enumerable.Range(0, 4).Select(x => At(x, 1)));
        // Column 6 has the ladder above it and still shows 'top', so a neighbour of another kind
        // does not count as ground.
        Assert.Equal(["fill", "fill", "fill", "fill", "top", "top", "top", "top"], Enumerable.Range(0, 8).Select(x => At(x, 0)));

        var ladder = ground.transform.Find("ladder")!.gameObject.GetComponent<CompositeCollider>()!;
        // Three ladder cells in column 6, from y = 1 to 4, merge into one box centred on (6.5,
        // 2.5).
        Assert.Equal((new Vector2(6.5f, 2.5f), new Vector2(1, 3), true), (ladder.boxes.Single().center, ladder.boxes.Single().size, ladder.isTrigger));
    }

    [Fact]
    public void A_legend_character_places_its_template_at_the_bottom_centre_of_its_cell()
    {
        using var game = Level();
        var ground = game.Load("Yard").rootObjects.Single();
        var box = ground.transform.Find("Box")!;
        // Column 1 has its centre at 1.5, and the bottom of the top row is at 3. The world
        // position adds the map's -4, giving -2.5.
        Assert.Equal(new Vector3(1.5f, 3, 0), box.localPosition);
        Assert.Equal(new Vector3(-2.5f, 3, 0), box.position);
        Assert.NotNull(box.gameObject.GetComponent<Latch>());
        Assert.True(box.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_grid_character_missing_from_the_legend_is_a_fault_at_its_line()
    {
        using var game = new ContentFixture(
            ("maps/Yard.yaml", "kinds:\n  ground: {}\nlegend:\n  \"#\": ground\ngrid: |\n  ##\n  #x\n"));
        // No scene places this map, so the fault is found by the load itself. Columns count from
        // 1.
        Assert.Equal(["content/maps/Yard.yaml:7: 'x' in column 2 of the grid is not in the legend (known: #)"], game.Errors);
    }

    /// <summary>
    /// With no scene the fault must still be found; with two it must not be told once for each.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_missing_template_in_a_legend_is_one_fault_however_many_scenes_place_the_map(int scenes)
    {
        var files = new List<(string, string)>
        {
            ("templates/Crate.yaml", "components:\n  - Latch"),
            ("maps/Lot.yaml", "legend:\n  \"C\": { place: Crate }\n  \"X\": { place: Nope }\ngrid: |\n  X.C\n"),
        };
        for (int i = 0; i < scenes; i++) files.Add(($"scenes/Lot{i}.yaml", "objects:\n  - map: Lot"));
        using var game = new ContentFixture([.. files]);
        Assert.Equal(["content/maps/Lot.yaml:3: unknown template 'Nope' (known: Crate)"], game.Errors);
        if (scenes == 0) return;
        // The cell after the missing one still gets its crate.
        var lot = game.Load("Lot0").rootObjects.Single();
        // 'C' is in column 2 of the only row, hence 2.5 and 0. The legend gives no name, so the
        // object has the template's.
        Assert.Equal(new Vector3(2.5f, 0, 0), lot.transform.Find("Crate")!.localPosition);
    }

    /// <summary>
    /// Each flag says whether that neighbour is filled: with only down and right filled, the cell
    /// is a top left corner.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, TileRole.Single)]
    [InlineData(false, true, false, false, TileRole.TopSingle)]
    [InlineData(false, true, true, true, TileRole.Top)]
    [InlineData(false, true, false, true, TileRole.TopLeft)]
    [InlineData(true, true, true, false, TileRole.Right)]
    [InlineData(true, false, true, true, TileRole.Bottom)]
    [InlineData(true, true, false, false, TileRole.Column)]
    [InlineData(true, true, true, true, TileRole.Fill)]
    public void A_cell_takes_its_role_from_its_neighbours(bool up, bool down, bool left, bool right, TileRole role) =>
        Assert.Equal(role, Tileset.RoleOf(up, down, left, right));
}
