namespace Quorvelin.Game.Progression;

/// <summary>One achievement as the game knows it: its name, its steps and what the game service last said of it.</summary>
public sealed class CAchievement(string achieveId, int maxStep)
{
    /// <summary>The table key, and the name sent to the game service.</summary>
    public string _achieveId = achieveId;

    /// <summary>0 for a one-shot achievement, else the number of steps that complete it.</summary>
    public int _maxStep = maxStep;

    /// <summary>Percent, as last reported or loaded.</summary>
    public double _progress;

    /// <summary>The game service confirmed completion, or reported it as complete.</summary>
    public bool _isUnlock;
}
