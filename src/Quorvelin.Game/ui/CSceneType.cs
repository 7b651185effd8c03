namespace Quorvelin.Game.UI;

/// <summary>
/// The scenes of the game by kind. Areas are named by member name in respawn point ids and in the mini map's
/// records, so the names are part of the saves. The title, prologue, epilogue and controller-select scenes come
/// with the scene flow.
/// </summary>
public enum CSceneType
{
    /// <summary>The title screen.</summary>
    Main = 1,

    /// <summary>The scene loaded alone under every area: the hero, the interface and the kept managers.</summary>
    Area_Common = 100,
    Area_Tutorial,
    Area1_Ruins,
    Area2_Prison,
    Area3_Tomb,
    Area4_Lava,
    Area5_Garden,
    Area6_Engine,
    Area7_DevilTemple,

    /// <summary>The first-run control choice screen, spelt so in the scene table.</summary>
    Contoller_Select = 9000,
}
