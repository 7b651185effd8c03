/*
 * Plays a hero through his special movements frame by frame: hanging from a ceiling, climbing
 * along or through it, being blown by wind, drawing a weapon, being carried to a target and
 * playing an animation. A test builds its TestHero directly or through UnderCeiling, adding the
 * movement under test while the body is set up. It then sets input, steps frames and reads back
 * the active movement, position, velocity or animation state. In the ceiling tests Jump has to
 * come first, since letting go, climbing and moving along all start from a hero who already hangs.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Frame counts and clip lengths belong together at 60 frames a second: a clip of 0.5 lasts 30
/// frames, one of 0.25 lasts 15. Changing a length in a test means checking the frames stepped
/// around it.
/// </summary>
public class OtherSpecialMovementTests
{
    /// <summary>Puts on <paramref name="holder"/> an animator over these states (one-shot clips of that length, IDLE looping) and a bridge that plays the hero's states by name.</summary>
    static Animator Animated(GameObject holder, params (string name, float length)[] states)
    {
        // The controller is filled completely before the animator gets it, and the animator is on
        // the holder before the bridge is added. Keep that order when adding states.
        var controller = new AnimatorController("hero");
        var layer = new AnimatorLayer();
        layer.states.Add(new AnimatorState { name = "IDLE", clip = new AnimationClip("idle") { length = 1, wrapMode = WrapMode.Loop } });
        foreach (var (name, length) in states)
            layer.states.Add(new AnimatorState { name = name, clip = new AnimationClip(name) { length = length } });
        controller.layers.Add(layer);
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        holder.AddComponent<DormetAnimationBridge_2D>();
        return animator;
    }

    /// <summary>
    /// The ray hangs on the hero's own transform, so it travels with him; it starts 2 above his
    /// origin, at head height. It needs a hero that already exists, which is why it is called from
    /// the configure callback.
    /// </summary>
    static BasicRaycast HeadRay(Character hero, float x) =>
        new() { transform = hero.transform, extent = new Vector2(x, 2), length = 0.5f };

    /// <summary>A hero on the ground under a ceiling whose underside is at y = 3, with two head rays unless told otherwise.</summary>
    static TestHero UnderCeiling<T>(Action<T>? configure = null, int headRays = 2, float ceilingWidth = 10, Action<GameObject>? extras = null)
        where T : SpecialMovement_HangFromCeiling
    {
        // The callback runs while the body is being built, so configure and extras act on the
        // movement before the first frame is stepped.
        var game = new TestHero(body =>
        {
            var hang = body.AddComponent<T>();
            configure?.Invoke(hang);
            extras?.Invoke(body);
        }, configure: hero => hero.headColliders = headRays == 2 ? [HeadRay(hero, -0.3f), HeadRay(hero, 0.3f)] : [HeadRay(hero, 0)],
            ground: true, settleFrames: 2);
        // Centre 3.15 less half of 0.3 puts the underside at 3; the upper face, where a climb
        // ends, is at 3.3. The width is centred on x = 0, so a width of 4 ends at x = -2 and 2.
        game.Box(0, 3.15f, ceilingWidth, 0.3f);
        return game;
    }

    static void Jump(TestHero game)
    {
        // The 20 frames cover both the rise and the catch: callers take the hero to be hanging
        // when this returns, so a slower jump or a higher ceiling would need more of them.
        game.hop.jumpNow = true;
        game.Frames(20);
    }

    /// <summary>Up (1) or down (-1) for one frame.</summary>
    static void PressVertical(TestHero game, int direction)
    {
        game.input.vertical = direction;
        game.Frames(1);
        // Clearing the input steps no frame, so the game sees the release only when the caller
        // steps the next one.
        game.input.vertical = 0;
    }

    /// <summary>
    /// The ceiling and the jump are the same in both cases; only the number of head rays differs,
    /// which shows that a single ray touching the ceiling is not enough to hang.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Rising_into_a_ceiling_with_two_head_rays_hangs_from_it(int headRays, bool hangs)
    {
        using var game = UnderCeiling<SpecialMovement_HangFromCeiling>(headRays: headRays);
        Jump(game);
        Assert.Equal(hangs, game.hero.ActiveMovement is SpecialMovement_HangFromCeiling);
        if (!hangs) return;
        // Height is compared exactly, without a tolerance: a hanging hero may not sink even
        // slightly over the second that follows.
        float y = game.Y;
        game.Frames(60);
        Assert.Equal(y, game.Y);
        Assert.Equal(AnimationState.CEILING_HANG, game.hero.AnimationState);
    }

    [Fact]
    public void Falling_past_a_ceiling_does_not_catch_it()
    {
        // No ground is laid, so from y = 10 the hero keeps falling for the whole test and has
        // downward speed when the ledge appears.
        using var game = new TestHero(body => body.AddComponent<SpecialMovement_HangFromCeiling>(),
            configure: hero => hero.headColliders = [HeadRay(hero, -0.3f), HeadRay(hero, 0.3f)], y: 10, settleFrames: 2);
        game.Frames(20);
        // A ledge just above the falling hero's head, within reach of his head rays.
        game.Box(0, game.Y + 2.25f, 4, 0.3f);
        // The ledge's underside is 2.25 - 0.15 = 2.1 above his feet, 0.1 above the start of his
        // head rays. It is placed only now, so that he meets it while falling and never on the way
        // up.
        game.Frames(4);
        Assert.IsNotType<SpecialMovement_HangFromCeiling>(game.hero.ActiveMovement);
    }

    [Fact]
    public void Down_lets_go_and_the_hero_cannot_hang_again_for_the_fall_time()
    {
        // Half a second is 30 frames. The drop to the ground and the 10 frames of the second jump
        // have to fit inside it, or he would be allowed to hang again.
        using var game = UnderCeiling<SpecialMovement_HangFromCeiling>(hang => hang.fallTime = 0.5f);
        Jump(game);
        PressVertical(game, -1);
        Assert.True(game.UntilGrounded(120) > 0);
        // Jumping straight back up within the fall time bumps the ceiling.
        game.hop.jumpNow = true;
        game.Frames(10);
        Assert.IsNotType<SpecialMovement_HangFromCeiling>(game.hero.ActiveMovement);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, SpecialMovement_HangFromCeiling.DefaultFallTime)]
    public void Down_drops_the_hero_to_the_ground_even_with_little_fall_time(bool withClimb, float fallTime)
    {
        // Too short a fall time to fall clear of the ceiling, which the climbing variant catches at any speed.
        using var game = withClimb
            ? UnderCeiling<SpecialMovement_HangFromCeilingWithClimb>(hang => hang.fallTime = fallTime)
            : UnderCeiling<SpecialMovement_HangFromCeiling>(hang => hang.fallTime = fallTime);
        // Down is held for the whole fall here rather than tapped, unlike in the tests that use
        // PressVertical.
        Jump(game);
        // The climbing variant derives from the plain hang, so this accepts either type where an
        // exact type check would fail one of the two cases.
        Assert.IsAssignableFrom<SpecialMovement_HangFromCeiling>(game.hero.ActiveMovement);
        game.input.vertical = -1;
        Assert.True(game.UntilGrounded(120) > 0);
        Assert.Equal(0, game.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Climbing_along_a_ceiling_stops_at_its_end_or_lets_go_there(bool dismountOnExtent)
    {
        // No fall time: a let-go that kept hanging would hold the hero there for good.
        using var game = UnderCeiling<SpecialMovement_HangFromCeilingWithClimb>(hang =>
        {
            hang.horizontalClimbSpeed = 3;
            hang.dismountOnExtent = dismountOnExtent;
            hang.fallTime = 0;
        }, ceilingWidth: 4);
        // At speed 3, 90 frames would carry him 4.5 units, well past the ceiling's end at x = 2,
        // so the end and not the time decides where he stops.
        Jump(game);
        game.input.horizontal = 1;
        game.Frames(90);
        if (dismountOnExtent)
        {
            Assert.IsNotType<SpecialMovement_HangFromCeilingWithClimb>(game.hero.ActiveMovement);
            Assert.True(game.hero.Grounded);
            return;
        }
        // Without dismountOnExtent he keeps hanging at the end although the stick is still held.
        // With the outer ray 0.3 ahead of him, that end is reached at about 2 - 0.3 = 1.7.
        Assert.IsType<SpecialMovement_HangFromCeilingWithClimb>(game.hero.ActiveMovement);
        // The outer head ray (0.3 in) has just left the ceiling's end at x = 2.
        Assert.InRange(game.X, 1.6f, 1.8f);
        Assert.Equal(0, game.hero.Velocity.X);
    }

    [Fact]
    public void Letting_go_of_the_stick_under_a_ceiling_holds_the_hero_still_and_down_drops_him_straight()
    {
        using var game = UnderCeiling<SpecialMovement_HangFromCeilingWithClimb>(hang =>
        {
            hang.horizontalClimbSpeed = 3;
            // Long enough to fall clear of the ceiling, which this variant catches at any speed.
            hang.fallTime = 0.5f;
        });
        Jump(game);
        game.input.horizontal = 1;
        // Ten frames at speed 3 move him about half a unit, far from the end of the ceiling at x =
        // 5, so the stop that follows comes from the stick alone.
        game.Frames(10);
        game.input.horizontal = 0;
        game.Frames(2);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.CEILING_HANG, game.hero.AnimationState);
        // Taken after he has stopped, so any sideways speed left over from the climb would show as
        // drift during the fall.
        float x = game.X;
        PressVertical(game, -1);
        Assert.True(game.UntilGrounded(120) > 0);
        Assert.Equal(x, game.X, 0.01f);
    }

    [Fact]
    public void Without_an_animator_up_keeps_the_hero_hanging_and_down_still_lets_go()
    {
        using var game = UnderCeiling<SpecialMovement_HangFromCeiling>(hang => hang.canClimb = true);
        // Asking for a climb with no animator on the hero logs this error; declaring it keeps the
        // provoked error from counting against the test.
        game.ExpectError(SpecialMovement_HangFromCeiling.NoAnimatorMessage);
        Jump(game);
        PressVertical(game, 1);
        game.Frames(5);
        Assert.Equal(AnimationState.CEILING_HANG, game.hero.AnimationState);
        PressVertical(game, -1);
        Assert.True(game.UntilGrounded(120) > 0);
    }

    [Fact]
    public void Up_climbs_through_the_ceiling_and_the_hero_stands_on_it()
    {
        using var game = UnderCeiling<SpecialMovement_HangFromCeiling>(hang =>
        {
            hang.canClimb = true;
            hang.climbStartOffset = new Vector2(0, 0.5f);
            hang.climbEndOffset = new Vector2(0, 2.5f);
        }, extras: body => Animated(body, ("CEILING_HANG", 1), ("CEILING_CLIMB", 0.25f), ("CEILING_CLIMB_LAUNCH", 0.25f)));
        Jump(game);
        PressVertical(game, 1);
        // With the frame of the press this makes 11 frames, still inside the 15 of CEILING_CLIMB,
        // so the launch state has not begun.
        game.Frames(10);
        Assert.Equal(AnimationState.CEILING_CLIMB, game.hero.AnimationState);
        Assert.True(game.UntilGrounded(120) > 0);
        // 3.3 is the ceiling's upper face, 3.15 + 0.15: he stands on top and has not dropped back
        // below.
        Assert.Equal(3.3f, game.Y, 0.05f);
    }

    /// <summary>
    /// Acceleration 6 is scaled by 1 - distance / 4 and does not go below zero: at distance 2 half
    /// is left, giving 3 after a second, and from 4 outwards nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(2, 3)]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    public void A_wind_zone_fades_with_distance_from_its_centre(float distance, float speedAfterASecond)
    {
        using var game = new TestHero(settleFrames: 2);
        // The hero stands still in the wind, so that only the wind changes his velocity.
        game.hero.enabled = false;
        var zone = new GameObject("Wind");
        zone.transform.position = new Vector3(game.X + distance, game.Y, 0);
        // The radius of 10 takes in every tested distance, so the zero at distance 6 comes from
        // the fade and not from standing outside the zone.
        zone.AddComponent<ProximityTrigger>().radius = 10;
        var wind = zone.AddComponent<WindAffector>();
        wind.acceleration = new Vector2(6, 0);
        wind.fadeWithDistance = 4;
        game.Frames(2);
        // Measured after two frames so that only the speed gained over the next 60 is compared.
        float start = game.hero.Velocity.X;
        game.Frames(60);
        Assert.Equal(speedAfterASecond, game.hero.Velocity.X - start, 0.01f);
    }

    /// <summary>
    /// Both changes follow one pattern: the press switches off the outgoing set of movements at
    /// once, and the incoming set is switched on only when the clip has ended.
    /// </summary>
    [Fact]
    public void Drawing_the_weapon_holds_control_until_its_animation_ends_and_then_switches_movements()
    {
        SpecialMovement_WeildWeapon weild = null!;
        SpecialMovement_PlayAnimation withWeapon = null!;
        SpecialMovement_PlayAnimation withoutWeapon = null!;
        using var game = new TestHero(body =>
        {
            weild = body.AddComponent<SpecialMovement_WeildWeapon>();
            withWeapon = body.AddComponent<SpecialMovement_PlayAnimation>();
            withoutWeapon = body.AddComponent<SpecialMovement_PlayAnimation>();
            weild.actionButton = 1;
            weild.overrideName = "SWORD";
            weild.weaponMovements = [withWeapon];
            weild.nonWeaponMovements = [withoutWeapon];
            Animated(body, ("WALK", 1), ("ATTACK_WEILD0", 0.5f), ("ATTACK_WEILD1", 0.5f));
        }, ground: true, settleFrames: 2);
        var drawn = 0;
        // The event is counted for putting the weapon away as well as for drawing it, hence 2 at
        // the end.
        weild.WeildedWeapon += (_, _) => drawn++;
        // Long enough that the idle clip has played past its end once.
        game.Frames(90);

        // The frame with the button up separates two calls; without it the second would look like
        // the same press still held.
        void Press()
        {
            game.input.action[1] = true;
            game.Frames(1);
            game.input.action[1] = false;
            game.Frames(1);
        }

        Press();
        Assert.False(withoutWeapon.Enabled);
        game.Frames(5);
        // A press in the middle of the draw must not turn it round: the hero still shows
        // ATTACK_WEILD0, and the weapon ends up drawn.
        Press();
        Assert.True(weild.weildStarted);
        Assert.Equal(AnimationState.ATTACK_WEILD0, game.hero.AnimationState);
        game.Frames(30);
        Assert.True(weild.weildActive);
        Assert.Equal("SWORD", game.hero.OverrideState);
        Assert.True(withWeapon.Enabled);
        Assert.Equal(1, drawn);

        Press();
        Assert.False(withWeapon.Enabled);
        // The two frames of the press and these 35 outlast the 30 of ATTACK_WEILD1.
        game.Frames(35);
        Assert.False(weild.weildActive);
        Assert.Null(game.hero.OverrideState);
        Assert.True(withoutWeapon.Enabled);
        Assert.Equal(2, drawn);
        Assert.IsNotType<SpecialMovement_WeildWeapon>(game.hero.ActiveMovement);
    }

    [Fact]
    public void A_targeted_move_carries_the_hero_to_the_platforms_target_and_lets_him_go()
    {
        SpecialMovement_DormetTargetted move = null!;
        using var game = new TestHero(body =>
        {
            move = body.AddComponent<SpecialMovement_DormetTargetted>();
            move.animationState = AnimationState.ATTACK_KICK;
            move.targetStartTime = 0.1f;
            move.targetEndTime = 0.8f;
            Animated(body, ("ATTACK_KICK", 0.5f));
        }, x: -2);
        // A launch pad for a hero standing still (no speed, no facing asked), and ground beyond it.
        var launch = game.Box(-2, -0.5f, 2, 1);
        // The platform chooses the move by its animation state, so this has to equal the state
        // given to the movement above.
        var platform = launch.gameObject.AddComponent<SpecialMovementPlatform>();
        platform.movement = AnimationState.ATTACK_KICK;
        platform.targetPosition = new Vector3(4, 2, 0);
        // This ground runs from x = 1 to 19 with its top at 0, so a hero let go at the target (4,
        // 2) has something to land on.
        game.Box(10, -0.5f, 18, 1);
        // The start is awaited, at most 10 frames, so that the 27 frames below are counted from
        // the move's first frame; they end just short of the 30 frames of the clip.
        for (var i = 0; i < 10 && game.hero.ActiveMovement != move; i++) game.Frames(1);
        Assert.Same(move, game.hero.ActiveMovement);
        game.Frames(27);
        Assert.Equal(4, game.X, 0.1f);
        Assert.Equal(2, game.Y, 0.1f);
        // It ends in mid-air, where the pad it started from is still the last platform stood on.
        game.Frames(60);
        Assert.True(game.hero.Grounded);
        Assert.Equal(0, game.Y, 0.01f);
        Assert.NotSame(move, game.hero.ActiveMovement);
        // Root motion must be off again once the move is over, or the animator would go on having
        // a say in where the body is.
        Assert.False(game.hero.GetComponent<Animator>()!.applyRootMotion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_animation_shows_the_fall_until_landing_and_holds_control_until_played_or_stopped(bool loopUntilInterrupted)
    {
        SpecialMovement_PlayAnimation play = null!;
        using var game = new TestHero(body =>
        {
            play = body.AddComponent<SpecialMovement_PlayAnimation>();
            play.shouldApplyGravity = true;
            play.fallAnimationState = AnimationState.FALL;
            play.loopUntilInterrupted = loopUntilInterrupted;
            Animated(body, ("WALK", 0.5f), ("FALL", 1));
        }, y: 1, ground: true, settleFrames: 2);
        // Started while he is still in the air from y = 1, which is why FALL is shown first and
        // WALK only after landing.
        play.Play(AnimationState.WALK);
        game.Frames(2);
        Assert.Equal(AnimationState.FALL, game.hero.AnimationState);
        Assert.True(game.UntilGrounded(120) > 0);
        game.Frames(1);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
        // Forty frames outlast the 30 of the WALK clip: played once it has given up control,
        // looping it still holds it.
        game.Frames(40);
        Assert.Equal(loopUntilInterrupted, game.hero.ActiveMovement == play);
        // In the case that does not loop the animation is already over, so this also checks that
        // stopping it again does not bring the movement back.
        play.StopAnimation();
        game.Frames(1);
        Assert.NotSame(play, game.hero.ActiveMovement);
    }
}
