namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A timed task done for a character, advanced only on the frames on which its owner calls <see cref="Task"/>.</summary>
public abstract class CTimerTaskForCharacter : CTimerTask
{
    /// <summary>The character of the last <see cref="Task"/> call.</summary>
    public Character? character;

    public virtual void Task(Character character)
    {
        this.character = character;
        UpdateTimer();
        CheckTimer();
    }
}
