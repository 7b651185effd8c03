/*
 * Lets a simulated hero meet each platform frame by frame, then checks how far he or the item
 * moved, which movement is active and which events were heard. The expected distances rest on
 * sixty frames to the second. Tests of standing on a platform wait with UntilGrounded first, so
 * that the fall is not measured. Pad builds the scene for the trigger tests, while Stroll and
 * Unpauser add a rival movement and an unpause from within a frame step.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>Platforms that act on something other than themselves: the guided item, the conveyor, the trigger platform.</summary>
public class ActingPlatformTests
{
    [Fact]
    public void A_guided_item_heads_for_the_hero_who_switched_it_on_until_switched_off()
    {
        using var game = new TestHero(x: 0, y: 0.01f);
        game.Ground();
        var soul = Rig.Thing("Soul", 6, 3);
        var guide = soul.AddComponent<GuidedPlatform>();
        guide._movingItem = soul.transform;
        guide._speed = 3;
        game.UntilGrounded();

        float ToHero() => Vector3.Distance(soul.transform.position, game.hero.transform.position);
        var before = ToHero();
        guide.Activate(game.hero);
        game.Frames(30);
        // Straight at him, 3 units a second for half a second.
        Assert.Equal(before - 1.5f, ToHero(), 2);

        guide.Deactivate(game.hero);
        // Taken after Deactivate, so the exact comparison below allows no drift at all in the ten
        // frames that follow.
        var at = soul.transform.position;
        game.Frames(10);
        Assert.Equal(at, soul.transform.position);

        // Activating with no character is answered by a logged error, so the expectation has to be
        // in place before the call.
        game.ExpectError(GuidedPlatform.NeedsCharacterMessage);
        guide.Activate(null);
    }

    /// <summary>
    /// A speed of 2 for 30 frames, half a second, gives 1 unit when the belt translates the hero.
    /// Setting his speed or leaving the belt off gives 0. In all three rows the belt is still his
    /// parent platform, so being carried does not depend on activation.
    /// </summary>
    [Theory]
    [InlineData(ConveyorType.DIRECT_TRANSLATE, true, 1f)]
    [InlineData(ConveyorType.SET_SPEED, true, 0f)]
    [InlineData(ConveyorType.DIRECT_TRANSLATE, false, 0f)]
    public void A_conveyor_carries_a_standing_hero_and_moves_him_only_while_switched_on(ConveyorType mode, bool on, float x)
    {
        using var game = new TestHero(y: 0.5f);
        var belt = game.Box(0, -0.5f, 20, 1).gameObject.AddComponent<ConveyerPlatform>();
        belt.speed = 2;
        belt.mode = mode;
        game.UntilGrounded();
        game.Frames(1);
        if (on) belt.Activate(game.hero);
        var start = game.X;
        game.Frames(30);
        Assert.Same(belt, game.hero.ParentPlatform);
        // The hero's plain walk moves him by his velocity; a belt that sets it is undone by his walk the next frame.
        Assert.Equal(x, game.X - start, 2);
        if (mode == ConveyorType.SET_SPEED) Assert.Equal(2, game.hero.Velocity.X);
    }

    /// <summary>
    /// Stroll always asks for control and walks left at 5 units a second. Had it taken over, half a
    /// second would have added -2.5; the result of exactly 1 is the belt's own 2 times 0.5. Once
    /// the belt's mode adds force instead, Stroll gets its turn.
    /// </summary>
    [Fact]
    public void A_translating_belt_passes_over_the_ground_movements_that_want_control()
    {
        Stroll? stroll = null;
        using var game = new TestHero(y: 0.5f, movements: body => stroll = body.AddComponent<Stroll>());
        var belt = game.Box(0, -0.5f, 20, 1).gameObject.AddComponent<ConveyerPlatform>();
        belt.speed = 2;
        // The belt switches itself on, so there is no call to Activate here.
        belt.automaticActivation = PlatformActivationType.ACTIVATE_ON_START;
        game.UntilGrounded();
        var start = game.X;
        game.Frames(30);
        Assert.Same(game.walk, game.hero.ActiveMovement);
        Assert.Equal(1, game.X - start, 2);

        belt.mode = ConveyorType.ADD_SPEED_AS_FORCE;
        game.Frames(2);
        Assert.Same(stroll, game.hero.ActiveMovement);
    }

    /// <summary>A ground movement that always wants control and walks left.</summary>
    sealed class Stroll : GroundMovement
    {
        public override Movement Init(Quorvelin.Game.Character.Character character)
        {
            AssignReferences(character);
            return this;
        }

        public override bool WantsGroundControl() => true;

        public override void DoMove() => character.Translate(-5 * TimeManager.FrameTime, 0, false);
    }

    /// <summary>
    /// The caller must dispose the returned game. The callback runs after the hero is made and
    /// before the pad, which gives whatever it adds a frame step between theirs. A question mark in
    /// the list marks an event for some other character and breaks the comparison.
    /// </summary>
    static (TestHero game, TriggerPlatform platform, List<string> heard) Pad(Action<TestHero>? beforePad = null)
    {
        var game = new TestHero(y: 1.5f);
        beforePad?.Invoke(game);
        var go = game.Box(0, -0.5f, 4, 1).gameObject;
        var trigger = go.AddComponent<TriggerPlatformTrigger>();
        var platform = go.AddComponent<TriggerPlatform>();
        platform.triggeEnterOnStand = true;
        platform.triggeLeaveOnEndStand = true;
        var heard = new List<string>();
        trigger.TriggerEntered += (_, e) => heard.Add(e.Character == game.hero ? "enter" : "enter?");
        trigger.TriggerExited += (_, e) => heard.Add(e.Character == game.hero ? "leave" : "leave?");
        return (game, platform, heard);
    }

    /// <summary>
    /// Twenty frames of standing must not repeat the entry. Unlike a belt, the pad does not become
    /// the hero's parent, so leaving has to be noticed from his feet no longer touching it.
    /// </summary>
    [Fact]
    public void A_trigger_platform_enters_once_on_landing_and_leaves_in_the_first_frame_no_foot_touches_it()
    {
        var (game, platform, heard) = Pad();
        using var _ = game;
        game.UntilGrounded();
        game.Frames(20);
        Assert.Equal(["enter"], heard);
        Assert.Null(game.hero.ParentPlatform);

        game.hop.jumpNow = true;
        game.Frames(2);
        Assert.Equal(["enter", "leave"], heard);
    }

    /// <summary>
    /// While paused the hero does not touch down anew each frame, and the pad must not take that
    /// for leaving. The second row ends the pause in the middle of a frame, when the hero has
    /// missed his step but the pad's is still to come.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_pause_on_a_trigger_platform_is_no_stepping_off(bool endedByABoxBetweenHeroAndPad)
    {
        Unpauser? box = null;
        var (game, _, heard) = Pad(endedByABoxBetweenHeroAndPad ? _ => box = new GameObject("Box").AddComponent<Unpauser>() : null);
        using var __ = game;
        game.UntilGrounded();
        game.Frames(2);
        TimeManager.Instance.Pause(false, false);
        game.Frames(5);
        // A box that closes in its own frame step does so after the hero has sat the frame out, before the pad has looked.
        if (box is not null) box.closeNow = true;
        else TimeManager.Instance.UnPause(false);
        // These frames give a mistaken "leave", or a second "enter", time to show up.
        game.Frames(5);
        Assert.False(TimeManager.Paused);
        Assert.Equal(["enter"], heard);
    }

    /// <summary>A pausing box that ends the pause in its frame step when told to.</summary>
    sealed class Unpauser : Behaviour
    {
        public bool closeNow;

        /// <summary>
        /// Runs during the pause as well, or it could not end it. The flag is cleared first, so one
        /// request ends one pause.
        /// </summary>
        protected override void OnFrame()
        {
            if (!closeNow) return;
            closeNow = false;
            TimeManager.Instance.UnPause(false);
        }
    }

    /// <summary>
    /// Only the head-butt trigger is switched on. The 40 frames cover the jump and the fall back,
    /// so a repeated entry would be counted.
    /// </summary>
    [Fact]
    public void A_bump_from_below_enters_once_and_carries_nobody()
    {
        using var game = new TestHero();
        game.Ground();
        var go = game.Box(0, 2.55f, 4, 0.2f).gameObject;
        var entered = 0;
        go.AddComponent<TriggerPlatformTrigger>().TriggerEntered += (_, _) => entered++;
        go.AddComponent<TriggerPlatform>().triggedOnHeadButt = true;
        game.Frames(2);
        game.hop.jumpNow = true;
        game.Frames(40);
        Assert.Equal(1, entered);
        Assert.Null(game.hero.ParentPlatform);
    }
}
