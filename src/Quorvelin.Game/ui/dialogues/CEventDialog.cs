using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// The story box: a speaker's name and portrait over a typed text. It does not pause: its callers pause before
/// opening it and resume in the finish callback, where they also close it. The first box made is the one.
/// </summary>
/// <remarks>So far the speakers' box that story moments open; the tutorial box comes with the dialogues' own work.</remarks>
public class CEventDialog : Behaviour
{
    /// <summary>The speakers.</summary>
    public enum CharacterType
    {
        Deru = 0,
        Zeduz = 1,
        Zudod = 2,
        Duza = 3,
        Knights = 4,
        Butcher = 5,
        WandGhost = 6,
        TombKeeper = 7,
        Zerozez = 8,
        Tutorial = 9,
    }

    /// <summary>A speaker's portrait.</summary>
    public class CCharacterImage
    {
        public CharacterType charType;
        public Sprite? sprite;
    }

    static readonly RuntimeLocal<CEventDialog> current = new();

    public GameObject? bgPanel;
    public Text? scriptText;
    public Text? nameText;
    public Image? charImage;
    public Image? scriptImage;
    public CCharacterImage[] charImageList = [];

    protected AnimateText? _animateText;
    protected AnimateText.OnFinishMethod? _finishMethod;

    /// <summary>The first live box, or null in a scene without one.</summary>
    public static CEventDialog? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>Shows <paramref name="charType"/> saying the text "Event/" + <paramref name="messageId"/>.</summary>
    public virtual void OpenCharDialogue(CharacterType charType, string messageId, AnimateText.OnFinishMethod finishMethod)
    {
        SetCharacter(charType);
        OpenDialogue(finishMethod, Localised("Event/" + messageId));
    }

    /// <summary>The speaker's name and portrait; the portrait shows only once the box opens with a sprite.</summary>
    public virtual void SetCharacter(CharacterType charType)
    {
        if (scriptText.Exists()) scriptText.gameObject.SetActive(true);
        if (nameText.Exists()) nameText.text = Localised("Character/" + charType);
        if (!charImage.Exists()) return;
        charImage.sprite = PortraitOf(charType);
        charImage.gameObject.SetActive(false);
    }

    Sprite? PortraitOf(CharacterType charType)
    {
        foreach (var row in charImageList)
            if (row.charType == charType) return row.sprite;
        return null;
    }

    public virtual void OpenDialogue(AnimateText.OnFinishMethod finishMethod, string message)
    {
        ShowTinted(charImage);
        ShowTinted(scriptImage);
        if (bgPanel.Exists()) bgPanel.SetActive(true);
        if (nameText.Exists()) nameText.gameObject.SetActive(true);
        if (!scriptText.Exists()) return;
        var typewriter = scriptText.GetComponent<AnimateText>() ?? scriptText.gameObject.AddComponent<AnimateText>();
        scriptText.text = "";
        _animateText ??= typewriter;
        _animateText.enabled = true;
        _animateText.finishMethod += finishMethod;
        _finishMethod = finishMethod;
        _animateText.StartAnimate(message);
    }

    static void ShowTinted(Image? image)
    {
        if (!image.Exists() || image.sprite is null) return;
        image.color = Color.white;
        image.gameObject.SetActive(true);
    }

    public virtual void CloseDialogue()
    {
        if (charImage.Exists()) charImage.gameObject.SetActive(false);
        if (scriptImage.Exists()) scriptImage.gameObject.SetActive(false);
        if (bgPanel.Exists()) bgPanel.SetActive(false);
        if (scriptText.Exists()) scriptText.gameObject.SetActive(false);
        if (nameText.Exists()) nameText.gameObject.SetActive(false);
        if (_animateText.Exists() && _finishMethod is not null) _animateText.finishMethod -= _finishMethod;
        _finishMethod = null;
    }

    /// <summary>A missing term reads as empty; the box still opens.</summary>
    static string Localised(string term) => Runtime.Current.Text.Get(term) ?? "";
}
