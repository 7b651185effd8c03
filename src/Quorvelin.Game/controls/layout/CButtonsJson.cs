namespace Quorvelin.Game.Controls;

/// <summary>A layout list in JSON form: entry i of <see cref="configList"/> is the layout of button <see cref="idList"/>[i].</summary>
public class CButtonsJson
{
    public List<string> idList = new();
    public List<CButtonConfigData> configList = new();
}
