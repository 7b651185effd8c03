using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// The typewriter of the dialogue boxes: reveals a text one character at a time on real time, so it types
/// while the game is paused. The first key, button or touch completes the text; each one after that raises
/// <see cref="finishMethod"/>, whose subscriber closes the box.
/// </summary>
public class AnimateText : Behaviour
{
    public delegate void OnFinishMethod();

    public event OnFinishMethod? finishMethod;

    /// <summary>The text element typed on; the one on this object when none is set.</summary>
    public Text? textUI;

    /// <summary>Real seconds since the last character.</summary>
    protected float wait;

    /// <summary>Real seconds per character.</summary>
    public float delay = 0.05f;

    /// <summary>Typing is in progress.</summary>
    protected bool begin;

    protected string wordComplete = "";
    protected string showText = "";

    /// <summary>Index of the next character, in UTF-16 code units.</summary>
    protected int i;

    protected override void FillReferencesLeftEmpty() => textUI ??= GetComponent<Text>();

    public virtual void StartAnimate(string strComplete)
    {
        if (!textUI.Exists()) textUI = GetComponent<Text>();
        i = 0;
        wordComplete = strComplete;
        showText = "";
        begin = true;
    }

    /// <summary>Completes the text while it types; once complete, tells the subscriber that it was read.</summary>
    public virtual void DoneText()
    {
        if (begin)
        {
            showText = wordComplete;
            begin = false;
            return;
        }
        finishMethod?.Invoke();
    }

    /// <summary>Bound in the scene content: runs the game at full speed and stops the typing 1.5 s of game time later.</summary>
    public void Baga() => StartRoutine(StopTypingSoon());

    IEnumerator StopTypingSoon()
    {
        EngineTime.Scale = 1;
        yield return new WaitForSeconds(1.5f);
        begin = false;
    }

    protected override void OnFrame()
    {
        if (!textUI.Exists()) return;
        if (GameInput.anyKeyDown) DoneText();
        if (begin) Type();
        textUI.text = showText;
    }

    void Type()
    {
        if (wait < delay)
        {
            wait += EngineTime.RealDelta;
            return;
        }
        if (wordComplete.Length > 0) showText += wordComplete[i++];
        wait = 0;
        if (i >= wordComplete.Length) begin = false;
    }
}
