/*
 * Runs the moving platforms frame by frame and checks their turning points, their activation by a
 * stand and the errors they log. Tests without a hero use Rig, switch the platform on by Activate
 * or at the start, and step it; the locked lift tests use TestHero, so that a landing sets off the
 * activation. Positions follow from speed and time: at speed 1, sixty frames of Rig move a
 * platform about one unit.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Character.Animation;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class MovingPlatformTests
{
    [Theory, InlineData(true), InlineData(false)]
    public void A_to_and_fro_platform_turns_just_short_of_its_extents_and_stops_at_each_turn_when_asked(bool vertical)
    {
        using var rig = new Rig();
        var go = Rig.Thing("Lift");
        var lift = ToAndFro(go, vertical, offsets: 2, speed: 1);
        lift.automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_EXTENT;
        var turns = 0;
        // A switch-off that names a character adds 100, so the totals of 1 and 2 below prove both
        // the number of turns and that no character was passed.
        lift.PlatformDeactivated += (_, e) => turns += e.Character is null ? 1 : 100;
        float Along() => vertical ? go.transform.position.Y : go.transform.position.X;

        rig.Frames(1);
        lift.Activate(null);
        var high = 0f;
        // The way to the upper extent is 2 units, about 120 frames at speed 1. The limit of 200
        // ends the loop if the platform never switches off.
        for (var i = 0; i < 200 && lift.Activated; i++)
        {
            rig.Frames(1);
            high = MathF.Max(high, Along());
        }
        Assert.Equal(1, turns);
        Assert.InRange(high, 1.95f, 2);
        // InRange accepts its bounds, so this line is what shows that the extent itself is not
        // reached.
        Assert.True(high < 2);
        var stoppedAt = Along();
        rig.Frames(10);
        Assert.Equal(stoppedAt, Along());

        // After a stop at a turn the platform needs a new Activate, and then sets off the other
        // way. This leg is 4 units, about 240 frames, hence the higher limit.
        lift.Activate(null);
        var low = 0f;
        for (var i = 0; i < 400 && lift.Activated; i++)
        {
            rig.Frames(1);
            low = MathF.Min(low, Along());
        }
        Assert.Equal(2, turns);
        Assert.InRange(low, -2, -1.95f);
        Assert.True(low > -2);
    }

    /// <summary>
    /// Both offsets are positive distances from the starting place, so 2 and 2 give a path from -2
    /// to 2 on either axis.
    /// </summary>
    static ParentOnStandPlatform ToAndFro(GameObject go, bool vertical, float offsets, float speed)
    {
        if (vertical)
        {
            var lift = go.AddComponent<UpAndDownPlatform>();
            (lift.topOffset, lift.bottomOffset, lift.speed) = (offsets, offsets, speed);
            return lift;
        }
        var slide = go.AddComponent<BackAndForthPlatform>();
        (slide.rightOffset, slide.leftOffset, slide.speed) = (offsets, offsets, speed);
        return slide;
    }

    [Theory, InlineData(0, false), InlineData(1, true)]
    public void A_locked_lift_set_going_by_a_stand_moves_only_for_a_hero_with_its_key(int keys, bool moves)
    {
        using var game = new TestHero(y: 0.5f, movements: body => StartingInventory.Holding(body, "Stonekey1", keys, 9));
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<UpAndDownLockedPlatform>();
        lift.keyType = "Stonekey1";
        // Three units at speed 1 take longer than the 60 frames stepped below, so an unlocked lift
        // is still on its way when it is checked.
        lift.topOffset = 3;
        lift.speed = 1;
        lift.automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        game.UntilGrounded();
        game.Frames(60);
        Assert.Equal(moves, lift.Activated);
        // A moving lift carries the hero up with it.
        Assert.Equal(moves, game.Y > 0.5f);
        // The lift becomes his parent with or without the key; the key decides only whether it is
        // activated.
        Assert.Same(lift, game.hero.ParentPlatform);
    }

    [Fact]
    public void A_locked_lift_with_a_key_but_no_item_manager_says_so_and_stays_and_other_mobs_simply_have_no_key()
    {
        using var game = new TestHero(y: 0.5f);
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<UpAndDownLockedPlatform>();
        lift.keyType = "JailKey";
        game.ExpectError(UpAndDownLockedPlatform.NoItemManagerMessage);
        lift.automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        game.UntilGrounded();
        game.Frames(2);
        Assert.False(lift.Activated);

        // A mob that is not the hero never carries an inventory: no key, and nothing to report.
        lift.Parent(new GameObject("Crawler").AddComponent<AnimatedMob>());
        Assert.False(lift.Activated);
    }

    [Fact]
    public void A_soul_lift_cleaned_where_it_appears_bobs_about_that_place()
    {
        using var rig = new Rig();
        var lift = Rig.Thing("Soul").AddComponent<UpAndDownPlatform>();
        lift.topOffset = 0.25f;
        lift.bottomOffset = 0.25f;
        lift.speed = 1;
        rig.Frames(1);
        lift.transform.position = new Vector3(7, 5, 0);
        // Clean comes after the move, so the extents are measured from y 5: 5 + 0.25 = 5.25 and 5
        // - 0.25 = 4.75.
        lift.Clean();
        lift.Activate(null);
        // A full bob is 1 unit of travel, so 120 frames at speed 1 cover about two of them and
        // pass both turns.
        rig.Frames(120);
        Assert.Equal((5.25f, 4.75f), (lift.topExtent, lift.bottomExtent));
        Assert.InRange(lift.transform.position.Y, 4.75f, 5.25f);
    }

    [Fact]
    public void Carrying_platforms_that_are_scaled_say_so_and_still_run()
    {
        using var rig = new Rig();
        var lifts = new ParentOnStandPlatform[]
        {
            Rig.Thing("A").AddComponent<UpAndDownPlatform>(), Rig.Thing("B").AddComponent<BackAndForthPlatform>(),
            Rig.Thing("C").AddComponent<WaypointMoverPlatform>(), Rig.Thing("D").AddComponent<RailPlatform>(),
        };
        foreach (var lift in lifts) lift.transform.localScale = new Vector3(2, 1, 1);
        var wheel = Rig.Thing("E").AddComponent<RotatingPlatform>();
        // A scale on Z alone is enough for the rotating platform to complain, with its own message
        // rather than the one counted for the other four.
        wheel.transform.localScale = new Vector3(1, 1, 3);
        wheel.rotationSpeed = 90;
        wheel.automaticActivation = PlatformActivationType.ACTIVATE_ON_START;
        rig.Frames(30);
        Assert.Equal(4, rig.runtime.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text == ParentOnStandPlatform.ScaleMessage));
        Assert.True(rig.Logged(LogLevel.Error, RotatingPlatform.RotatingScaleMessage));
        // 90 degrees a second for 30 frames, half a second, makes 45: the error does not stop the
        // wheel.
        Assert.Equal(45, wheel.transform.eulerAngles.Z, 1);
    }
}
