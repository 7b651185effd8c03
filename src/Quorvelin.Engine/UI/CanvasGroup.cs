namespace Quorvelin.Engine.UI;

/// <summary>Settings for a whole subtree: its alpha multiplies into every graphic below, and it can turn off interaction and hits.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1;

    /// <summary>When off, the selectables below take no clicks or submits.</summary>
    public bool interactable = true;

    /// <summary>When off, the graphics below are passed over by pointers.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Whether the groups above have no say below this one.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether the groups on and above an object allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) return true;
        }
        return true;
    }
}
