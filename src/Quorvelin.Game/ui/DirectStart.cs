using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// Starts a run in any scene as the road would have reached it, for a player or an author who names the scene
/// to start in. A scene of the scene table other than the title comes after the game-system object, as the
/// title would have made it: an area through the game loader, with the common area scene under it (and a new
/// game's inventory when none is stored), and a story
/// scene or the control choice through the scene loader. The title makes the game system itself, and a scene
/// outside the table (a practice scene) loads alone, as before.
/// </summary>
public static class DirectStart
{
    /// <summary>The scene that holds the game-system object alone.</summary>
    public const string SystemScene = CTempSceneLoader.SystemScene;

    public static void Open(string scene)
    {
        var scenes = Runtime.Current.Scenes;
        if (scene == SystemScene || !scenes.SceneExists(SystemScene))
        {
            scenes.LoadNow(scene);
            return;
        }
        scenes.LoadNow(SystemScene);
        if (CSceneTable.instance is not { } table || !table.TryGetSceneType(scene, out var type) || type == CSceneType.Main)
        {
            // Not built for the road: the system scene gives way to it before anything has played.
            scenes.LoadNow(scene);
            return;
        }
        if (IsArea(type))
        {
            // A first run has no inventory record yet: the hero comes in with a new game's, as from the title.
            if (!Runtime.Current.Storage.HasKey(Persistable.GetBasePrefix() + ItemManager.RecordIdentifier))
                Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
            CGameLoader.instance?.GoToArea(type);
        }
        else CSceneLoader.instance?.LoadScene(scene, "", "", null, false);
    }

    static bool IsArea(CSceneType type) => type is >= CSceneType.Area_Tutorial and <= CSceneType.Area7_DevilTemple;
}
