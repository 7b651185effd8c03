using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Lets an area scene be started on its own while developing: loads the system and common scenes on top.</summary>
public class CTempSceneLoader : Behaviour
{
    public const string SystemScene = "SC_KWJ_SYSTEM";
    public const string CommonScene = "SC_KWJ_AREA_COMMON";

    protected override void OnCreate()
    {
        Runtime.Current.Scenes.LoadScene(SystemScene, LoadMode.Additive);
        Runtime.Current.Scenes.LoadScene(CommonScene, LoadMode.Additive);
    }
}
