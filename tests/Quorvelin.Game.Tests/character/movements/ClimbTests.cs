/*
 * Drives the climbing movements of a TestHero over box colliders and checks when they catch, how
 * they move and when they let go. The hero and the boxes are built through Climbers with the same
 * layer number, then input is set and time is stepped in frames or seconds. Most checks compare
 * hero.ActiveMovement with the climb under test, because grabbing and letting go show as a change
 * of the active movement. Expected positions follow from speed times time, with a margin of about
 * a frame. The last test reads climb settings from an array through the family component.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>Ladders, fences and bars on a ladder layer, and the settings all the box climbs read.</summary>
public class ClimbTests
{
    /// <summary>
    /// Heroes and ladders must be given the same number, since a climb finds its boxes by layer.
    /// </summary>
    public const int LadderLayer = 10;

    /// <summary>
    /// Climbers.Hero works with a Type and hands back the base class; the casts here give the test
    /// its own climb type for setting up and checking. The default y starts the hero just above the
    /// ground.
    /// </summary>
    static TestHero Climber<T>(out T climb, float x = 0, float y = 0.01f, Action<T>? setUp = null) where T : BoxClimbMovement
    {
        var game = Climbers.Hero(typeof(T), out var made, LadderLayer, x, y, setUp: c => setUp?.Invoke((T)c));
        climb = (T)made;
        return game;
    }

    /// <summary>
    /// x and y are the centre of the box: (0, 2, 1, 4) stands on the ground and reaches up to 4.
    /// </summary>
    static BoxCollider Ladder(TestHero game, float x, float y, float width, float height) =>
        Climbers.Ladder(game, LadderLayer, x, y, width, height);

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.4f, true)]
    public void A_ladder_is_grabbed_only_near_its_centre_and_the_hero_slides_onto_it(float x, bool grabbed)
    {
        using var game = Climber<LadderMovement_Digital>(out var ladder, x: x);
        // The ladder reaches 0.5 to each side and so does the hero, so at 0.6 he still overlaps it
        // and is refused only for being too far from its centre.
        Ladder(game, 0, 2, 1, 4);
        game.Frames(2);
        game.input.vertical = 1;
        game.Seconds(0.2f);
        if (!grabbed)
        {
            // He is still walking and at ground level, so pressing up did not lift him.
            Assert.Same(game.walk, game.hero.ActiveMovement);
            Assert.InRange(game.Y, -0.02f, 0.02f);
            return;
        }
        Assert.Same(ladder, game.hero.ActiveMovement);
        // One unit a second toward the centre while climbing at three.
        Assert.Equal(x - 0.2f, game.X, 0.02f);
        // Three units a second for 0.2 seconds make 0.6; the margin is a little over one frame's
        // climb of 0.05.
        Assert.Equal(0.6f, game.Y, 0.06f);
        // The 0.4 to the centre takes 0.4 seconds at one a second. After 0.6 in all he must be
        // exactly there, without having slid past it.
        game.Seconds(0.4f);
        Assert.Equal(0, game.X);
        Assert.Equal(AnimationState.CLIMB_UP, game.hero.AnimationState);
    }

    [Theory]
    [InlineData(typeof(LadderMovement_DigitalForTiles), false)]
    [InlineData(typeof(LadderMovement_Digital), true)]
    public void Down_a_ladder_of_tiles_the_tiled_ladder_holds_on_where_the_plain_one_lets_go_at_the_joint(Type type, bool letsGo)
    {
        using var game = Climbers.Hero(type, out var ladder, LadderLayer, y: 4.5f, ground: false);
        // The tiles span 2 to 4 and 4 to 6, so they meet at 4, just below the hero's start at 4.5.
        Ladder(game, 0, 3, 1, 2);
        Ladder(game, 0, 5, 1, 2);
        game.input.vertical = -1;
        game.Frames(3);
        Assert.Same(ladder, game.hero.ActiveMovement);

        var framesOff = 0;
        // Half a second at three a second is about 1.5 units, enough to bring him from the upper
        // tile across the joint.
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            // Counted on every frame, because both ladders are holding on again at the end and
            // only the frames between tell them apart.
            if (game.hero.ActiveMovement != ladder) framesOff++;
        }
        // Both end up on the lower tile, the plain ladder after a short drop and a new catch.
        Assert.Equal(letsGo, framesOff > 0);
        Assert.Same(ladder, game.hero.ActiveMovement);
        Assert.InRange(game.Y, 2.5f, 3.9f);
    }

    [Fact]
    public void On_a_fence_the_climb_shows_the_way_pressed_and_stops_at_its_side()
    {
        using var game = Climber<ClimbMovement_FourWay>(out var fence, setUp: f => f.horizontalSpeed = 3);
        Ladder(game, 0, 2, 4, 4);
        game.Frames(2);
        game.input.vertical = 1;
        // Up and right are pressed together, and the upward animation is the one shown.
        game.input.horizontal = 1;
        game.Frames(6);
        Assert.Same(fence, game.hero.ActiveMovement);
        Assert.Equal(AnimationState.CLIMB_UP, game.hero.AnimationState);

        // With up released only right is left, so the animation changes. A second at speed 3 would
        // carry him 3 units, but the fence ends 2 from its centre.
        game.input.vertical = 0;
        game.Seconds(1);
        Assert.Equal(AnimationState.CLIMB_RIGHT, game.hero.AnimationState);
        // Without the sideways dismount, the right side stays on the fence's edge at 2.
        Assert.Equal(1.5f, game.X, 0.001f);
        Assert.Same(fence, game.hero.ActiveMovement);
    }

    [Fact]
    public void A_bar_let_go_of_is_not_caught_again_for_a_second()
    {
        using var game = Climber<ClimbMovement_HorizontalOnly>(out var bar);
        // A bar the standing hero reaches into; he is drawn up to its middle height at 5 a second.
        Ladder(game, 0, 0.5f, 6, 1);
        game.Frames(2);
        // No key has been pressed: this climb catches by itself.
        Assert.Same(bar, game.hero.ActiveMovement);
        // Ten frames at 5 a second could cover 0.83, more than the 0.5 there is to rise, so the
        // exact height shows that he stops at the bar's middle.
        game.Frames(10);
        Assert.Equal(0.5f, game.Y, 0.001f);

        // Down lets go of the bar. It is released again afterwards, so that only the waiting time
        // can keep him from the next catch.
        game.input.vertical = -1;
        game.Frames(2);
        game.input.vertical = 0;
        // He stands where he first caught the bar, within its reach, but the second has not yet
        // run out.
        game.Seconds(0.8f);
        Assert.NotSame(bar, game.hero.ActiveMovement);
        Assert.InRange(game.Y, -0.02f, 0.02f);
        // Now about 1.2 seconds have passed since he let go, and the bar catches him again without
        // a key.
        game.Seconds(0.4f);
        Assert.Same(bar, game.hero.ActiveMovement);
    }

    /// <summary>
    /// The flag tells whether up has to be pressed for the climb to catch; ivy and the horizontal
    /// bar catch without it.
    /// </summary>
    public static TheoryData<Type, bool> EveryClimb => new()
    {
        { typeof(IvyMovement_DigitalForTiles), false },
        { typeof(LadderMovement_Digital), true },
        { typeof(LadderMovement_DigitalForTiles), true },
        { typeof(ClimbMovement_FourWay), true },
        { typeof(ClimbMovement_HorizontalOnly), false },
    };

    [Theory]
    [MemberData(nameof(EveryClimb))]
    public void Every_climb_lets_go_when_its_ladder_is_gone(Type type, bool pressUp)
    {
        using var game = Climbers.Hero(type, out var climb, LadderLayer, y: 3, ground: false);
        var ladder = Ladder(game, 0, 3, 1, 6);
        game.input.vertical = pressUp ? 1 : 0;
        game.Frames(3);
        // Released before the ladder goes, so the climb is shown to hold on without input and the
        // later fall comes from the missing ladder alone.
        game.input.vertical = 0;
        game.Frames(1);
        Assert.Same(climb, game.hero.ActiveMovement);

        // Nothing recasts the rays while a climb holds on, so the ladder last seen is simply gone.
        EngineObject.Destroy(ladder.gameObject);
        game.Frames(3);
        Assert.IsType<AirMovement_Variable_QRV>(game.hero.ActiveMovement);
        game.Frames(10);
        // Falling shows that he really dropped. The finite check below would catch a position
        // worked out from a collider that no longer exists.
        Assert.True(game.hero.Velocity.Y < 0);
        Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
    }

    /// <summary>
    /// Each row gives the type, the number of settings it reads and the index of the dismounts
    /// among them. Ivy differs from the others in having them at index 2.
    /// </summary>
    [Theory]
    [InlineData("IvyMovement_DigitalForTiles", 5, 2)]
    [InlineData("LadderMovement_Digital", 6, 3)]
    [InlineData("LadderMovement_DigitalForTiles", 6, 3)]
    [InlineData("ClimbMovement_FourWay", 4, 3)]
    [InlineData("ClimbMovement_HorizontalOnly", 4, 3)]
    public void A_climb_family_component_reads_exactly_its_number_of_settings(string type, int count, int dismountsIndex)
    {
        ClimbMovement? family = null, wrong = null;
        using var game = new TestHero(movements: body =>
        {
            family = body.AddComponent<ClimbMovement>();
            family.movementType = type;
            family.movementData = Settings(count, dismountsIndex);
            // A second family component on the same body is given five settings for a climb that
            // reads four, so one hero shows both outcomes.
            wrong = body.AddComponent<ClimbMovement>();
            wrong.movementType = "ClimbMovement_FourWay";
            wrong.movementData = Settings(5, 3);
        });
        // This error comes from the second component; the first has the right number of settings.
        game.ExpectError(BoxClimbMovement.InvalidMovementData);
        game.Frames(1);
        var read = (BoxClimbMovement)family!.Implementation!;
        Assert.Equal(type, read.GetType().Name);
        Assert.Equal(2, read.climbSpeed);
        // The default is TOP_BOTTOM_AND_JUMP, so this value can only have been read from the
        // array.
        Assert.Equal(LadderDismountType.TOP_BOTTOM, read.availableDismounts);
        if (read is IvyMovement_DigitalForTiles ivy) Assert.Equal((2f, 2), (ivy.horizontalSpeed, ivy.moveHorizontalAvaliable));
        // One too many keeps the defaults.
        var kept = (BoxClimbMovement)wrong!.Implementation!;
        Assert.Equal((3f, LadderDismountType.TOP_BOTTOM_AND_JUMP), (kept.climbSpeed, kept.availableDismounts));
    }

    /// <summary>
    /// Only two entries are filled: the climb speed at index 0, where each of these types reads it,
    /// and the dismounts stored as an integer. dismountsIndex must be between 1 and count - 1, so
    /// that it stays inside the array and apart from the speed.
    /// </summary>
    static MovementVariable[] Settings(int count, int dismountsIndex)
    {
        var data = new MovementVariable[count];
        for (var i = 0; i < count; i++) data[i] = new MovementVariable();
        data[0].floatValue = 2;
        data[dismountsIndex].intValue = (int)LadderDismountType.TOP_BOTTOM;
        return data;
    }
}
