using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>A screen's element to focus first, and an alternative, for a player with a gamepad.</summary>
public class CMenuNavigation : Behaviour
{
    public Selectable? defaultObject;
    public Selectable? altObject;

    /// <summary>Kept for the content; nothing reads it.</summary>
    public bool activeAtOnEnable = true;

    /// <summary>
    /// The screen's first focus, where a keyboard player's first arrow or Return puts it, is the alternative
    /// element: set by a screen that decides as it opens (the title, with a save to continue).
    /// </summary>
    public bool firstIsAlt;

    /// <summary>True when at least one connected gamepad has a name (an empty name is an unplugged one).</summary>
    public static bool isConnectedJoystick()
    {
        var names = GameInput.GetJoystickNames();
        for (int i = 0; i < names.Count; i++)
            if (!string.IsNullOrEmpty(names[i])) return true;
        return false;
    }

    protected override void OnEnabled()
    {
        if (isConnectedJoystick()) SelectDefaultObject();
    }

    public void SelectDefaultObject() => Select(defaultObject);

    public void SelectAltObject() => Select(altObject);

    /// <summary>The alternative element when <see cref="firstIsAlt"/> names it and it can be pressed, else the default one.</summary>
    public void SelectFirstObject()
    {
        if (firstIsAlt && altObject.Exists() && altObject.IsInteractable()) SelectAltObject();
        else SelectDefaultObject();
    }

    static void Select(Selectable? target)
    {
        if (target.Exists()) Focus(target);
    }

    /// <summary>Makes <paramref name="target"/> the UI selection and sends it the select notification, also when it already had the focus.</summary>
    internal static void Focus(Selectable target)
    {
        var ui = Runtime.Current.UI;
        if (ui.Selected == target.gameObject) target.OnSelect(null);
        else ui.Selected = target.gameObject;
    }
}
