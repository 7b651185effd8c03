using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Where a shot starts, as an offset from the shooter, and which way it flies: by a fixed angle, by the hero's
/// directional input (eight, six or four ways), towards the pointer, or straight ahead. The caller normalises
/// the direction when it fires.
/// </summary>
public class ProjectileAimer : Behaviour
{
    public const string EightWayNotCharacterMessage = "Tried to get eight-way input but provided component was not a Character!";
    public const string SixWayNotCharacterMessage = "Tried to get six-way input but provided component was not a Character!";

    public ProjectileAimingTypes aimType;

    /// <summary>Start offset from the shooter, in units, when facing right.</summary>
    public Vector2 offset;

    /// <summary>The direction for <see cref="ProjectileAimingTypes.ANGLED"/> when facing right.</summary>
    public Vector2 angle;

    /// <summary>Whether the input aims while crouching; else a crouching hero fires straight ahead.</summary>
    public bool canAimWhenCrouched;

    /// <summary>Start offset while crouching, when facing right.</summary>
    public Vector2 crouchOffset;

    /// <summary>The aim for <paramref name="character"/>: x to the right, y up; zero when there is no aim.</summary>
    public virtual Vector2 GetAimDirection(Component character)
    {
        switch (aimType)
        {
            case ProjectileAimingTypes.NONE:
                return character is IMob mob ? new Vector2(mob.LastFacedDirection, 0) : Vector2.Zero;
            case ProjectileAimingTypes.MOUSE:
                return MouseAimDirection(character);
            case ProjectileAimingTypes.EIGHT_WAY:
                return EightWayAimDirection(character);
            case ProjectileAimingTypes.SIX_WAY:
                return SixWayAimDirection(character);
            case ProjectileAimingTypes.ANGLED:
                return character is IMob angled ? Vectors.NormalizedOrZero(new Vector2(angle.X * angled.LastFacedDirection, angle.Y)) : Vector2.Zero;
            case ProjectileAimingTypes.FOUR_WAY:
                return FourWayAimDirection(character);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>Where the shot starts from the shooter: the crouch offset while crouching, mirrored when facing left.</summary>
    public virtual Vector2 GetAimOffset(IMob character)
    {
        var result = character.AnimationState == AnimationState.CROUCH ? crouchOffset : offset;
        if (character.LastFacedDirection == -1) result.X = -result.X;
        return result;
    }

    /// <summary>From the shooter's place on the screen towards the pointer.</summary>
    public virtual Vector2 MouseAimDirection(Component character)
    {
        if (Camera.main is not { } camera) return Vector2.Zero;
        var from = camera.WorldToScreenPoint(character.transform.position);
        return GameInput.mousePosition - new Vector2(from.X, from.Y);
    }

    /// <summary>The digital axes as they stand (diagonals not normalised); none held, or crouching without aim, gives the facing.</summary>
    public virtual Vector2 EightWayAimDirection(Component character)
    {
        if (character is not Character.Character hero)
        {
            Log.Error(EightWayNotCharacterMessage);
            return Vector2.Zero;
        }
        return EightWay(hero);
    }

    /// <summary>Eight ways, with straight up and straight down turned diagonally into the facing.</summary>
    public virtual Vector2 SixWayAimDirection(Component character)
    {
        if (character is not Character.Character hero)
        {
            Log.Error(SixWayNotCharacterMessage);
            return Vector2.Zero;
        }
        return SixWay(EightWay(hero), hero.LastFacedDirection);
    }

    /// <summary>Eight ways reduced to the larger axis; a diagonal of equal parts goes horizontal.</summary>
    public virtual Vector2 FourWayAimDirection(Component character)
    {
        if (character is not Character.Character hero)
        {
            Log.Error(SixWayNotCharacterMessage);
            return Vector2.Zero;
        }
        var aim = EightWay(hero);
        return MathF.Abs(aim.Y) > MathF.Abs(aim.X) ? Vectors.NormalizedOrZero(new Vector2(0, aim.Y)) : Vectors.NormalizedOrZero(new Vector2(aim.X, 0));
    }

    Vector2 EightWay(Character.Character hero)
    {
        if (IsCrouchedWithoutAim(hero)) return new Vector2(hero.LastFacedDirection, 0);
        var input = hero.Input;
        return Digital(input?.HorizontalAxisDigital ?? 0, input?.VerticalAxisDigital ?? 0, hero.LastFacedDirection);
    }

    /// <summary>Crouching stops the aim unless <see cref="canAimWhenCrouched"/>.</summary>
    protected bool IsCrouchedWithoutAim(IMob character) => !canAimWhenCrouched && character.AnimationState == AnimationState.CROUCH;

    /// <summary>Two digital axes as an aim; both at rest give the facing.</summary>
    protected static Vector2 Digital(int horizontal, int vertical, int facing) =>
        horizontal == 0 && vertical == 0 ? new Vector2(facing, 0) : new Vector2(horizontal, vertical);

    /// <summary>Straight up becomes (facing, 1) and straight down (facing, -1).</summary>
    protected static Vector2 SixWay(Vector2 aim, int facing)
    {
        if (aim.X == 0 && aim.Y == 1) return new Vector2(facing, 1);
        if (aim.X == 0 && aim.Y == -1) return new Vector2(facing, -1);
        return aim;
    }
}
