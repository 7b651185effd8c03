namespace Quorvelin.Engine.Rendering;

/// <summary>
/// On an object with a tilemap (a kind of ground in a map): swaps each cell's sprite for one of its
/// variants, picked from the cell's place, so that a long floor does not repeat one tile and a cell shows
/// the same variant every time the level is built. A sprite's variants are the sprites named after it with
/// "_2", "_3" and so on; a sprite without them stays.
/// </summary>
public sealed class TileVariants : Behaviour
{
    /// <summary>Of the cells whose sprite has variants, the part that keeps the plain sprite.</summary>
    public float plainShare = 0.4f;

    protected internal override void OnCreate()
    {
        if (GetComponent<Tilemap>() is not { } map)
        {
            Log.Error($"TileVariants on '{gameObject.name}' needs a Tilemap beside it.");
            return;
        }
        var variants = new Dictionary<Sprite, Sprite[]>();
        foreach (var ((x, y), sprite) in map.Cells)
        {
            if (!variants.TryGetValue(sprite, out var choice)) variants[sprite] = choice = VariantsOf(sprite);
            if (choice.Length == 0) continue;
            float roll = Roll(x, y);
            if (roll < plainShare) continue;
            int pick = (int)((roll - plainShare) / (1 - plainShare) * choice.Length);
            map.SetTile(x, y, choice[Math.Min(pick, choice.Length - 1)]);
        }
    }

    static Sprite[] VariantsOf(Sprite sprite)
    {
        var found = new List<Sprite>();
        while (Runtime.Current.Assets.TryGet<Sprite>($"{sprite.name}_{found.Count + 2}", out var next)) found.Add(next);
        return [.. found];
    }

    /// <summary>A number in 0..1 from the cell alone: the same on every run and machine, unlike a string hash.</summary>
    static float Roll(int x, int y)
    {
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
