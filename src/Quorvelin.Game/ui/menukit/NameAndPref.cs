namespace Quorvelin.Game.UI.MenuKit;

/// <summary>A ready-made input set-up: the name shown and stored, and the packaged resource holding its settings.</summary>
public class NameAndPref
{
    public string name = "";
    public string resourceName = "";
}
