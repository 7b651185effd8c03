using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A dialogue box in the world, shown at a place (where a trigger stands) and hidden again.</summary>
public class UIDialog : Behaviour
{
    /// <summary>The object shown while the dialogue is up.</summary>
    public GameObject? visibleComponent;

    /// <summary>Moves the box to the world position and shows it.</summary>
    public virtual void ShowDialog(Transform worldPosition)
    {
        transform.position = worldPosition.position;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
    }

    public virtual void HideDialog()
    {
        if (visibleComponent.Exists()) visibleComponent.SetActive(false);
    }
}
