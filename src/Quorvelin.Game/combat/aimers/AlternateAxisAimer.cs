/*
 * Replaces the base aimer's direction with one read from the hero's alternate axes, while the
 * start offset stays inherited. GetAimDirection first turns away shooters that are not heroes,
 * then settles the crouch, and only then picks a mode. The digital modes share
 * EightWayAimDirectionAlt, whose result six-way aiming bends further.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Combat;

/// <summary>Aims the hero's shots with the second stick: analogue when angled, else eight or six ways.</summary>
public class AlternateAxisAimer : ProjectileAimer
{
    public const string NotCharacterMessage = "The AlternateAxisAimer can only be attached to characters.";
    public const string UnsupportedTypeMessage = "The AlternateAxisAimer only supports ANGLED, EIGHT_WAY or SIX_WAY aiming.";

    public override Vector2 GetAimDirection(Component character)
    {
        if (character is not Character.Character hero)
        {
            Log.Warning(NotCharacterMessage);
            return Vector2.Zero;
        }
        if (IsCrouchedWithoutAim(hero)) return new Vector2(hero.LastFacedDirection, 0);
        switch (aimType)
        {
            case ProjectileAimingTypes.ANGLED:
                var input = hero.Input;
                // Normalising drops how far the stick is tilted: (0.3, 0.4) becomes (0.6, 0.8). At
                // rest, or without input, the result is zero rather than the facing.
                return Vectors.NormalizedOrZero(new Vector2(input?.AltHorizontalAxis ?? 0, input?.AltVerticalAxis ?? 0));
            case ProjectileAimingTypes.EIGHT_WAY:
                return EightWayAimDirectionAlt(hero);
            case ProjectileAimingTypes.SIX_WAY:
                // With the hero facing left, a stick held straight up gives (0, 1), which becomes
                // (-1, 1).
                return SixWay(EightWayAimDirectionAlt(hero), hero.LastFacedDirection);
            default:
                Log.Warning(UnsupportedTypeMessage);
                return Vector2.Zero;
        }
    }

    /// <summary>The second stick's digital axes; both at rest give the facing.</summary>
    public virtual Vector2 EightWayAimDirectionAlt(Component character)
    {
        if (character is not Character.Character hero) return Vector2.Zero;
        var input = hero.Input;
        return Digital(input?.AltHorizontalAxisDigital ?? 0, input?.AltVerticalAxisDigital ?? 0, hero.LastFacedDirection);
    }
}
