using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

/// <summary>
/// The game-system object (scene table, scene loader, game loader, level manager) made the way the title
/// screen makes it, over small code-built scenes: a title, a first prologue, the common area scene with one
/// stage object, and two areas with a door point each.
/// </summary>
public sealed class SceneFlowRig : IDisposable
{
    public const string Title = "SC_Title", Prologue = "SC_Prolog1", Common = "SC_KWJ_AREA_COMMON", Ruins = "SC_Ruins", Prison = "SC_Prison";

    public readonly Runtime runtime = new();
    public readonly GameObject system;
    public readonly CSceneLoader loader;
    public readonly CGameLoader gameLoader;
    public readonly LevelManager levelManager;
    public readonly Image cover;

    /// <summary>Scene names in the order they finished loading.</summary>
    public readonly List<string> loaded = [];

    public SceneFlowRig()
    {
        runtime.Scenes.Source = new CodeSceneSource()
            .Add(Title, _ => new GameObject("Title"))
            .Add(Prologue, _ => new GameObject("Prologue"))
            .Add(Common, _ => new GameObject("HUD").AddComponent<CDontDestroy>())
            .Add(Ruins, _ => Area(CSceneType.Area1_Ruins, 5))
            .Add(Prison, _ => Area(CSceneType.Area2_Prison, 9));
        runtime.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.name);
        system = System();
        loader = system.GetComponent<CSceneLoader>()!;
        gameLoader = system.GetComponent<CGameLoader>()!;
        levelManager = system.GetComponent<LevelManager>()!;
        cover = loader._foreImage!;
        Frames(1);
    }

    /// <summary>The game-system object; inactive, it is the title's template of it.</summary>
    public static GameObject System(bool active = true)
    {
        var go = new GameObject("GameSystem");
        go.SetActive(false);
        var table = go.AddComponent<CSceneTable>();
        table._sceneData =
        [
            Row(CSceneType.Main, Title), Row(CSceneType.Prolog1, Prologue), Row(CSceneType.Area_Common, Common),
            Row(CSceneType.Area1_Ruins, Ruins), Row(CSceneType.Area2_Prison, Prison),
        ];
        var image = new GameObject("Cover").AddComponent<Image>();
        image.color = Color.black;
        image.transform.SetParent(go.transform);
        image.gameObject.SetActive(false);
        var loader = go.AddComponent<CSceneLoader>();
        loader._foreImage = image;
        var levels = go.AddComponent<LevelManager>();
        var gameLoader = go.AddComponent<CGameLoader>();
        gameLoader.cSceneLoader = loader;
        gameLoader.levelManager = levels;
        gameLoader.startSceneType = CSceneType.Prolog1;
        go.SetActive(active);
        return go;
    }

    static CSceneTable.CSceneData Row(CSceneType type, string name) => new() { type = type, sceneName = name };

    public static void Area(CSceneType type, float doorX)
    {
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = type;
        var door = new GameObject("Door") { transform = { position = new Vector3(doorX, 2, 0) } }.AddComponent<RespawnPoint>();
        door.identifier = "Door";
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(1f / 60);
    }

    /// <summary>Long enough for a fade out, the loads and the fade in.</summary>
    public void Change() => Frames(150);

    public IEnumerable<string> Scenes => runtime.Scenes.Loaded.Select(s => s.name);

    public void Dispose() => runtime.Dispose();
}
