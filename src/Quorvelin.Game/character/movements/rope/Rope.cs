using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A climbable rope: a chain of <see cref="RopeSection"/>s under this object, hinged to each other, which the
/// rope climb moves the hero along from one to the next.
/// </summary>
public class Rope : Behaviour
{
    public const string NoSectionsMessage = "Rope has no rope sections";

    /// <summary>The sections from the highest to the lowest, the anchor among them; ordered once, on the first frame.</summary>
    public List<RopeSection> sections = [];

    protected override void OnFirstFrame()
    {
        // A stable order, so that sections at one height keep their order in the hierarchy.
        sections = GetComponentsInChildren<RopeSection>().OrderByDescending(s => s.transform.position.Y).ToList();
        if (sections.Count == 0) Log.Warning(NoSectionsMessage);
    }

    /// <summary>The section before <paramref name="section"/>, or none for the first.</summary>
    public virtual RopeSection? GetSectionAbove(RopeSection section)
    {
        var index = sections.IndexOf(section);
        return index > 0 ? sections[index - 1] : null;
    }

    /// <summary>The section after <paramref name="section"/>, or none for the last.</summary>
    public virtual RopeSection? GetSectionBelow(RopeSection section)
    {
        var index = sections.IndexOf(section);
        return index >= 0 && index < sections.Count - 1 ? sections[index + 1] : null;
    }
}
