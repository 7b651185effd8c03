using System.Numerics;
using System.Text;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

/// <summary>
/// Draws the map screen's picture of an area from the area as it stands: its mini map's rectangle sampled at
/// every pixel, rock where the ground is solid (a shade lighter along its edges, so that the rooms read), open
/// ground, ledges and ivy, and marks for the save points and the chests. The result is the text of an art file
/// whose one frame is named after the map's picture, so that the game's content holds the picture as text.
/// </summary>
public static class AreaMapPicture
{
    /// <summary>Half the map screen's 640 by 360, so that each pixel of the picture is drawn two screen pixels wide.</summary>
    public const int Width = 320, Height = 180;

    /// <summary>Units from a rock point to the open ground beside it that make it an edge.</summary>
    const float EdgeReach = 1.1f;

    /// <summary>Units a mark stands over the point it marks: about the middle of the thing marked.</summary>
    const float MarkHeight = 0.9f;

    const int MostFrames = 600;

    const char Outside = '.', Rock = 's', RockEdge = 'S', Open = 'a', Ledge = 'l', Ivy = 'v', Chest = 'c', Save = 'g';

    const string Key = "key: { s: \"#5e4c44\", S: \"#9a8068\", a: \"#34406c\", l: \"#c89a58\", v: \"#4f9a3a\", c: \"#e08a3a\", g: \"#f4e08a\" }";

    /// <summary>The art file's text for <paramref name="scene"/>, an area played as the window starts it.</summary>
    public static string Draw(GameHost host, string scene)
    {
        host.Play(scene);
        // An area comes in after the game system's fade: a few seconds at most.
        for (int i = 0; i < MostFrames && CAreaInfo.instance is null; i++) host.Runtime.Step(1f / 60);
        host.Runtime.Step(1f / 60);
        var area = CAreaInfo.instance ?? throw new InvalidOperationException(scene + " is no area: it has no CAreaInfo.");
        var map = CMiniMapManager.GetSetMiniMap(area.sceneType)
            ?? throw new InvalidOperationException("The common scene holds no mini map of " + area.sceneType + ".");
        var picture = map._bgSprite?.name ?? throw new InvalidOperationException("The mini map of " + area.sceneType + " names no picture.");
        var pixels = Sample(map, TileBounds());
        Mark(pixels, map, GameObject.FindAll<CSavePointPlatform>().Select(p => p.transform.parent ?? p.transform), Save);
        Mark(pixels, map, GameObject.FindAll<CItemTreasureBox>().Select(b => b.transform), Chest);
        return Text(picture, area.sceneType.ToString(), pixels);
    }

    /// <summary>One character a pixel, row 0 at the bottom.</summary>
    static char[,] Sample(CMiniMap map, (Vector2 min, Vector2 max) tiles)
    {
        var pixels = new char[Width, Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var point = PointOf(map, x, y);
                pixels[x, y] = !Inside(point, tiles) ? Outside
                    : IsRock(point) ? (Edges(point, tiles) ? RockEdge : Rock)
                    : On(point, "OneWay") ? Ledge
                    : On(point, "Ivy") ? Ivy
                    : Open;
            }
        return pixels;
    }

    static Vector2 PointOf(CMiniMap map, int x, int y) =>
        map.Min() + new Vector2((x + 0.5f) / Width * map.width, (y + 0.5f) / Height * map.height);

    static bool IsRock(Vector2 point) => Physics2D.OverlapPoint(point, LayerMask.GetMask("Ground"))?.GetComponent<Tilemap>() is not null;

    static bool On(Vector2 point, string layer) => Physics2D.OverlapPoint(point, LayerMask.GetMask(layer)) is not null;

    static bool Edges(Vector2 point, (Vector2 min, Vector2 max) tiles)
    {
        foreach (var step in (ReadOnlySpan<Vector2>)[new(EdgeReach, 0), new(-EdgeReach, 0), new(0, EdgeReach), new(0, -EdgeReach)])
        {
            var beside = point + step;
            if (Inside(beside, tiles) && !IsRock(beside)) return true;
        }
        return false;
    }

    static bool Inside(Vector2 point, (Vector2 min, Vector2 max) tiles) =>
        point.X >= tiles.min.X && point.Y >= tiles.min.Y && point.X < tiles.max.X && point.Y < tiles.max.Y;

    /// <summary>The rectangle that every tile of the area's maps covers.</summary>
    static (Vector2 min, Vector2 max) TileBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var tilemap in GameObject.FindAll<Tilemap>())
            foreach (var (x, y) in tilemap.Cells.Keys)
            {
                var centre = tilemap.CellCenterWorld(x, y);
                var cell = new Vector2(centre.X, centre.Y);
                min = Vector2.Min(min, cell - new Vector2(0.5f));
                max = Vector2.Max(max, cell + new Vector2(0.5f));
            }
        return (min, max);
    }

    /// <summary>A mark two pixels square for each thing, over the spot where it stands.</summary>
    static void Mark(char[,] pixels, CMiniMap map, IEnumerable<Transform> things, char mark)
    {
        var min = map.Min();
        foreach (var thing in things)
        {
            int x = (int)((thing.position.X - min.X) / map.width * Width);
            int y = (int)((thing.position.Y + MarkHeight - min.Y) / map.height * Height);
            for (int dx = 0; dx < 2; dx++)
                for (int dy = 0; dy < 2; dy++)
                    if (x + dx is >= 0 and < Width && y + dy is >= 0 and < Height) pixels[x + dx, y + dy] = mark;
        }
    }

    static string Text(string picture, string area, char[,] pixels)
    {
        var text = new StringBuilder();
        text.AppendLine($"# {area} as the map screen shows it, drawn by `./dev minimap` from the area as it stands; draw it");
        text.AppendLine("# again after changing the area's ground. Rock is brown with lighter edges, open ground dark blue, ledges");
        text.AppendLine("# a line of wood, ivy green; save points are pale gold and chests orange. Outside the area is left empty.");
        text.AppendLine($"sheet: {picture}");
        text.AppendLine($"size: [{Width}, {Height}]");
        text.AppendLine("pivot: [0.5, 0.5]");
        text.AppendLine(Key);
        text.AppendLine("frames:");
        text.AppendLine($"  {picture}: |");
        for (int y = Height - 1; y >= 0; y--)
        {
            text.Append("    ");
            for (int x = 0; x < Width; x++) text.Append(pixels[x, y]);
            text.AppendLine();
        }
        return text.ToString();
    }
}
