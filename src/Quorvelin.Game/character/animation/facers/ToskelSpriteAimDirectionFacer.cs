/*
 * Looks up the mob and its aimer once at start, then hands the inherited frame step a side taken
 * from the sign of the aim's x, leaving mirroring and pausing to the base class.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>Mirrors its sprite object for the side its mob aims at rather than the side it faces.</summary>
public class ToskelSpriteAimDirectionFacer : ToskelSpriteDirectionFacer
{
    protected ProjectileAimer? myAimer;

    protected override void FindMob()
    {
        animatable = GetComponentInParent<IMob>();
        if (animatable is null)
        {
            Log.Error("ToskelSpriteAimDirectionFacer can't find the animatable reference");
            return;
        }
        myAimer = (animatable as Component)?.GetComponentInChildren<ProjectileAimer>();
        if (myAimer is null) Log.Error("ToskelSpriteAimDirectionFacer can't find the ProjectileAimer");
        if (GetComponent<SpriteRenderer>() is null)
            Log.Warning("The ToskelSpriteDirectionFacer belongs on the object of the sprite renderer.");
    }

    protected override int FacedSide()
    {
        // 0 leaves the sprite's scale and offset untouched, so with no aimer, or an aim straight
        // up (x = 0), it keeps its last side.
        if (myAimer is null) return 0;
        float x = myAimer.GetAimDirection((Component)animatable!).X;
        return x > 0 ? 1 : x < 0 ? -1 : 0;
    }
}
