using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// A text box over play that types its message and reports, through the callback given on opening, the press
/// that dismisses it. It does not pause: its callers pause before opening it and resume in the callback, where
/// they also close it.
/// </summary>
public abstract class DialogueBox : Behaviour
{
    public GameObject? bgPanel;
    public Text? scriptText;
    public Text? nameText;
    public Image? scriptImage;

    protected AnimateText? _animateText;

    /// <summary>The callback last registered on the typewriter.</summary>
    protected AnimateText.OnFinishMethod? _finishMethod;

    /// <summary>
    /// Every callback registered since the last close: a box opened again before closing keeps the earlier
    /// callback subscribed too, and closing must take them all off, or the first would run at the end of
    /// every later dialogue.
    /// </summary>
    readonly List<AnimateText.OnFinishMethod> subscribed = [];

    /// <summary>The title "[" + the tutorial label + "] " + the tutorial's name; no portrait.</summary>
    public virtual void SetTutorialName(string tutorialId)
    {
        if (scriptText.Exists()) scriptText.gameObject.SetActive(true);
        if (nameText.Exists())
            nameText.text = "[" + Localised("Character/Tutorial") + "] " + Localised("Tutorial/" + tutorialId + "_N");
        HidePortrait();
    }

    /// <summary>Opens the box on the tutorial text "Tutorial/" + <paramref name="tutorialId"/> + "_D".</summary>
    public virtual void OpenTutorialDialogue(string tutorialId, AnimateText.OnFinishMethod finishMethod)
    {
        SetTutorialName(tutorialId);
        OpenDialogue(finishMethod, Localised("Tutorial/" + tutorialId + "_D"));
    }

    public virtual void OpenDialogue(AnimateText.OnFinishMethod finishMethod, string message)
    {
        ShowPortrait();
        ShowTinted(scriptImage);
        if (bgPanel.Exists()) bgPanel.SetActive(true);
        if (nameText.Exists()) nameText.gameObject.SetActive(true);
        if (!scriptText.Exists()) return;
        var typewriter = scriptText.GetComponent<AnimateText>() ?? scriptText.gameObject.AddComponent<AnimateText>();
        scriptText.text = "";
        _animateText ??= typewriter;
        _animateText.enabled = true;
        _animateText.finishMethod += finishMethod;
        subscribed.Add(finishMethod);
        _finishMethod = finishMethod;
        _animateText.StartAnimate(message);
    }

    public virtual void CloseDialogue()
    {
        HidePortrait();
        if (scriptImage.Exists()) scriptImage.gameObject.SetActive(false);
        if (bgPanel.Exists()) bgPanel.SetActive(false);
        if (scriptText.Exists()) scriptText.gameObject.SetActive(false);
        if (nameText.Exists()) nameText.gameObject.SetActive(false);
        if (_animateText.Exists())
            foreach (var callback in subscribed) _animateText.finishMethod -= callback;
        subscribed.Clear();
        _finishMethod = null;
    }

    /// <summary>Switches the portrait on when the box has one with a sprite.</summary>
    protected virtual void ShowPortrait() { }

    protected virtual void HidePortrait() { }

    protected static void ShowTinted(Image? image)
    {
        if (!image.Exists() || image.sprite is null) return;
        image.color = Color.white;
        image.gameObject.SetActive(true);
    }

    /// <summary>A missing term reads as empty; the box still opens.</summary>
    protected static string Localised(string term) => Runtime.Current.Text.Get(term) ?? "";
}
