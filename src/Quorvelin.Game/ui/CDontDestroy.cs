using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// Marks its object as a stage object: it survives scene loads until <see cref="DestoryAllObjects"/> clears
/// them all (back to the title, reload after a death).
/// </summary>
public class CDontDestroy : Behaviour
{
    static readonly RuntimeLocal<List<GameObject>> objects = new();

    /// <summary>The stage objects kept across loads.</summary>
    public static List<GameObject> objectList => objects.Value ??= [];

    protected override void OnFirstFrame() => AddObject(gameObject);

    /// <summary>Keeps <paramref name="obj"/> across scene loads and lists it as a stage object.</summary>
    public static void AddObject(GameObject obj)
    {
        Runtime.Current.Scenes.KeepAcrossLoads(obj);
        if (!objectList.Contains(obj)) objectList.Add(obj);
    }

    /// <summary>Destroys every listed object that still exists and empties the list.</summary>
    public static void DestoryAllObjects()
    {
        foreach (var obj in objectList)
        {
            if (obj.Exists()) Destroy(obj);
        }
        objectList.Clear();
    }
}
