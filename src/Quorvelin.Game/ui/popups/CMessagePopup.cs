using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>
/// A short message in a box that grows open and shrinks shut, pausing the game while it shows. The close button
/// works only after <see cref="_inputIgnoreTime"/>; after <see cref="_autoCloseTime"/> it closes by itself.
/// What is here so far is the popup itself; the quest notice comes with the quests. The first one made is the one.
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

    public GameObject? _dialog;
    public RectTransform? _bgImageRtr;
    public Text? _messageText;
    public Image? _questImage;
    public Button? _button;
    public float _inputIgnoreTime;
    public float _autoCloseTime;
    public bool _isClosing;

    WaitForSeconds? inputIgnoreWait, autoCloseWait;

    public static CMessagePopup? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
        // Made once: later changes to the two times have no effect.
        inputIgnoreWait = new WaitForSeconds(_inputIgnoreTime);
        autoCloseWait = new WaitForSeconds(_autoCloseTime);
    }

    public virtual void ShowPopup(string text, OnCloseEvent? addEvent)
    {
        _isClosing = false;
        _messageText.Alive()?.gameObject.SetActive(false);
        Tween.Value(gameObject, ClosedHeight, OpenHeight, AnimationSeconds, OnUpdateSize).SetEase(Ease.EaseOutQuad)
            .SetRealTime().OnComplete(StartWaitTime);
        CPopupManager.instance?.AddPopup(this);
        if (_messageText.Alive() is { } message) message.text = text;
        closeEvent = addEvent;
        TimeManager.Instance.Pause(false, false);
        if (_button.Alive() is { } button) button.interactable = false;
        _dialog.Alive()?.SetActive(true);
    }

    public virtual void StartWaitTime()
    {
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
        Tween.Value(gameObject, OpenHeight, ShutHeight, AnimationSeconds, OnUpdateSize).SetEase(Ease.EaseInQuad)
            .SetRealTime().OnComplete(RealClose);
    }

    public virtual void RealClose()
    {
        CPopupManager.instance?.DeletePopup();
        StopAllRoutines();
        TimeManager.Instance.UnPause(false);
        _dialog.Alive()?.SetActive(false);
        _questImage.Alive()?.gameObject.SetActive(false);
        closeEvent?.Invoke();
        _isClosing = false;
    }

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
