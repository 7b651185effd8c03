using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A dialogue box in the world, shown at a place (where a trigger stands) and hidden again.</summary>
public class UIDialog : Behaviour
{
    /// <summary>The object shown while the dialogue is up.</summary>
    public GameObject? visibleComponent;

    /// <summary>Whether the box is up; it goes down when hidden or when its object is switched off.</summary>
    public virtual bool Visible => visibleComponent.Exists() && visibleComponent.activeSelf;

    /// <summary>Shows the box where it stands.</summary>
    public virtual void ShowDialog()
    {
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
    }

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
