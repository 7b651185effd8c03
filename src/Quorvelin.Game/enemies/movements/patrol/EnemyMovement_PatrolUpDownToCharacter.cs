using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Patrols horizontally and climbs or sinks towards the hero's height. While the vertical move limiter holds
/// another collider in its zone, it keeps from moving on in the direction it last took.
/// </summary>
public class EnemyMovement_PatrolUpDownToCharacter : EnemyMovement_PatrolUpDown
{
    public new const string Name = "PatrolUpDownToCharacter";
    public new const string Description = "Patrol left and right and follow the hero's height.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Aimed at this far above the hero's origin.</summary>
    public const float AimHeight = 0.3f;

    /// <summary>Set by the vertical move limiter while another collider stays in its zone.</summary>
    public bool IsColliderTrigger;

    public Character.Character? character;

    /// <summary>The vertical direction of the last frame: 1 up, -1 down, 0 none.</summary>
    public float lastDirectionY;

    public override bool MoveY()
    {
        if (!FlyingStates.Handles(enemy!)) return false;
        character = CharacterLoader.GetCharacterLoader()?.character.Alive();
        float direction = 0;
        if (character is not null) direction = character.transform.position.Y + AimHeight - transform.position.Y >= 0 ? 1 : -1;
        if (!IsColliderTrigger || direction != lastDirectionY)
        {
            float y = enemy!.transform.position.Y;
            if ((direction > 0 && y < topExtent) || (direction < 0 && y > bottomExtent))
                enemy.Translate(0, verticalSpeed * direction * TimeManager.FrameTime, false);
        }
        lastDirectionY = direction;
        return true;
    }
}
