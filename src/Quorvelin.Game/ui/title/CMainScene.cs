using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.UI;

/// <summary>
/// The title screen, where every run starts and every way back leads: makes the game-system object on the
/// first visit, keeps the screen awake at the build's frame rate, starts the advert layer, and offers continue
/// and new game, each at most once a visit.
/// </summary>
public class CMainScene : Behaviour
{
    public IBannerAdvert? bannerView;

    /// <summary>The game-system object: game loader, scene loader, scene table and level manager.</summary>
    public GameObject? _gameSystemTemplate;

    /// <summary>Asks before a new game deletes the save game.</summary>
    public GameObject? _newGamePopup;

    public Button? newButton;
    public Button? loadButton;
    public CGameLoader? _gameLoader;

    /// <summary>Default object new game, alternative object continue, which is the first focus with a save.</summary>
    public CMenuNavigation? _menuNav;

    /// <summary>A continue or new game has been started.</summary>
    public bool isLoading;

    protected override void OnFirstFrame()
    {
        _gameLoader = CGameLoader.instance;
        if (_gameLoader is null)
        {
            if (_gameSystemTemplate.Alive() is { } template)
            {
                var system = Instantiate(template);
                system.SetActive(true);
                _gameLoader = system.GetComponent<CGameLoader>();
            }
            else Log.Error("The title has no game-system template: no game can start.");
        }
        StartRoutine(SetUp());
        var platform = Runtime.Current.Platform;
        platform.KeepAwake = true;
        platform.TargetFrameRate = CSystemConstant.MAX_FRAME_RATE;
        Adverts.Service.Initialize(AdSettings.ApplicationId);
        RequestBanner();
    }

    IEnumerator SetUp()
    {
        var loader = _gameLoader.Alive();
        while (loader is null)
        {
            yield return null;
            loader = _gameLoader = CGameLoader.instance;
        }
        var canContinue = loader.HasPlayData();
        if (loadButton.Alive() is { } load) load.interactable = canContinue;
        if (_menuNav.Alive() is not { } nav) yield break;
        // The keyboard's first arrow starts where a gamepad's focus does.
        nav.firstIsAlt = canContinue;
        if (!CMenuNavigation.isConnectedJoystick()) yield break;
        if (canContinue) nav.SelectAltObject();
        else nav.SelectDefaultObject();
    }

    /// <summary>The continue button.</summary>
    public void LoadGame()
    {
        if (isLoading || _gameLoader.Alive() is not { } loader) return;
        isLoading = true;
        loader.LoadGame();
    }

    /// <summary>The new game button: asks first when there is a save game to lose.</summary>
    public void TryNewGame()
    {
        if (_gameLoader.Alive() is not { } loader) return;
        if (loader.HasPlayData())
        {
            _newGamePopup.Alive()?.SetActive(true);
            return;
        }
        if (isLoading) return;
        isLoading = true;
        loader.NewGame();
    }

    public void RequestBanner()
    {
        bannerView = Adverts.Service.CreateBanner(AdSettings.BannerUnitId);
        bannerView.Load();
    }
}
