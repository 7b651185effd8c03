namespace Quorvelin.Game.UI;

/// <summary>
/// The scenes of the game by kind. The member names are stored as text in respawn point ids, in the mini map's
/// record keys and in area names, so they are part of the saves and keep their spelling.
/// </summary>
public enum CSceneType
{
    /// <summary>The title screen.</summary>
    Main = 1,

    Prolog1 = 10,
    Prolog2 = 20,

    /// <summary>The scene loaded alone under every area: the hero, the interface and the kept managers.</summary>
    Area_Common = 100,

    Area_Tutorial = 200,
    Area1_Ruins = 1000,
    Area2_Prison = 2000,
    Area3_Tomb = 3000,
    Area4_Lava = 4000,
    Area5_Garden = 5000,
    Area6_Engine = 6000,
    Area7_DevilTemple = 7000,
    Epilogue = 8000,

    /// <summary>The first-run control choice screen, spelt so in the scene table.</summary>
    Contoller_Select = 9000,
}
