using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// The death screen: a "game over" banner drops in, then the panel of ways on shows. What is here so far is
/// the showing, the hiding and the revive on the spot; the last one to wake is the screen.
/// </summary>
public class CDieDialog : Behaviour
{
    /// <summary>The banner drops from this far above its place, in this many real seconds.</summary>
    public const float BannerDropHeight = 100f, BannerDropSeconds = 1f;

    static readonly RuntimeLocal<CDieDialog> current = new();

    /// <summary>The panel with the tip and the buttons of the ways on.</summary>
    public GameObject? _dialogPanel;

    /// <summary>The death flow that asked for the screen and that performs a revive.</summary>
    public CDieEventHandler? _dieEventHandler;

    /// <summary>The "game over" banner.</summary>
    public GameObject? _image_gameover;

    /// <summary>A way on has been taken; further presses are ignored until the next death.</summary>
    public bool isLoadingScene;

    /// <summary>The last death screen to wake.</summary>
    public static CDieDialog? instance => current.Value;

    /// <summary>Whether the panel of ways on is showing.</summary>
    public bool IsDialogPanelShown => _dialogPanel.Exists() && _dialogPanel.activeInHierarchy;

    protected override void OnCreate() => current.Value = this;

    public virtual void ShowDieDialog(CDieEventHandler handler)
    {
        isLoadingScene = false;
        _dieEventHandler = handler;
        if (_image_gameover.Alive() is { } banner)
        {
            banner.SetActive(true);
            Tween.MoveFromBy(banner, new Vector3(0, BannerDropHeight, 0), BannerDropSeconds).SetEase(Ease.EaseOutBounce)
                .SetRealTime().OnComplete(() => _dialogPanel.Alive()?.SetActive(true));
        }
        else
        {
            _dialogPanel.Alive()?.SetActive(true);
        }
    }

    public virtual void HideDidDialog()
    {
        _dialogPanel.Alive()?.SetActive(false);
        _image_gameover.Alive()?.SetActive(false);
    }

    /// <summary>Time runs again first, then the death flow stands the hero up.</summary>
    public virtual void RevieCharacter()
    {
        EngineTime.Scale = 1;
        _dieEventHandler.Alive()?.ReviveCharacter();
    }
}
