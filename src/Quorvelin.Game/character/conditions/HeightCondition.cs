namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero is at or above a height (or at or below it).</summary>
public class HeightCondition : AdditionalCondition
{
    /// <summary>World units, or units above this condition's object with <see cref="isRelative"/>.</summary>
    public float height;

    public bool isRelative = true;

    public bool mustBeBelow;

    public override bool CheckCondition(Character character, object? other)
    {
        float y = character.transform.position.Y;
        if (isRelative) y -= transform.position.Y;
        return mustBeBelow ? y <= height : y >= height;
    }
}
