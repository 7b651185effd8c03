namespace Quorvelin.Engine;

/// <summary>The 32 named layers of objects, and which pairs of layers meet in contacts.</summary>
public sealed class LayerTable
{
    public const int Count = 32;

    readonly string[] names = new string[Count];
    readonly uint[] contacts = new uint[Count];

    public LayerTable()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        Array.Fill(contacts, uint.MaxValue);
    }

    /// <summary>The layer's index, or -1 for a name that no layer has.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    public void SetName(int layer, string name) => names[layer] = name;

    /// <summary>Whether colliders on these two layers report contacts to each other.</summary>
    public bool Meet(int a, int b) => (contacts[a] & (1u << b)) != 0;

    /// <summary>The layers that meet this one, as a mask.</summary>
    public int MeetMask(int layer) => (int)contacts[layer];

    public void SetMeet(int a, int b, bool meet)
    {
        if (meet)
        {
            contacts[a] |= 1u << b;
            contacts[b] |= 1u << a;
        }
        else
        {
            contacts[a] &= ~(1u << b);
            contacts[b] &= ~(1u << a);
        }
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}

/// <summary>A set of layers as a bit mask.</summary>
public record struct LayerMask(int value)
{
    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public static int GetMask(params string[] names) => Runtime.Current.Layers.GetMask(names);

    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Runtime.Current.Layers.LayerToName(layer);
}
