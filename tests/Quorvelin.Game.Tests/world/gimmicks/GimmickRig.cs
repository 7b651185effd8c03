using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Gimmicks;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The hero of <see cref="TestHero"/> brought in by a character loader, with a bag whose group
/// "BagItems" holds the bag items that the level's objects answer to, and the waterfall and fog children
/// the game gives him, one frame into play.
/// </summary>
sealed class GimmickRig : IDisposable
{
    public static readonly List<string> BagItems = ["Torch", "MagicRaincoat", "InsulatingSuit", "FireExtinguisher", "CoolBoots", "ElfEye", "ElfShoose"];

    public readonly TestHero game;
    public readonly ActivationGroup bag;
    public readonly CWaterfallCtrl waterfallCtrl;
    public readonly CFogCtrl fog;

    public GimmickRig(float x = 0, float y = 0.01f, bool withGround = true, Action<GameObject>? addMovements = null, Action<Character>? configure = null)
    {
        game = new TestHero(hurtBox: false, movements: addMovements, configure: configure, x: x, y: y);
        if (withGround) game.Ground();
        var loader = Inactive("Loader").AddComponent<CharacterLoader>();
        loader.character = hero;
        loader.gameObject.SetActive(true);

        var bagObject = Child("BagItems");
        bag = bagObject.AddComponent<ActivationGroup>();
        bag.groupName = "BagItems";
        bag.onlyOneActive = true;
        bag.items = [.. BagItems];
        bagObject.AddComponent<CBagItemManager>()._bagItemGroups = bag;

        waterfallCtrl = Child("Waterfall").AddComponent<CWaterfallCtrl>();
        var fogObject = Inactive("Fog");
        fogObject.transform.SetParent(hero.transform, false);
        fog = fogObject.AddComponent<CFogCtrl>();
        fog._targetItemid = "Torch";
        fog._charFogObj = Child("Plain", fogObject.transform, active: false);
        fog._charFogObjWithTorch = Child("Lit", fogObject.transform, active: false);
        fogObject.SetActive(true);
        // The hero, his loader and his bag have their first frame behind them, as in play.
        game.Frames(1);
    }

    public Character hero => game.hero;

    public Runtime runtime => game.runtime;

    public void Frames(int count) => game.Frames(count);

    public void Seconds(float seconds) => game.Frames((int)MathF.Round(seconds * 60));

    /// <summary>An object placed beside the hero, set up before it comes to life as a scene would.</summary>
    public static T Place<T>(string name, Action<T>? set = null, Vector3 position = default) where T : Behaviour
    {
        var go = Inactive(name);
        go.transform.position = position;
        var behaviour = go.AddComponent<T>();
        set?.Invoke(behaviour);
        go.SetActive(true);
        return behaviour;
    }

    public static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    GameObject Child(string name) => Child(name, hero.transform);

    static GameObject Child(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        go.transform.SetParent(parent, false);
        return go;
    }

    public void Dispose() => game.Dispose();
}
