using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using GameInput = Quorvelin.Game.Character.Input;

namespace Quorvelin.Game.UI;

/// <summary>
/// Types a dialog box's text out a character at a time. A jump or action press while typing speeds it up; a
/// press once the whole text shows confirms it, and the box then hides.
/// </summary>
public class UIDialogTyper : Behaviour
{
    public const string NoInputMessage = "UIDialogType could not find input";

    /// <summary>Characters per second.</summary>
    public float revealSpeed = 8;

    /// <summary>Characters per second after a fast-forward press.</summary>
    public float fastForwardRevealSpeed = 24;

    public GameInput? input;

    public Text? text;

    /// <summary>The whole text; when not set, the one authored in the text component.</summary>
    public string? dialogString;

    /// <summary>How many characters show, in UTF-16 code units.</summary>
    public float currentCharacterPosition;

    public bool initialised;

    public bool isFastForward;

    public bool readyToHide;

    public bool isCompleteTyping;

    public bool ReadyToHide => readyToHide;

    public bool IsCompleteTyping => isCompleteTyping;

    Routine? revealing;

    public virtual void Init()
    {
        if (!input.Exists())
        {
            input = GameObject.FindFirst<Character.Character>()?.Input.Alive() ?? GameObject.FindFirst<GameInput>();
            if (input is null) Log.Warning(NoInputMessage);
        }
        if (!text.Exists()) text = GetComponent<Text>();
        if (dialogString is null && text is not null) dialogString = text.text;
        currentCharacterPosition = 0;
        isFastForward = false;
        if (text is not null) text.text = "";
        initialised = true;
    }

    public virtual void Show()
    {
        Log.Info("initialised = " + (initialised ? "True" : "False"));
        if (!initialised) Init();
        StopRoutine(revealing);
        revealing = StartRoutine(Reveal());
    }

    /// <summary>True, and typing at the fast rate from now on, when jump or action went down this frame.</summary>
    public virtual bool FastForwardKeypressed()
    {
        if (input.Alive() is not { } pressed) return false;
        if (pressed.JumpButton != ButtonState.DOWN && pressed.ActionButton != ButtonState.DOWN) return false;
        isFastForward = true;
        return true;
    }

    public void CompleteTyping()
    {
        isCompleteTyping = true;
        initialised = false;
    }

    IEnumerator Reveal()
    {
        readyToHide = false;
        isCompleteTyping = false;
        if (text.Exists()) text.text = "";
        var whole = dialogString ?? "";
        while (true)
        {
            int shown = (int)currentCharacterPosition;
            if (shown > whole.Length)
            {
                if (text.Exists()) text.text = whole;
                yield break;
            }
            FastForwardKeypressed();
            if (text.Exists()) text.text = whole[..shown];
            currentCharacterPosition += EngineTime.Delta * (isFastForward ? fastForwardRevealSpeed : revealSpeed);
            yield return null;
        }
    }

    protected override void OnFrame()
    {
        if (dialogString is not null && (int)currentCharacterPosition < dialogString.Length) return;
        initialised = false;
        isCompleteTyping = true;
        if (FastForwardKeypressed()) readyToHide = true;
    }
}
