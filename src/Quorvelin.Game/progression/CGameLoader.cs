using Quorvelin.Engine;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The one way into play: a new game, continuing the stored game, reloading it after a death, and entering an
/// area from the story screens. Playing an area is the common area scene loaded alone with the area's scene on
/// top; the hero's place there is the character loader's business, from the active respawn point.
/// </summary>
public class CGameLoader : Behaviour
{
    static readonly RuntimeLocal<CGameLoader> current = new();

    /// <summary>Separates the area's scene type name from the point's name in a respawn point id.</summary>
    public static readonly char[] delimiterChars = ['-'];

    public CSceneLoader? cSceneLoader;
    public LevelManager? levelManager;

    /// <summary>The scene a new game starts with.</summary>
    public CSceneType startSceneType;

    public static CGameLoader? instance => current.Value.Alive();

    /// <summary>
    /// The first loader wins; a later copy of the game-system object switches its own object off. A data folder
    /// that holds no inventory has never seen a new game (a first run that starts in an area): it gets the
    /// starting inventory a new game would write, before any hero loads his.
    /// </summary>
    protected override void OnCreate()
    {
        if (instance is not null)
        {
            gameObject.SetActive(false);
            return;
        }
        current.Value = this;
        if (!Runtime.Current.Storage.HasKey(Persistable.GetBasePrefix() + ItemManager.RecordIdentifier)) ResetItemData();
    }

    protected override void OnFirstFrame() => Runtime.Current.Scenes.KeepAcrossLoads(gameObject);

    /// <summary>Whether a stored game can be continued: an active respawn point is stored.</summary>
    public bool HasPlayData() => !string.IsNullOrEmpty(LevelManager.Instance.activeRespawnPoint);

    public void NewGame()
    {
        ResetGame();
        CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(startSceneType), "", "", null, false);
    }

    /// <summary>
    /// The next stop on the road after a story or the controller choice: the choice and the title load alone,
    /// and any area goes through <see cref="GoToArea"/>, which brings the common scene with it.
    /// </summary>
    public static void GoOnTo(CSceneType next)
    {
        switch (next)
        {
            case CSceneType.Contoller_Select:
                CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(CSceneType.Contoller_Select), "", "", null, false);
                break;
            case CSceneType.Main:
                CSceneLoader.instance?.LoadMainScene();
                break;
            default:
                instance?.GoToArea(next);
                break;
        }
    }

    /// <summary>Enters <paramref name="area"/> of a new game, from the prologue or the control choice.</summary>
    public void GoToArea(CSceneType area) =>
        CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(CSceneType.Area_Common), CSceneTable.GetSceneName(area), "", null, false);

    /// <summary>Continues the stored game in the area of the active respawn point.</summary>
    public void LoadGame()
    {
        // An absent point reads as empty text: it is reported, and the common area scene loads alone.
        var point = LevelManager.Instance.activeRespawnPoint ?? "";
        if (point.Length == 0) Log.Error("Not Exist Respawn Point = " + point);
        Log.Info("respawnPoint= " + point);
        CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(CSceneType.Area_Common), GetSceneName(point), "", null, false);
    }

    /// <summary>Reloads the stored game after a death, without the stage objects, so every record is read again.</summary>
    public void LoadGameWhenDie()
    {
        var point = LevelManager.Instance.activeRespawnPoint;
        if (string.IsNullOrEmpty(point))
        {
            Log.Error("Cannot Load, Data is not exist");
            return;
        }
        CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(CSceneType.Area_Common), GetSceneName(point), null, null, true);
    }

    /// <summary>Deletes the save game, then writes the starting inventory and an empty level record.</summary>
    protected void ResetGame()
    {
        foreach (var identifier in Persistable.ManagedKeys) Persistable.DeleteSavePointKey(identifier);
        CMiniMap.ResetAllSaveData();
        ResetItemData();
        if (levelManager.Alive() is { } manager) manager.ResetSaveData();
        else Log.Error("The game loader has no level manager: the respawn points were not cleared.");
    }

    protected void ResetItemData() => Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);

    /// <summary>The scene name of the area that a respawn point id names; empty when it names none.</summary>
    protected string GetSceneName(string respawnPoint)
    {
        var area = respawnPoint.Trim().Split(delimiterChars)[0];
        foreach (var type in Enum.GetValues<CSceneType>())
        {
            if (type.ToString() == area) return CSceneTable.GetSceneName(type);
        }
        Log.Error("Cannot find scene, sceneType = " + respawnPoint);
        return "";
    }

    /// <summary>The point's name inside its area; empty for an id without a delimiter.</summary>
    protected string GetPointName(string respawnPoint)
    {
        var pieces = respawnPoint.Trim().Split(delimiterChars);
        return pieces.Length > 1 ? pieces[1] : "";
    }
}
