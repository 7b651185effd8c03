using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>Holds the one flying-item object that the item story steps use. Every instance that wakes takes over.</summary>
public class CStoryEventObjectManager : Behaviour
{
    static readonly RuntimeLocal<CStoryEventObjectManager> current = new();

    /// <summary>The scene object carrying the shared item flight.</summary>
    public GameObject? _characterItem;

    public static CStoryEventObjectManager? instance => current.Value;

    protected override void OnCreate() => current.Value = this;

    /// <summary>The flying-item object; one that went with its scene reads as absent.</summary>
    public static GameObject? GetItemObject() => instance.Alive()?._characterItem.Alive();
}
