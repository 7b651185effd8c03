using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>The ruins' mini map: its picture against the ground as it stands, and the fog the hero lifts.</summary>
public sealed class RuinsMapTests
{
    /// <summary>The picture's colours of rock (inner and edge) and of open ground; ledges, ivy and marks are neither.</summary>
    static readonly Color32[] Rock = [Hex(0x5e4c44), Hex(0x9a8068)];
    static readonly Color32 Open = Hex(0x34406c);

    [Fact]
    public void The_ruins_map_shows_rock_where_the_ground_is_solid_and_open_ground_where_he_can_go()
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        var map = RuinsMap();
        var picture = map._bgSprite ?? throw new InvalidOperationException("the ruins' map has no picture");
        var ground = play.Find("Ground/stone");
        int groundMask = LayerMask.GetMask("Ground"), compared = 0;
        var wrong = new List<string>();
        for (int py = 0; py < picture.rect.height; py++)
            for (int px = 0; px < picture.rect.width; px++)
            {
                // Texture rows run from the top of the frame.
                var colour = picture.texture[picture.rect.x + px, picture.rect.y + picture.rect.height - 1 - py];
                bool rock = Array.IndexOf(Rock, colour) >= 0;
                if (!rock && colour != Open) continue;
                var point = map.Min() + new Vector2((px + 0.5f) / picture.rect.width * map.width, (py + 0.5f) / picture.rect.height * map.height);
                // A point on a cell's edge could fall either side of it.
                if (NearEdge(point.X) || NearEdge(point.Y)) continue;
                compared++;
                bool solid = Physics2D.OverlapPoint(point, groundMask)?.gameObject == ground;
                if (solid != rock) wrong.Add($"({point.X:0.0}, {point.Y:0.0}) drawn {(rock ? "rock" : "open")}");
            }
        Assert.True(compared > 10000, $"only {compared} points compared");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Once_he_holds_the_map_the_fog_lifts_around_him_and_his_mark_follows()
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        var map = RuinsMap();
        play.WalkTo(9);
        play.Wait(1);
        Assert.DoesNotContain(true, map.mapTiles);

        play.WalkTo(13.5f);
        Assert.True(play.Items.HasItem("Map"));
        play.Wait(0.5f);
        var tile = TileOf(map, play.At);
        Assert.True(map.mapTiles[tile]);
        var panel = CMiniMapManager.instance!._miniMapUI!;
        Assert.False(panel._gridDic[CSceneType.Area1_Ruins]._fogImages[tile]!.enabled);
        // Ten to the right is another tile, still covered until he walks there.
        var ahead = TileOf(map, play.At + new Vector2(11, 0));
        Assert.False(map.mapTiles[ahead]);
        Assert.Equal((play.X - map.Min().X) / map.width, panel.playerPosX, 0.02f);
        Assert.Equal((play.Y - map.Min().Y) / map.height, panel.playerPosY, 0.02f);
    }

    static CMiniMap RuinsMap() => CMiniMapManager.GetSetMiniMap(CSceneType.Area1_Ruins) ?? throw new InvalidOperationException("the ruins have no mini map");

    static int TileOf(CMiniMap map, Vector2 at)
    {
        var min = map.Min();
        int x = (int)((at.X - min.X) / (map.width / map.xDivideCount)), y = (int)((at.Y - min.Y) / (map.height / map.yDivideCount));
        return x + y * map.xDivideCount;
    }

    static bool NearEdge(float v) => MathF.Abs(v - MathF.Round(v)) < 0.15f;

    static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8 & 0xff), (byte)(rgb & 0xff), 255);
}
