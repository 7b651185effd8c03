using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Where game code reports achievements, by name. So far only the reporting point that the hero's combat
/// calls; the table of achievements, their steps and the game service come with the achievements' own
/// work. Callers test that <see cref="instance"/> exists first. The first manager made is the one.
/// </summary>
public class CAchievementManager : Behaviour
{
    static readonly RuntimeLocal<CAchievementManager> current = new();

    /// <summary>The first live manager, or null in a scene without one.</summary>
    public static CAchievementManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    /// <summary>Unlocks a one-shot achievement, or advances a stepped one by one step.</summary>
    public virtual void UnlockAchievement(string name) { }
}
