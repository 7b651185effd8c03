using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// The older tutorial box: types a list of texts one after the other on game time, each dismissed by a key
/// press, with a "next" icon after each text but the last and a "finish" icon after the last. It pauses the
/// game while it plays and switches itself off at the end.
/// </summary>
public class CDialogue : Behaviour
{
    public Text? _text;
    public string[] _dialogueStrings = [];

    /// <summary>Game seconds between two characters.</summary>
    public float _secondsBetweenCharacters = 0.15f;

    /// <summary>Applied to the pause between characters while Return is held.</summary>
    public float _characterRateMultiplier = 0.5f;

    public bool _isStringBeingRevealed;
    public bool _isDialoguePlaying;
    public bool _isEndOfDIalogue;
    public GameObject? NextIcon;
    public GameObject? FinishIcon;

    WaitForSeconds? normalPause, quickPause;

    protected override void OnCreate()
    {
        normalPause = new WaitForSeconds(_secondsBetweenCharacters);
        quickPause = new WaitForSeconds(_secondsBetweenCharacters * _characterRateMultiplier);
    }

    /// <summary>Plays <paramref name="strs"/>; while a dialogue plays, its texts are replaced and it goes on with them.</summary>
    public void StartShow(string[]? strs)
    {
        SetText("");
        HideIcons();
        if (strs is null || strs.Length == 0) return;
        TimeManager.Instance.Pause(false, false);
        _dialogueStrings = strs;
        if (_isDialoguePlaying) return;
        _isDialoguePlaying = true;
        StartRoutine(StartDialogue());
    }

    IEnumerator StartDialogue()
    {
        int next = 0;
        while (next < _dialogueStrings.Length)
        {
            if (!_isStringBeingRevealed)
            {
                _isStringBeingRevealed = true;
                StartRoutine(DisplayString(_dialogueStrings[next++]));
                if (next >= _dialogueStrings.Length) _isEndOfDIalogue = true;
            }
            yield return null;
        }
        while (_isStringBeingRevealed) yield return null;
        HideIcons();
        _isEndOfDIalogue = false;
        _isDialoguePlaying = false;
        gameObject.SetActive(false);
        TimeManager.Instance.UnPause(false);
    }

    IEnumerator DisplayString(string stringToDisplay)
    {
        HideIcons();
        SetText("");
        for (int shown = 0; shown < stringToDisplay.Length;)
        {
            AppendText(stringToDisplay[shown++]);
            if (shown >= stringToDisplay.Length) break;
            // The pauses are on game time: the clock's pause flag leaves it running.
            yield return GameInput.GetKey(KeyCode.Return) ? quickPause : normalPause;
        }
        ShowIcon();
        while (!GameInput.anyKeyDown) yield return null;
        HideIcons();
        SetText("");
        _isStringBeingRevealed = false;
    }

    protected override void OnDisabled()
    {
        SetText("");
        HideIcons();
        // Switched off from outside mid-dialogue, the object's routines end here without their last step:
        // the dialogue is over, or the next StartShow would pause the game without starting one.
        if (gameObject.activeInHierarchy || !_isDialoguePlaying) return;
        _isStringBeingRevealed = false;
        _isEndOfDIalogue = false;
        _isDialoguePlaying = false;
        TimeManager.SafeInstance.Alive()?.UnPause(false);
    }

    void ShowIcon()
    {
        var icon = _isEndOfDIalogue ? FinishIcon : NextIcon;
        icon.Alive()?.SetActive(true);
    }

    void HideIcons()
    {
        NextIcon.Alive()?.SetActive(false);
        FinishIcon.Alive()?.SetActive(false);
    }

    void SetText(string text)
    {
        if (_text.Exists()) _text.text = text;
    }

    void AppendText(char letter)
    {
        if (_text.Exists()) _text.text += letter;
    }
}
