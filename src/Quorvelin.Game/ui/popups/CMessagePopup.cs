using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// A short message in a box that grows open and shrinks shut, pausing the game while it shows. The close button
/// works only after <see cref="_inputIgnoreTime"/>; after <see cref="_autoCloseTime"/> it closes by itself.
/// A new quest shows its name here too. The first one made is the one.
/// </summary>
public class CMessagePopup : Behaviour, IPopup
{
    /// <summary>The box's height opens from <see cref="ClosedHeight"/> to <see cref="OpenHeight"/> and shuts to <see cref="ShutHeight"/>, in real seconds.</summary>
    public const float ClosedHeight = 6, OpenHeight = 30, ShutHeight = 5, AnimationSeconds = 0.3f;

    /// <summary>The text shows only while the box is taller than this.</summary>
    public const float TextShownAbove = 7;

    static readonly RuntimeLocal<CMessagePopup> current = new();

    public delegate void OnCloseEvent();

    /// <summary>Run once when the popup has closed; each show replaces it.</summary>
    public OnCloseEvent? closeEvent;

    public CQuestManager? _questManager;
    public GameObject? _dialog;
    public RectTransform? _bgImageRtr;

    /// <summary>Kept for the content; the box is animated by tweens.</summary>
    public Animator? _animator;

    public Text? _messageText;
    public Image? _questImage;
    public Button? _button;

    /// <summary>Seconds of game time after opening before the button works; read once, on waking.</summary>
    public float _inputIgnoreTime;

    /// <summary>Seconds of game time after opening before the popup closes by itself; read once, on waking.</summary>
    public float _autoCloseTime;

    public AudioClip? _questFX;
    public bool _isClosing;

    WaitForSeconds? inputIgnoreWait, autoCloseWait;

    /// <summary>The opening or closing of the box, while it runs.</summary>
    Tween? sizeTween;

    /// <summary>On the popup stack, from the first show to the close; a show meanwhile does not push again.</summary>
    bool onStack;

    public static CMessagePopup? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
        // Made once: later changes to the two times have no effect.
        inputIgnoreWait = new WaitForSeconds(_inputIgnoreTime);
        autoCloseWait = new WaitForSeconds(_autoCloseTime);
    }

    protected override void OnFirstFrame()
    {
        _questManager.Alive()?.SubscribeQuestChanged(OnQuestChanged);
        _questImage.Alive()?.gameObject.SetActive(false);
        _messageText.Alive()?.gameObject.SetActive(false);
        if (_dialog.Exists() && _dialog.activeSelf) _dialog.SetActive(false);
        if (_button.Exists()) _button.interactable = false;
    }

    protected override void OnDestroyed() => _questManager.Alive()?.UnsubscribeQuestChanged(OnQuestChanged);

    public void SubscribeCloseEvent(OnCloseEvent handler) => closeEvent += handler;

    public void UnsubscribeCloseEvent(OnCloseEvent handler) => closeEvent -= handler;

    void OnQuestChanged(CQuestType questType)
    {
        _questImage.Alive()?.gameObject.SetActive(true);
        var text = GetText("Quest/" + questType + "_N");
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_questFX);
        ShowPopup(text, null);
    }

    /// <summary>
    /// Opens the box on <paramref name="text"/>; <paramref name="addEvent"/> runs once it has closed. A show while
    /// one is showing replaces text and callback and opens the box again, without joining the stack twice.
    /// </summary>
    public virtual void ShowPopup(string text, OnCloseEvent? addEvent)
    {
        // A second push would outlive the one pop of the close: the backdrop would stay and the back key would
        // close the hidden popup again. The running tween and waits of the first show end here too.
        sizeTween?.Cancel();
        StopAllRoutines();
        _isClosing = false;
        _messageText.Alive()?.gameObject.SetActive(false);
        sizeTween = Tween.Value(gameObject, ClosedHeight, OpenHeight, AnimationSeconds, OnUpdateSize)
            .SetEase(Ease.EaseOutQuad).SetRealTime().OnComplete(StartWaitTime);
        if (!onStack) CPopupManager.instance.Alive()?.AddPopup(this);
        onStack = true;
        if (_messageText.Alive() is { } message)
        {
            message.supportRichText = true;
            message.text = text;
        }
        closeEvent = addEvent;
        TimeManager.Instance.Pause(false, false);
        if (_button.Alive() is { } button) button.interactable = false;
        _dialog.Alive()?.SetActive(true);
    }

    /// <summary>Starts the two waits: the button's and the automatic close's.</summary>
    public virtual void StartWaitTime()
    {
        sizeTween = null;
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(AfterWait(inputIgnoreWait, () =>
        {
            if (_button.Alive() is { } button) button.interactable = true;
        }));
        StartRoutine(AfterWait(autoCloseWait, CloseDialog));
    }

    static IEnumerator AfterWait(WaitForSeconds? wait, Action then)
    {
        yield return wait;
        then();
    }

    public virtual void CloseDialog()
    {
        if (_isClosing) return;
        _isClosing = true;
        sizeTween?.Cancel();
        sizeTween = Tween.Value(gameObject, OpenHeight, ShutHeight, AnimationSeconds, OnUpdateSize)
            .SetEase(Ease.EaseInQuad).SetRealTime().OnComplete(RealClose);
    }

    public virtual void RealClose()
    {
        sizeTween = null;
        if (onStack) CPopupManager.instance.Alive()?.DeletePopup();
        onStack = false;
        StopAllRoutines();
        TimeManager.Instance.UnPause(false);
        _dialog.Alive()?.SetActive(false);
        _questImage.Alive()?.gameObject.SetActive(false);
        closeEvent?.Invoke();
        _isClosing = false;
    }

    /// <summary>The box's height; the width stays.</summary>
    public virtual void OnUpdateSize(float size)
    {
        if (_bgImageRtr.Alive() is { } box) box.sizeDelta = new(box.sizeDelta.X, size);
        _messageText.Alive()?.gameObject.SetActive(size > TextShownAbove);
    }

    /// <summary>The localised text of a term, or "-" with an error when it has none.</summary>
    public static string GetText(string src)
    {
        if (Runtime.Current.Text.Get(src) is { } text) return text;
        Log.Error("text is null. QuestType =[" + src + "]");
        return "-";
    }

    public void CloseByEscKey() => CloseDialog();

    public bool IsCloseable() => _button.Alive()?.interactable ?? false;
}
