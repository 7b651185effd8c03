using System.Numerics;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Enters when a character comes within <see cref="radius"/> and leaves when it goes out again. A character
/// whom the conditions refused on arrival is tried again each frame while it stays near.
/// </summary>
public class ProximityTrigger : Trigger
{
    /// <summary>Units, measured in the plane from the trigger's position to the character's.</summary>
    public float radius;

    protected List<Character> charactersInProximity = new();

    /// <summary>Near, but not yet entered for.</summary>
    protected List<Character> charactersInProximityWithoutTrigger = new();

    public override void Init()
    {
        base.Init();
        charactersInProximity = new List<Character>();
        charactersInProximityWithoutTrigger = new List<Character>();
    }

    protected override void OnFrame() => CheckProximity();

    protected virtual void CheckProximity() => TestRegisteredCharacters();

    protected override void TestCharacter(Character character, Vector2 offset)
    {
        var near = offset.Length() < radius;
        var wasNear = charactersInProximity.Contains(character);
        if (near && !wasNear)
        {
            if (!EnterTrigger(character)) charactersInProximityWithoutTrigger.Add(character);
            charactersInProximity.Add(character);
        }
        else if (near && charactersInProximityWithoutTrigger.Contains(character))
        {
            if (EnterTrigger(character)) charactersInProximityWithoutTrigger.Remove(character);
        }
        else if (!near && wasNear)
        {
            // With an automatic leave, that leave alone ends the stay.
            if (autoLeaveTime == 0) LeaveTrigger(character);
            charactersInProximity.Remove(character);
            charactersInProximityWithoutTrigger.Remove(character);
        }
    }

    /// <summary>Forgets who is near, so that everyone near enters again.</summary>
    public virtual void Clean()
    {
        charactersInProximity.Clear();
        charactersInProximityWithoutTrigger.Clear();
    }
}
