/*
 * Checks that a plain GroundMovement component, given a type name and an array of settings,
 * creates the named variant and lets it act as the hero's default ground movement. HeroWith places
 * such a component after an ordinary walk, and the first frame afterwards is where the tests look
 * for the result. A last test places a variant directly and sets its own field for comparison.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>A ground family component that stands for the variant its movement type names.</summary>
public class FamilyComponentTests
{
    static TestHero HeroWith(string type, MovementVariable[] settings) =>
        new(body =>
        {
            body.AddComponent<GroundMovement_Digital>();
            var family = body.AddComponent<GroundMovement>();
            family.movementType = type;
            family.movementData = settings;
        }, ground: true, standInWalk: false);

    /// <summary>
    /// The exact type is compared because the variants are GroundMovements too and would pass an
    /// ordinary type test; Single throws unless exactly one matches.
    /// </summary>
    static GroundMovement Family(TestHero game) => game.hero.GetComponents<GroundMovement>().Single(m => m.GetType() == typeof(GroundMovement));

    /// <summary>
    /// Settings are read by position: entry 0 is friction, 3 quiesceSpeed, 4 ignoreForce, 5
    /// acceleration, 6 maxSpeed and 7 stickToGround. The checked numbers differ from one another,
    /// so swapped entries would fail the test.
    /// </summary>
    static MovementVariable[] PhysicsSettings() =>
    [
        new(3f), new(false), new(0f), new(0.25f), new(1f), new(20f), new(6f), new(true),
    ];

    [Fact]
    public void A_ground_component_naming_the_physics_walk_makes_one_with_its_settings()
    {
        using var game = HeroWith("GroundMovement_Physics", PhysicsSettings());
        game.Frames(1);
        var family = Family(game);
        var physics = Assert.IsType<GroundMovement_Physics>(family.Implementation);
        Assert.Same(family.gameObject, physics.gameObject);
        Assert.Same(physics, game.hero.DefaultGroundMovement);
        Assert.Equal((3f, 0.25f, 1f, 20f, 6f, true), (physics.friction, physics.quiesceSpeed, physics.ignoreForce, physics.acceleration, physics.maxSpeed, physics.stickToGround));

        game.input.horizontal = 1;
        // Two seconds are ample to reach the maximum speed of 6 taken from the settings.
        game.Frames(120);
        Assert.Equal(6, game.hero.Velocity.X, 0.001f);
    }

    [Fact]
    public void A_short_settings_array_is_reported_and_the_variant_keeps_its_defaults()
    {
        using var game = HeroWith("GroundMovement_Physics", [new(3f)]);
        game.ExpectError(MovementSettings.InvalidMovementData);
        game.Frames(1);
        var physics = (GroundMovement_Physics)game.hero.DefaultGroundMovement!;
        // Friction is expected at its default although entry 0 supplied a 3: a short array is
        // refused as a whole.
        Assert.Equal(GroundMovement_Physics.DefaultFriction, physics.friction);
        Assert.Equal(GroundMovement_Physics.DefaultMaxSpeed, physics.maxSpeed);
    }

    [Fact]
    public void A_variant_placed_on_the_hero_itself_is_set_up_by_its_own_fields()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_Digital>().speed = 3, ground: true, standInWalk: false);
        game.Frames(1);
        var walk = Assert.IsType<GroundMovement_Digital>(game.hero.DefaultGroundMovement);
        Assert.Null(walk.PostInitValidation());
        game.input.horizontal = 1;
        // Two frames suffice for an exact 3, since this walk takes on its speed without building
        // it up.
        game.Frames(2);
        Assert.Equal(3, game.hero.Velocity.X);
    }
}
