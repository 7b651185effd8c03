using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>Starts a shot under the hero: at his horizontal position plus <see cref="ProjectileAimer.offset"/>.x, at the shooter's height plus its y.</summary>
public class ProjectileAimer_PlantMonster : ProjectileAimer
{
    public Character.Character? player;

    public override Vector2 GetAimOffset(IMob character)
    {
        // A hero destroyed since it was found reads as none, and the one in play is found instead.
        if (!player.Exists()) player = GameObject.FindFirst<Character.Character>();
        if (player.Alive() is not { } hero) return base.GetAimOffset(character);
        return new Vector2(offset.X + hero.transform.position.X - transform.position.X, offset.Y);
    }
}
