/*
 * Covers how movements are created from a type name and settings, and how conditions, ground
 * snapping and tagged properties act on them. A family component such as GroundMovement carries
 * movementType and movementData; during set-up the hero has the named variant made through the
 * registry and initialised with that data, and Implementation then points to it. Type and data
 * must therefore be filled in while the hero is being built, inside the movements or configure
 * callback. Sprint stands for a variant that accepts settings, Unconfigurable for one that does
 * not, and Gate for a condition that counts its calls.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Movements set up by name, their settings, conditions and tagged settings.</summary>
public class MovementFrameworkTests
{
    /// <summary>
    /// Runs once, before the first test of this class, so both names can be resolved by then. The
    /// keys carry the namespace while movementType in the tests holds just the last part, so a key
    /// without that prefix would not be found.
    /// </summary>
    static MovementFrameworkTests()
    {
        MovementRegistry.Register("Quorvelin.Game.Character.GroundMovement_Sprint", go => go.AddComponent<Sprint>());
        MovementRegistry.Register("Quorvelin.Game.Character.AirMovement_Unconfigurable", go => go.AddComponent<Unconfigurable>());
    }

    [Fact]
    public void A_family_component_becomes_the_variant_it_names_configured_from_its_settings()
    {
        GroundMovement? family = null;
        using var game = new TestHero(movements: body =>
        {
            family = body.AddComponent<GroundMovement>();
            family.movementType = "GroundMovement_Sprint";
            family.movementData = [new MovementVariable(9f)];
            // Set before the variant exists, to show that it takes over the family's state when it
            // is made.
            family.enabled = false;
        });
        game.Frames(1);
        // Single also fails when the variant was created twice.
        var sprint = Assert.Single(game.hero.GetComponents<Sprint>());
        Assert.Equal(9, sprint.speed);
        Assert.False(sprint.enabled);
        Assert.Same(sprint, family!.Implementation);
        // The Enabled property passes the change on to the variant, which is why sprint.enabled
        // follows without another frame.
        family.Enabled = true;
        Assert.True(sprint.enabled);
    }

    [Theory]
    [InlineData(null, "No movement type selected")]
    [InlineData("GroundMovement_Nowhere", "Unable to create movement of type: GroundMovement_Nowhere")]
    [InlineData("GroundMovement_SprintShort", "Invalid movement data.")]
    public void A_family_component_that_cannot_make_its_variant_says_why(string? type, string error)
    {
        using var game = new TestHero(movements: body =>
        {
            var family = body.AddComponent<GroundMovement>();
            // GroundMovement_SprintShort is only a label for this case: it selects the real Sprint
            // but leaves movementData unset, so Sprint.Init finds too few settings.
            family.movementType = type == "GroundMovement_SprintShort" ? "GroundMovement_Sprint" : type;
        });
        game.Ground();
        game.Frames(2);
        game.ExpectError(error);
        Assert.True(game.Logged(LogLevel.Error, error));
        Assert.Same(game.walk, game.hero.ActiveMovement);
    }

    [Fact]
    public void A_family_component_naming_a_variant_without_settings_leaves_it_out_and_the_hero_plays_on()
    {
        AirMovement? family = null;
        using var game = new TestHero(movements: body =>
        {
            family = body.AddComponent<AirMovement>();
            family.movementType = "AirMovement_Unconfigurable";
            // An empty array still counts as settings, so the Init overload with data is called.
            // Unconfigurable overrides only the other overload, so the base version logs the first
            // error and leaves no character assigned, which causes the second.
            family.movementData = [];
        });
        game.Ground();
        game.walk.direction = 1;
        game.Frames(10);
        game.ExpectError("The Movement class shouldn't be initialised with movement data. Did you forget to override the Init method?");
        game.ExpectError("No character has been assigned after Init, if you don't call Movement.Init() you need to do this yourself.");
        Assert.True(game.Logged(LogLevel.Error, "The Movement class shouldn't be initialised with movement data. Did you forget to override the Init method?"));
        Assert.True(game.Logged(LogLevel.Error, "No character has been assigned after Init, if you don't call Movement.Init() you need to do this yourself."));
        // It has to be off: its WantsAirControl reads character.Grounded, which would throw with
        // no character assigned.
        Assert.False(family!.Implementation!.enabled);
        Assert.Same(game.walk, game.hero.ActiveMovement);
        // Ten frames at speed 5 and 60 fps cover about 0.83, so passing 0.5 shows the hero really
        // kept moving.
        Assert.True(game.X > 0.5f);
    }

    [Fact]
    public void A_default_that_made_no_movement_stops_the_hero_at_set_up()
    {
        using var game = new TestHero(configure: hero =>
        {
            // Added in configure instead of movements, the family comes after the hop and so
            // becomes the default air movement. Its failure then leaves the hero without a
            // default, where the broken family in the test above cost only an extra movement.
            var family = hero.gameObject.AddComponent<AirMovement>();
            family.movementType = "AirMovement_Nowhere";
        });
        game.Frames(2);
        game.ExpectError("Unable to create movement of type: AirMovement_Nowhere");
        game.ExpectError("Major configuration error, aborting: A character must have a default air movement");
        Assert.True(game.Logged(LogLevel.Error, "Unable to create movement of type: AirMovement_Nowhere"));
        Assert.True(game.Logged(LogLevel.Error, "Major configuration error, aborting: A character must have a default air movement"));
        Assert.False(game.hero.enabled);
    }

    [Fact]
    public void Settings_equal_in_value_are_equal_whatever_their_curves()
    {
        var a = new MovementVariable(2f) { curveValue = new Curve(new CurveKey(0, 1)) };
        var b = new MovementVariable(2f) { curveValue = new Curve() };
        Assert.Equal(a, b);
        // Equal settings must share a hash code, or sets and dictionaries would treat them as
        // different keys.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new MovementVariable(3f));
        Assert.Equal(a, new MovementVariable(a));
    }

    [Fact]
    public void Conditions_are_asked_in_order_up_to_the_first_that_fails_and_all_are_told_of_an_act()
    {
        using var game = new TestHero();
        var first = game.walk.gameObject.AddComponent<Gate>();
        var second = game.walk.gameObject.AddComponent<Gate>();
        game.Frames(1);
        // The frame just stepped may already have asked the conditions, so the counts start again
        // here.
        first.asked = second.asked = 0;
        first.open = false;
        Assert.False(game.walk.CheckAdditionalConditions());
        Assert.Equal((1, 0), (first.asked, second.asked));
        game.walk.ConditionsActivated();
        // The first gate is still closed: being told of an act does not depend on a condition's
        // answer.
        Assert.Equal((1, 1), (first.told, second.told));
    }

    [Fact]
    public void Snapping_to_ground_closes_the_smallest_gap_and_never_sinks_a_foot()
    {
        using var game = new TestHero(y: 0.03f);
        game.Ground();
        game.Frames(1);
        // The frame above may have moved the body, so the gap is set again by hand. The foot rays
        // must then be cast anew, because SnapToGround works from their last hits and not from the
        // new position.
        game.hero.transform.position = new System.Numerics.Vector3(0, 0.03f, 0);
        game.hero.DoBaseCollisionsForRaycastType(RaycastType.FOOT);
        game.walk.SnapToGround();
        Assert.Equal(0, game.Y, 0.001f);

        game.hero.transform.position = new System.Numerics.Vector3(0, 0.2f, 0);
        game.hero.DoBaseCollisionsForRaycastType(RaycastType.FOOT);
        game.walk.SnapToGround();
        // A gap of 0.2 is too wide to be closed, so the body stays where it was.
        Assert.Equal(0.2f, game.Y, 0.001f);

        // A ledge 0.02 high under the right foot only: the nearer gap wins, and an overlap holds the body.
        game.Box(0.4f, 0.01f, 0.2f, 0.02f);
        // From 0.03 the gaps are 0.01 over the ledge and 0.03 over the ground, so the body drops
        // by 0.01 to 0.02. From 0.01 the right foot is already 0.01 inside the ledge, and dropping
        // to the ground would sink it further, so nothing moves.
        foreach (var (from, to) in new[] { (0.03f, 0.02f), (0.01f, 0.01f) })
        {
            game.hero.transform.position = new System.Numerics.Vector3(0, from, 0);
            game.hero.DoBaseCollisionsForRaycastType(RaycastType.FOOT);
            game.walk.SnapToGround();
            Assert.Equal(to, game.Y, 0.001f);
        }
    }

    [Theory]
    [InlineData(true, false, -0.2f, -1, false)]
    [InlineData(true, true, 0.5f, 1, true)]
    [InlineData(true, true, 0f, 0, true)]
    [InlineData(false, true, 0.5f, null, true)]
    public void An_overriden_move_steers_the_axes_it_is_asked_for_with_a_digital_input_from_the_sign(
        bool inX, bool inY, float input, int? digital, bool movedInY)
    {
        using var game = new TestHero();
        var probe = new GameObject("Air").AddComponent<Unconfigurable>();
        probe.DoOverridenMove(inX, inY, input, ButtonState.NONE);
        // A null digital stands for MoveInX not being called at all, which differs from a call
        // with 0. An input of -0.2 must arrive as (-0.2, -1).
        Assert.Equal(digital is null ? null : (input, digital.Value), probe.movedInX);
        Assert.Equal(movedInY, probe.movedInY);
    }

    [Fact]
    public void A_doubling_under_a_tag_doubles_each_movement_once_however_many_list_it()
    {
        Sprint? one = null, two = null;
        using var game = new TestHero(movements: body =>
        {
            one = body.AddComponent<Sprint>();
            two = body.AddComponent<Sprint>();
        });
        game.Frames(1);
        game.hero.MultiplyTaggedProperty("agility", 2);
        // Both sprints list the tag, yet each goes from 5 to 10; applying the change once per
        // listing would give 20.
        Assert.Equal((10f, 10f), (one!.speed, two!.speed));
        game.hero.AddToTaggedProperty("agility", 1);
        Assert.Equal((11f, 11f), (one.speed, two.speed));

        // The types passed here are left out of the change, so the speed stays at 11.
        game.hero.MultiplyTaggedProperty("agility", 2, [typeof(Sprint)]);
        Assert.Equal(11f, one.speed);
        game.hero.MultiplyTaggedProperty("nothing", 2);
        // A tag that no movement lists is ignored without a warning.
        Assert.Empty(game.runtime.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Agility_quickens_the_second_inertial_jump_but_not_the_first()
    {
        AirMovement_VariableWithInertia? first = null;
        AirMovement_VariableWithInertiaV2? second = null;
        using var game = new TestHero(movements: body =>
        {
            first = body.AddComponent<AirMovement_VariableWithInertia>();
            second = body.AddComponent<AirMovement_VariableWithInertiaV2>();
        });
        game.Frames(1);
        game.hero.MultiplyTaggedProperty("agility", 2);
        // The first jump's acceleration stays at 45 because it does not answer to "agility"; the
        // second's doubles to 90. Under "acceleration" below both double, which takes the second
        // to 180.
        Assert.Equal((45f, 90f), (first!.airSpeedAcceleration, second!.airSpeedAcceleration));
        game.hero.MultiplyTaggedProperty("acceleration", 2);
        Assert.Equal((90f, 180f, 100f), (first.airSpeedAcceleration, second.airSpeedAcceleration, second.airSpeedDeceleration));
    }

    [Fact]
    public void Setting_a_tagged_flag_reads_numbers_as_truth_and_refuses_a_wrong_type()
    {
        Sprint? sprint = null;
        using var game = new TestHero(movements: body => sprint = body.AddComponent<Sprint>());
        game.Frames(1);
        game.hero.SetTaggedProperty("canDoubleJump", 0);
        Assert.False(sprint!.canDoubleJump);
        // Null sets the flag to true, while the number 0 above sets it to false.
        game.hero.SetTaggedProperty("canDoubleJump", null);
        Assert.True(sprint.canDoubleJump);
        game.hero.SetTaggedProperty("agility", "fast");
        Assert.True(game.Logged(LogLevel.Warning, "Tried to set wrong value type for named attribute agility this may cause crashes in builds"));
        // The refused string leaves the old speed in place.
        Assert.Equal(5f, sprint.speed);
    }

    sealed class Gate : AdditionalCondition
    {
        public bool open = true;
        public int asked;
        public int told;

        public override bool CheckCondition(Character character, object? other)
        {
            // Counted before answering, so a refusal is recorded as well.
            asked++;
            return open;
        }

        public override void Activated(Character character, object? other) => told++;
    }
}

/// <summary>A ground movement configurable by name, with tagged settings.</summary>
sealed class Sprint : GroundMovement
{
    public const int SpeedIndex = 0;
    /// <summary>
    /// The least number of settings Init accepts; raise it together with a new index, or the length
    /// check would let a read past the end through.
    /// </summary>
    public const int MovementVariableCount = 1;

    [TaggedProperty("agility")]
    [TaggedProperty("groundSpeedLimit")]
    public float speed = 5;

    [TaggedProperty("canDoubleJump")]
    public bool canDoubleJump = true;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // References come first, so the movement has its character even when the data is rejected.
        // Missing or short data logs an error and keeps speed at 5; entries beyond the first are
        // ignored.
        AssignReferences(character);
        if (movementData is null || movementData.Length < MovementVariableCount) Log.Error("Invalid movement data.");
        else speed = movementData[SpeedIndex].FloatValue;
        return this;
    }
}

/// <summary>An air movement that reads no settings and needs its character whenever it is asked.</summary>
sealed class Unconfigurable : AirMovement
{
    /// <summary>
    /// Stays null until MoveInX is called, which lets a test tell no call from a call with zeros.
    /// </summary>
    public (float, int)? movedInX;
    public bool movedInY;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    /// <summary>
    /// Reads the character without a null check, so it may be asked only after Init(Character) has
    /// run.
    /// </summary>
    public override bool WantsAirControl() => !character.Grounded;

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        movedInX = (horizontalAxis, horizontalAxisDigital);

    public override void MoveInY() => movedInY = true;
}
