using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// The surface of a waterfall: the hero always passes through it, but while he falls through it he cannot
/// steer. Each time the collision pass asks about one of his rays, a grounded hero gets his input back at
/// once, and an airborne one has it set, 0.1 s of engine time later, on if he has landed by then and off if not.
/// Input that this surface switched off comes back when he next lands, in the waterfall or not.
/// </summary>
public class WaterFallPlatform : Platform
{
    /// <summary>Seconds of engine time from an airborne touch to the decision about his input.</summary>
    public const float InputDecisionDelay = 0.1f;

    // The decisions still to come, in the order they were asked for: kept in a queue rather than a routine each,
    // since the pass asks for one per ray every frame.
    readonly Queue<(double due, Character.Character hero)> decisions = new();

    // The hero whose input this surface switched off and has not yet given back.
    Character.Character? heldHero;

    public override bool IgnoreCollision(Character.Character character, BasicRaycast collider)
    {
        if (base.IgnoreCollision(character, collider)) return true;
        if (character.Grounded) GiveInputBack(character);
        else decisions.Enqueue((EngineTime.Now + InputDecisionDelay, character));
        return true;
    }

    protected override void OnLateFrame()
    {
        while (decisions.Count > 0 && decisions.Peek().due <= EngineTime.Now)
        {
            var hero = decisions.Dequeue().hero.Alive();
            if (hero is null) continue;
            if (hero.Grounded) GiveInputBack(hero);
            else
            {
                hero.InputEnabled = false;
                heldHero = hero;
            }
        }
        if (heldHero.Alive() is { Grounded: true } landed) GiveInputBack(landed);
    }

    protected override void OnDisabled()
    {
        // No longer watching for his landing: he must not be left without control.
        decisions.Clear();
        if (heldHero.Alive() is { } hero) GiveInputBack(hero);
    }

    void GiveInputBack(Character.Character hero)
    {
        hero.InputEnabled = true;
        if (heldHero == hero) heldHero = null;
    }
}
