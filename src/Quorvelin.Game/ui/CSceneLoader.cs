using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Every change of scene: covers the screen with <see cref="_foreImage"/>, optionally destroys the stage
/// objects, loads the target scene alone and a second scene on top, puts a carried hero at the named respawn
/// point and uncovers the screen. The fades run on real time, so they also run while the game is paused.
/// </summary>
public class CSceneLoader : Behaviour
{
    static readonly RuntimeLocal<CSceneLoader> current = new();

    /// <summary>Covers the screen during a change; its colour is the content's, only its alpha is driven.</summary>
    public Image? _foreImage;

    public string _targetScene = "";
    public string _additiveScene = "";
    public string _respawnPoint = "";
    public Character? _character;
    public Color _orgColor;
    public bool _isDestoryStageObjects;

    /// <summary>From the start of a fade-out until the target scene's load has been issued.</summary>
    public bool _isFadeOut;

    // Content fields that the loader does not read.
    public float _fadeDamp = 1;
    public float _alpha;

    /// <summary>Seconds of real time for each fade.</summary>
    const float FadeSeconds = 1;

    public static CSceneLoader? instance => current.Value.Alive();

    /// <summary>The first loader wins; a later copy of the game-system object switches its own object off.</summary>
    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
        else gameObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Runtime.Current.Scenes.KeepAcrossLoads(gameObject);
        Runtime.Current.Scenes.SceneLoaded += OnFinishedLoading;
    }

    /// <summary>Replaces the stored request by this one and runs it.</summary>
    public virtual void LoadScene(string targetScene, string? additiveScene, string? respawnPoint, Character? character, bool isDestoryStageObjects)
    {
        Clear();
        _targetScene = targetScene;
        _additiveScene = additiveScene ?? "";
        _respawnPoint = respawnPoint ?? "";
        _character = character;
        _isDestoryStageObjects = isDestoryStageObjects;
        LoadScene();
    }

    /// <summary>Back to the title: always without the stage objects of the last area.</summary>
    public virtual void LoadMainScene()
    {
        Clear();
        _targetScene = CSceneTable.GetSceneName(CSceneType.Main);
        _isDestoryStageObjects = true;
        LoadScene();
    }

    /// <summary>Runs the stored request: fades out, then loads.</summary>
    public virtual void LoadScene()
    {
        // Built while the screen is covered, what the scenes need is mostly ready when they are loaded.
        var scenes = Runtime.Current.Scenes;
        scenes.Prepare(_targetScene);
        if (!string.IsNullOrEmpty(_additiveScene)) scenes.Prepare(_additiveScene);
        // Asked again while covering the screen: the running fade-out loads the newest request, once.
        // A second fade would load twice, and a common scene loaded twice leaves two sets of stage objects.
        if (_isFadeOut) return;
        if (_foreImage.Alive() is { } image)
        {
            _orgColor = image.color;
            image.color = _orgColor with { a = 0 };
            image.gameObject.SetActive(true);
        }
        _isFadeOut = true;
        Tween.Value(gameObject, 0, 1, FadeSeconds, SetCover).SetEase("easeOutQuad").SetRealTime().OnComplete(OnCompleteFadeOut);
    }

    public virtual void OnCompleteFadeOut()
    {
        if (_isDestoryStageObjects)
        {
            CDontDestroy.DestoryAllObjects();
            _isDestoryStageObjects = false;
        }
        var scenes = Runtime.Current.Scenes;
        scenes.LoadScene(_targetScene);
        if (!string.IsNullOrEmpty(_additiveScene)) scenes.LoadScene(_additiveScene, LoadMode.Additive);
        if (_character.Alive() is { } hero)
        {
            // A hero standing on a lift or a save stone is the platform's child, and would go with the old area.
            hero.ParentPlatform = null;
            hero.IsLoaded = false;
        }
        _isFadeOut = false;
    }

    /// <summary>Runs for every scene that finishes loading, alone or on top, with the stored request.</summary>
    public virtual void OnFinishedLoading(Scene scene, LoadMode mode)
    {
        var hero = _character.Alive();
        if (hero is not null)
        {
            LevelManager.Instance.Respawn(hero, _respawnPoint);
            hero.ForceAnimation(AnimationState.IDLE, 0);
            // The camera snaps onto the hero instead of gliding there from the old area.
            if (Camera.main.Alive() is { } camera && camera.GetComponent<SmoothCenteringZoneCamera>() is { } zoneCamera)
            {
                zoneCamera.xAxis.hardFollow = true;
                camera.transform.position = hero.transform.position;
                zoneCamera.xAxis.hardFollow = false;
            }
            hero.InputEnabled = true;
            hero.IsLoaded = true;
        }
        CMainButtonCtrl.instance?.SetInteractable(true);
        CCommonUIReference.Instance?.ShowControllerUI();
        Tween.Value(gameObject, 1, 0, FadeSeconds, SetCover).SetEase("easeInQuad").SetRealTime().OnComplete(OnCompleteFadeIn);
    }

    /// <summary>The request becomes empty.</summary>
    public void Clear()
    {
        _targetScene = "";
        _additiveScene = "";
        _respawnPoint = "";
        _character = null;
        _isDestoryStageObjects = false;
    }

    void SetCover(float value)
    {
        if (_foreImage.Alive() is { } image) image.color = _orgColor with { a = value };
    }

    void OnCompleteFadeIn()
    {
        // A change asked for during the fade-in keeps the image up for its own fade-out.
        if (!_isFadeOut && _foreImage.Alive() is { } image) image.gameObject.SetActive(false);
    }
}
