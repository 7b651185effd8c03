using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The tutorial box: a tutorial's title over its typed text, without portrait. The first box made is the one.</summary>
public class CTutorialDialog : DialogueBox
{
    static readonly RuntimeLocal<CTutorialDialog> current = new();

    /// <summary>The first live box, or null in a scene without one.</summary>
    public static CTutorialDialog? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }
}
