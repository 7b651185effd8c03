using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero has enough health; acting may cost health, and a cost of all of it kills.</summary>
public class MinimumHealthCondition : AdditionalCondition
{
    public const string NoHealthMessage = "Conditions requires health but the character has no character health.";

    public int requiredHealth;

    /// <summary>Health spent each time the owner acts; 0 spends none.</summary>
    public int numberConsumed;

    public bool cacheCharacterHealth = true;

    CharacterHealth? characterHealth;

    public override bool CheckCondition(Character character, object? other)
    {
        var health = Health(character);
        return health is not null && health.CurrentHealth >= requiredHealth;
    }

    public override void Activated(Character character, object? other)
    {
        if (numberConsumed <= 0) return;
        var health = Health(character);
        if (health is null) return;
        // Spending the last of it goes through the death, not a silent 0.
        if (health.CurrentHealth - numberConsumed > 0) health.CurrentHealth -= numberConsumed;
        else health.Kill();
    }

    CharacterHealth? Health(Character character)
    {
        var found = CharacterParts.Find(ref characterHealth, cacheCharacterHealth, character);
        if (found is null) Log.Warning(NoHealthMessage);
        return found;
    }
}
