/*
 * Checks what happens when a ground movement that forwards to the default is itself the default,
 * and that the same movements do no harm when placed earlier. Position decides: the last ground
 * movement added becomes the default. In the first case the hero must log the movement's error and
 * be disabled; in the second the ordinary walk must drive him.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// Push, pull and a walking landing hand the body to the default ground movement; placed last they would be
/// that default and call themselves without end.
/// </summary>
public class ForwardingDefaultTests
{
    /// <summary>
    /// The first string picks the branch in AddLast and the second is the error expected from it. A
    /// name that AddLast doesn't list falls into its default branch, so a new row needs its own
    /// case there.
    /// </summary>
    public static TheoryData<string, string> LastGroundMovements => new()
    {
        { "push", GroundMovement_Push.DefaultMessage },
        { "pull", GroundMovement_Pull.DefaultMessage },
        { "walking landing", GroundMovement_SimpleLand.DefaultMessage },
        { "walking landing that hurts", GroundMovement_SimpleLand.DefaultMessage },
        { "push made by a family component", GroundMovement_Push.DefaultMessage },
    };

    static void AddLast(GameObject body, string which)
    {
        switch (which)
        {
            case "push": body.AddComponent<GroundMovement_Push>(); break;
            case "pull": body.AddComponent<GroundMovement_Pull>(); break;
            case "walking landing": body.AddComponent<GroundMovement_SimpleLand>().allowWalk = true; break;
            case "walking landing that hurts": body.AddComponent<GroundMovement_LandWithDamage>().allowWalk = true; break;
            default:
                var family = body.AddComponent<GroundMovement>();
                family.movementType = nameof(GroundMovement_Push);
                // Four positional settings, as the push variant named above expects them; the
                // variant is made from this component rather than placed by hand.
                family.movementData = [new(1f), new(0f), new(false), new(false)];
                break;
        }
    }

    [Theory, MemberData(nameof(LastGroundMovements))]
    public void As_the_default_ground_movement_it_switches_the_hero_off_with_an_error(string which, string error)
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_Digital>();
            AddLast(body, which);
        }, ground: true, standInWalk: false);
        game.ExpectError(error);
        // Holding a direction makes the zero velocity below meaningful: a working walk would have
        // moved him.
        game.input.horizontal = 1;
        game.Frames(10);
        Assert.False(game.hero.enabled);
        Assert.Equal(0, game.hero.Velocity.X);
    }

    [Fact]
    public void Before_the_default_they_play_as_usual()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_Push>();
            body.AddComponent<GroundMovement_Pull>();
            body.AddComponent<GroundMovement_SimpleLand>().allowWalk = true;
            // Added last, so this walk is the default that the others forward to. Its speed is
            // left unset, which makes the 5 expected below its own default.
            body.AddComponent<GroundMovement_Digital>();
        }, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        game.Frames(10);
        Assert.True(game.hero.enabled);
        Assert.Equal(5, game.hero.Velocity.X);
    }
}
