using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

/// <summary>
/// The record of one area scene: which area it is, which names its respawn points, and the start of the
/// area's own services on its first frame. The last one made is the one.
/// </summary>
public class CAreaInfo : Behaviour
{
    /// <summary>The music level that every area starts at, whatever non-zero volume the player chose.</summary>
    const float AreaMusicVolume = 0.5f;

    static readonly RuntimeLocal<CAreaInfo> current = new();

    public CSceneType sceneType;

    public static CAreaInfo? instance => current.Value;

    protected override void OnCreate()
    {
        current.Value = this;
        Runtime.Current.Platform.TargetFrameRate = CSystemConstant.MAX_FRAME_RATE;
    }

    protected override void OnFirstFrame()
    {
        if (CObjectActiveManager.instance is { } activation) activation.Init();
        else Log.Error("The area " + sceneType + " has no CObjectActiveManager: its tagged objects stay as the scene made them.");
        AudioManager.Instance.MusicVolumeInGame = AreaMusicVolume;
        MusicPlayer.instance?.PlayAreaMusic();
    }
}
