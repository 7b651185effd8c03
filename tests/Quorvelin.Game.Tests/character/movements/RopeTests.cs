/*
 * Exercises climbing on ropes and ladders, and the motor that swings a rope section, inside a
 * running game. `HeroBesideRope` starts the game with a climbing hero, and `BuildRope` or
 * `PlainLadder` then adds something to climb, so the game has to exist first. Most scenarios run
 * ten frames for the hero to catch the rope, change the input, and ask `OnRope` whether the climb
 * is still the active movement. The motor tests do without a climber and build a lone section by
 * hand. Positions are compared with the `Top` and `Bottom` derived from the rope's measurements.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// A rope at x = 0: an anchor at y = 5.1 and sections of 0.5, each pinned at its top to the one above, the
/// lowest ending at y = 1. The hero climbs it on the ladder layer.
/// </summary>
[Collection(SteadyFrames.Name)]
public class RopeTests
{
    /// <summary>
    /// One number ties three things together: the bit added to the hero's `layerMask`, the layer of
    /// the climbable objects, and the slot named "Ladder" that the hero looks for.
    /// </summary>
    const int LadderLayer = 10;
    const float Top = 5;
    const float SectionLength = 0.5f;
    const int SectionCount = 8;
    /// <summary>
    /// 5 - 8 × 0.5 = 1, so the rope ends above the ground and a climber who lets go has a drop of
    /// 1.
    /// </summary>
    const float Bottom = Top - SectionCount * SectionLength;

    static TestHero HeroBesideRope(float x, float y, Action<ClimbMovement_Rope>? climb = null, bool standInHop = true, Action<GameObject>? air = null)
    {
        var game = new TestHero(body =>
        {
            // With `climb` null the conditional call skips its argument too, so no component is
            // added here and the next line has to add it. With `climb` set, the component is added
            // once, here.
            climb?.Invoke(body.AddComponent<ClimbMovement_Rope>());
            if (climb is null) body.AddComponent<ClimbMovement_Rope>();
            air?.Invoke(body);
        }, configure: hero =>
        {
            hero.layerMask |= 1 << LadderLayer;
            hero.ladderLayerOrTagName = "Ladder";
        }, x: x, y: y, ground: true, standInHop: standInHop);
        // The layer table belongs to the game's runtime, so the name can be given only after the
        // constructor returns, but still before the first frame runs.
        game.runtime.Layers.SetName(LadderLayer, "Ladder");
        return game;
    }

    /// <summary>The rope's sections from the top; <paramref name="configure"/> may change each before it comes to life.</summary>
    static RopeSection[] BuildRope(Action<RopeSection, Rigidbody>? configure = null)
    {
        var root = new GameObject("Rope");
        // Inactive while it is being built, so that no part comes to life before its joint is
        // connected and `configure` has made its changes.
        root.SetActive(false);
        root.AddComponent<Rope>();
        var anchor = Child(root, "Anchor", Top + 0.1f);
        anchor.AddComponent<RopeAnchor>();
        var above = anchor.AddComponent<Rigidbody>();
        // The static body holds up the whole chain; `above` then moves down one body per turn of
        // the loop, giving the next hinge its partner.
        above.bodyType = RigidbodyType.Static;
        var sections = new RopeSection[SectionCount];
        for (var i = 0; i < SectionCount; i++)
        {
            var go = Child(root, "Section " + i, Top - i * SectionLength);
            go.layer = LadderLayer;
            var body = go.AddComponent<Rigidbody>();
            body.mass = 0.2f;
            body.angularDrag = 0.5f;
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector2(0.2f, SectionLength);
            // Shifts the box down by half its length, so the object's own position is the top of
            // the section, where the hinge pins it. Section 7 sits at 1.5 and reaches down to 1.
            box.offset = new Vector2(0, -SectionLength / 2);
            go.AddComponent<HingeJoint>().connectedBody = above;
            sections[i] = go.AddComponent<RopeSection>();
            configure?.Invoke(sections[i], body);
            above = body;
        }
        root.SetActive(true);
        return sections;
    }

    static GameObject Child(GameObject root, string name, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        // Set after parenting and in world space, so `y` is a height in the world whatever the
        // root's position.
        go.transform.position = new Vector3(0, y, 0);
        return go;
    }

    static bool OnRope(TestHero game) => game.hero.ActiveMovement is ClimbMovement_Rope;

    static void AssertFinite(TestHero game)
    {
        var p = game.hero.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"hero at {p}");
    }

    [Fact]
    public void Falling_past_the_rope_catches_it_and_hangs_on()
    {
        using var game = HeroBesideRope(0.3f, 4);
        BuildRope();
        game.Frames(10);
        Assert.True(OnRope(game));
        var caught = game.Y;
        game.Seconds(1);
        Assert.True(OnRope(game));
        // He began 0.3 to the side, so catching the rope must also draw him onto its line.
        Assert.Equal(0, game.X, 0.05f);
        Assert.Equal(caught, game.Y, 0.1f);
        Assert.Equal(AnimationState.ROPE_CLIMB_HOLD, game.hero.AnimationState);
    }

    [Fact]
    public void Standing_beside_the_rope_takes_up_to_catch_it()
    {
        using var game = HeroBesideRope(0.3f, 0.01f);
        BuildRope();
        game.Frames(10);
        // The catch in the air must not work from the ground: ten frames beside the rope without
        // input leave him standing.
        Assert.False(OnRope(game));
        game.input.vertical = 1;
        game.Frames(2);
        Assert.True(OnRope(game));
    }

    [Fact]
    public void Climbing_up_stops_at_the_top_of_the_section_under_the_anchor()
    {
        using var game = HeroBesideRope(0, 3);
        BuildRope();
        game.Frames(10);
        Assert.True(OnRope(game));
        game.input.vertical = 1;
        game.Seconds(3);
        Assert.True(OnRope(game));
        // Up is still held after three seconds, so this shows a stop at the top and not a climb
        // that happened to end there.
        Assert.Equal(Top, game.Y, 0.05f);
        Assert.Equal(AnimationState.ROPE_CLIMB_HOLD, game.hero.AnimationState);
    }

    [Theory]
    [InlineData(LadderDismountType.TOP_BOTTOM_AND_JUMP, true)]
    [InlineData(LadderDismountType.JUMP, false)]
    public void Climbing_down_off_the_lowest_section_drops_only_with_the_top_and_bottom_dismount(LadderDismountType dismounts, bool drops)
    {
        using var game = HeroBesideRope(0, 2.5f, climb => climb.availableDismounts = dismounts);
        BuildRope();
        game.Frames(10);
        game.input.vertical = -1;
        game.Seconds(1);
        game.input.vertical = 0;
        game.Seconds(1);
        Assert.Equal(!drops, OnRope(game));
        // With the top and bottom dismount he falls to the ground at 0 in the second after letting
        // go of down; with the jump dismount alone he stays at the rope's end at 1.
        Assert.Equal(drops ? 0 : Bottom, game.Y, 0.05f);
    }

    [Fact]
    public void A_fixed_section_is_held_at_its_middle_and_down_lets_go()
    {
        // Without the catch in the air, which would take the rope again on the way down.
        using var game = HeroBesideRope(0, 3.6f, climb => climb.autograb = false);
        var sections = BuildRope((section, _) => section.usedFixedPosition = true);
        game.input.vertical = 1;
        game.Frames(10);
        Assert.True(OnRope(game));
        // `Single` throws unless exactly one section owns the collider the hero reports as his
        // ladder.
        var held = sections.Single(s => s.myCollider == game.hero.CurrentLadder);
        var middle = (held.LowerEnd.Y + held.UpperEnd.Y) / 2;
        Assert.Equal(middle, game.Y, 0.05f);
        // Up stays pressed all this time, yet a fixed section must not let him climb away from its
        // middle.
        game.Seconds(0.5f);
        Assert.Equal(middle, game.Y, 0.05f);
        game.input.vertical = -1;
        game.Frames(2);
        game.input.vertical = 0;
        game.Seconds(1);
        Assert.False(OnRope(game));
        Assert.Equal(0, game.Y, 0.05f);
    }

    [Fact]
    public void Pressing_sideways_pumps_the_rope_and_shows_the_swing_for_half_a_second()
    {
        using var game = HeroBesideRope(0, 2.5f);
        var sections = BuildRope();
        game.Frames(10);
        game.input.horizontal = -1;
        game.Frames(1);
        game.input.horizontal = 0;
        // Starts at 1 because the frame with the key down already counts. The limit of 120 ends
        // the loop if the swing animation never stops.
        var swingFrames = 1;
        while (game.hero.AnimationState == AnimationState.ROPE_SWING && swingFrames < 120)
        {
            game.Frames(1);
            swingFrames++;
        }
        Assert.Equal(30, swingFrames, 1f);
        Assert.Equal(AnimationState.ROPE_CLIMB_HOLD, game.hero.AnimationState);
        // The lowest section must really have swung left; the animation alone would not prove a
        // push on the rope.
        Assert.True(sections[SectionCount - 1].transform.position.X < -0.05f);
        Assert.True(OnRope(game));
        AssertFinite(game);
    }

    /// <summary>An air movement that, like the hero's, launches by the square root of the height it is given.</summary>
    sealed class RootJump : AirMovement
    {
        /// <summary>
        /// Not a number until a jump arrives, so the height check cannot pass if the climb never
        /// calls `DoOverridenJump`.
        /// </summary>
        public float height = float.NaN;

        public override void DoOverridenJump(float newHeight, int jumpCount)
        {
            height = newHeight;
            // A negative height would make the root, and with it the hero's velocity, not a
            // number, which `AssertFinite` would then catch in his position.
            character.SetVelocityY(MathF.Sqrt(-2 * character.DefaultGravity * newHeight));
        }

        public override void DoMove() => character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }

    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(-4, 0)]   // swinging down: 1.5 + 1.5 × -4 is below 0, and its root would be no number
    public void Jumping_off_carries_the_ropes_speed_and_a_jump_never_below_0(float ropeFall, float height)
    {
        RootJump? air = null;
        using var game = HeroBesideRope(0, 3, standInHop: false, air: body => air = body.AddComponent<RootJump>());
        // A section driven at a steady speed, so that its point speed is known.
        BuildRope((_, body) => body.bodyType = RigidbodyType.Kinematic);
        game.Frames(10);
        Assert.True(OnRope(game));
        var held = game.hero.GetComponent<ClimbMovement_Rope>()!;
        // Set on all bodies alike, so the speed under his hands does not depend on the section he
        // holds.
        foreach (var body in GameObject.FindAll<Rigidbody>()) body.velocity = new Vector2(2, ropeFall);
        game.Frames(1);
        game.input.jump = true;
        game.Frames(1);
        // At rest vertically the rope gives 1.5 + 1.5 × 0 = 1.5; at -4 the sum is -4.5 and must
        // arrive as 0.
        Assert.Equal(height, air!.height, 0.001f);
        // The sideways speed is carried at the same factor: 1.5 × 2 = 3.
        Assert.Equal(3, game.hero.Velocity.X, 0.001f);
        game.input.jump = false;
        foreach (var body in GameObject.FindAll<Rigidbody>()) body.velocity = Vector2.Zero;
        game.Seconds(1);
        Assert.False(OnRope(game));
        AssertFinite(game);
    }

    [Fact]
    public void Holding_a_swinging_rope_allocates_nothing()
    {
        using var game = HeroBesideRope(0, 2.5f);
        BuildRope();
        game.Frames(10);
        game.input.horizontal = 1;
        game.input.vertical = 0;
        // Past the first meetings of the swinging sections, which the simulation allocates for once.
        game.Frames(120);
        // The measured frames keep the sideways input held, so pumping, climbing and simulation
        // together must not allocate a single byte.
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => game.Frames(60)));
    }

    /// <summary>A ladder box without a rope section, 1 wide, from the ground up to y = 4, centred on x = 0.2.</summary>
    static BoxCollider PlainLadder(TestHero game)
    {
        var ladder = game.Box(0.2f, 2, 1, 4, layer: LadderLayer);
        // As a trigger the ladder does not block him, so he can stand inside it and climb at its
        // centre.
        ladder.isTrigger = true;
        return ladder;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_plain_ladder_is_climbed_at_its_centre_unless_only_ropes_are(bool onlyClimbRopes, bool climbs)
    {
        using var game = HeroBesideRope(0, 0.01f, climb => climb.onlyClimbRopes = onlyClimbRopes);
        PlainLadder(game);
        game.Frames(5);
        game.input.vertical = 1;
        game.Seconds(0.5f);
        Assert.Equal(climbs, OnRope(game));
        // A climber is moved from x = 0 to the ladder's centre at 0.2; otherwise he stays exactly
        // where he stood.
        Assert.Equal(climbs ? 0.2f : 0, game.X, 0.001f);
        Assert.Equal(climbs ? 1.5f : 0, game.Y, 0.1f);
        if (climbs) Assert.Equal(AnimationState.CLIMB_UP, game.hero.AnimationState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ladder_or_rope_taken_away_under_the_climber_lets_him_fall(bool rope)
    {
        using var game = HeroBesideRope(0, 0.01f);
        // The parent of a section is the rope's root, so destroying it takes away the anchor and
        // all sections at once.
        var taken = rope ? BuildRope()[0].transform.parent!.gameObject : PlainLadder(game).gameObject;
        game.Frames(5);
        game.input.vertical = 1;
        game.Seconds(0.5f);
        Assert.True(OnRope(game));
        GameObject.Destroy(taken);
        game.input.vertical = 0;
        game.Seconds(1);
        Assert.False(OnRope(game));
        Assert.Equal(0, game.Y, 0.05f);
    }

    [Theory]
    [InlineData(30, -30, -30, 30)]   // lower above upper: swings between the limits
    [InlineData(-30, 30, -1, 1)]     // in order: turns back on every frame
    public void A_rope_motor_swings_only_between_a_lower_limit_set_above_the_upper(float lower, float upper, float least, float most)
    {
        using var game = new TestHero();
        var section = new GameObject("Section");
        // Held inactive until the hinge has its limits, because the motor copies them into `min`
        // and `max` when it starts.
        section.SetActive(false);
        section.transform.position = new Vector3(0, 5, 0);
        section.AddComponent<Rigidbody>();
        section.AddComponent<BoxCollider>().size = new Vector2(0.2f, 0.5f);
        var hinge = section.AddComponent<HingeJoint>();
        hinge.lowerAngle = lower;
        hinge.upperAngle = upper;
        var motor = section.AddComponent<RopeMotor>();
        section.SetActive(true);
        game.Frames(1);
        Assert.Equal((lower, upper), (motor.min, motor.max));

        // Both begin at the resting angle 0, so they record how far the section strays to either
        // side of it.
        float low = 0, high = 0;
        for (var i = 0; i < 300; i++)
        {
            game.Frames(1);
            // The expected lows are negative, so the angle has to be read as signed around 0 and
            // not as a full turn.
            var angle = RopeSection.SignedAngle(section.transform.eulerAngles.Z);
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
        }
        Assert.Equal(least, low, 1f);
        Assert.Equal(most, high, 1f);
        // The sign changes with the direction of the swing; only the size of the speed is
        // constant.
        Assert.Equal(33, MathF.Abs(motor.speed));
        Assert.Equal(RigidbodyType.Kinematic, section.GetComponent<Rigidbody>()!.bodyType);
    }

    [Fact]
    public void A_rope_motor_without_its_hinge_reports_it_and_stays_still()
    {
        using var game = new TestHero();
        var section = new GameObject("Section");
        section.transform.position = new Vector3(0, 5, 0);
        section.AddComponent<Rigidbody>();
        var motor = section.AddComponent<RopeMotor>();
        game.ExpectError(RopeMotor.NoHingeMessage);
        game.Seconds(0.5f);
        Assert.False(motor.enabled);
        // The motor has switched itself off, and half a second of frames must leave the angle at
        // exactly 0.
        Assert.Equal(0, section.transform.eulerAngles.Z);
    }

    [Fact]
    public void Rope_parts_of_no_size_keep_every_point_and_angle_a_number()
    {
        using var game = new TestHero();
        // A length of 0 would turn any division by the section's length into infinity or no number
        // at all.
        var sections = BuildRope((section, _) => section.GetComponent<BoxCollider>()!.size = new Vector2(0.2f, 0));
        var driven = sections[0].gameObject;
        var hinge = driven.GetComponent<HingeJoint>()!;
        hinge.lowerAngle = 30;
        hinge.upperAngle = 0;
        // Added only after the limits are in place, as the rope is already active. A lower limit
        // of 30 above an upper of 0 is the order in which the motor swings.
        driven.AddComponent<RopeMotor>().slowDownModifier = 1;
        game.Seconds(1);
        var point = sections[3].GetCharacterPositionForPosition(0.5f, 0);
        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y), $"point {point}");
        Assert.True(float.IsFinite(sections[3].GetCharacterRotationForPosition(0.5f, 0.2f)));
        Assert.True(float.IsFinite(driven.transform.eulerAngles.Z));
    }
}
