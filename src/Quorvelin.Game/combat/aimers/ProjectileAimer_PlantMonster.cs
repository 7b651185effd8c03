using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>Starts a shot under the hero: at his horizontal position plus <see cref="ProjectileAimer.offset"/>.x, at the shooter's height plus its y.</summary>
public class ProjectileAimer_PlantMonster : ProjectileAimer
{
    public Character.Character? player;

    public override Vector2 GetAimOffset(IMob character)
    {
        player ??= Quorvelin.Engine.GameObject.FindFirst<Character.Character>();
        if (player is null) return base.GetAimOffset(character);
        return new Vector2(offset.X + player.transform.position.X - transform.position.X, offset.Y);
    }
}
