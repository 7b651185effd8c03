using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// The story box: a speaker's name and portrait over a typed text; it also shows tutorial texts with their
/// title. The first box made is the one.
/// </summary>
public class CEventDialog : DialogueBox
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

    public Image? charImage;
    public CCharacterImage[] charImageList = [];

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

    /// <summary>The first row of the speaker, none when it has no row.</summary>
    Sprite? PortraitOf(CharacterType charType)
    {
        foreach (var row in charImageList)
            if (row.charType == charType) return row.sprite;
        return null;
    }

    /// <summary>A tutorial has no portrait: the speaker's sprite is dropped so that opening shows none.</summary>
    public override void SetTutorialName(string tutorialId)
    {
        base.SetTutorialName(tutorialId);
        if (charImage.Exists()) charImage.sprite = null;
    }

    protected override void ShowPortrait() => ShowTinted(charImage);

    protected override void HidePortrait()
    {
        if (charImage.Exists()) charImage.gameObject.SetActive(false);
    }
}
