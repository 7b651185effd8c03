namespace Quorvelin.Game.World;

/// <summary>The trigger of a <see cref="TriggerPlatform"/>: the platform tells it when it is stood on, bumped or left.</summary>
public class TriggerPlatformTrigger : Trigger
{
    public virtual void CharacterEnteredTrigger(Character.Character character) => EnterTrigger(character);

    public virtual void CharacterLeftTrigger(Character.Character character) => LeaveTrigger(character);
}
