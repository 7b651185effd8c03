namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The trigger of a trigger platform, which tells it when the hero stands on it or leaves it.</summary>
public class TriggerPlatformTrigger : Trigger
{
    public virtual void CharacterEnteredTrigger(Character? character) => EnterTrigger(character);

    public virtual void CharacterLeftTrigger(Character? character) => LeaveTrigger(character);
}
