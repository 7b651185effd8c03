using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Walks towards the hero and stops when level with him.</summary>
public class EnemyMovement_PatrolToCharacter : EnemyMovement
{
    public new const string Name = "PatrolToCharacter";
    public new const string Description = "Walk towards the hero.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Closer than this in x counts as level with the hero.</summary>
    public const float LevelDistance = 0.1f;

    /// <summary>The hero; looked for until found.</summary>
    public Character.Character? character;

    /// <summary>Units per second; its sign is the walking direction.</summary>
    public float speed;

    /// <summary>Turn round after hitting the hero.</summary>
    public bool bounceOnHit;

    public override AnimationState AnimationState => AnimationState.WALK;

    public override int FacingDirection => MathF.Sign(speed);

    public override bool DoMove()
    {
        if (enemy is null) return false;
        // The loader may switch the hero on after the enemy starts: until he is there the enemy walks on as it faces.
        if (!character.Exists()) character = GameObject.FindFirst<Character.Character>();
        if (character is not null)
        {
            float enemyX = enemy.transform.position.X;
            float heroX = character.transform.position.X;
            if (MathF.Abs(enemyX - heroX) < LevelDistance) return false;
            if ((speed > 0 && heroX <= enemyX) || (speed < 0 && heroX >= enemyX)) speed = -speed;
        }
        enemy.Translate(speed * PatrolBand.SlopeFactor(enemy) * TimeManager.FrameTime, 0, false);
        return true;
    }

    public override void HitCharacter(Character.Character character, DamageInfo info)
    {
        if (bounceOnHit) speed = -speed;
    }

    public override void SwitchDirection() => speed = -speed;
}
