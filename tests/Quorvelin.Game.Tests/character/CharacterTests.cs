/*
 * Drives one hero at a time through his public calls and events and checks the state that results.
 * Each test builds its own TestHero, so tests can run in any sequence, and most let frames pass
 * first so that set-up is done and a movement is in control. Handlers subscribe before the action
 * under test, and several read live state while the event is being raised, which is how the order
 * of steps inside a call is checked. The nested Strike and TouchCounter are an attack switched by
 * fields and a platform that counts its touches.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character;

using Quorvelin.Game.Tests.Combat;
using Character = Quorvelin.Game.Character.Character;

/// <summary>What game code does to the hero: animation, velocity, input, damage, death, respawn, carrying.</summary>
public class CharacterTests
{
    [Fact]
    public void Falling_shows_only_after_the_fall_leeway_and_listeners_see_the_old_state()
    {
        using var game = new TestHero();
        game.Ground();
        game.Frames(3);
        var seen = new List<(AnimationState now, AnimationState during)>();
        // The handler stores the hero's own state beside the state in the event. The expected pair
        // (FALL, IDLE) holds only if the event is raised before the new state is stored.
        game.hero.ChangeAnimationState += (_, e) => seen.Add((e.State, game.hero.AnimationState));

        // The leeway lies between the two times tried: at 0.05 s off the ground FALL is refused
        // and IDLE stays, at 0.15 s it is taken. The refused try must raise no event, so the list
        // ends with one entry.
        game.hero.TimeSinceGrounded = 0.05f;
        game.hero.AnimationState = AnimationState.FALL;
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
        game.hero.TimeSinceGrounded = 0.15f;
        game.hero.AnimationState = AnimationState.FALL;
        Assert.Equal(AnimationState.FALL, game.hero.AnimationState);
        Assert.Equal([(AnimationState.FALL, AnimationState.IDLE)], seen);
    }

    [Fact]
    public void A_forced_animation_holds_over_the_movements_for_its_game_time()
    {
        using var game = new TestHero();
        game.Ground();
        game.Frames(3);
        game.hero.ForceAnimation(AnimationState.HURT_NORMAL, 0.5f);
        game.walk.direction = 1;
        // Walking is asked for during the whole hold. After 29 frames the half second is not over
        // and HURT_NORMAL still shows; two frames later it is, and WALK comes through.
        game.Frames(29);
        Assert.Equal(AnimationState.HURT_NORMAL, game.hero.AnimationState);
        game.Frames(2);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
        // A time of -1 gives no lasting hold: one frame later the walk is on show again.
        game.hero.ForceAnimation(AnimationState.DEATH, -1);
        game.Frames(1);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
    }

    [Fact]
    public void Velocity_never_falls_below_terminal_and_facing_starts_right()
    {
        using var game = new TestHero();
        // Both ways of changing the fall speed are held to the same limit: adding -100 and setting
        // -40 each end at -15.
        game.hero.AddVelocity(0, -100, false);
        Assert.Equal(-15, game.hero.Velocity.Y);
        game.hero.SetVelocityY(-40);
        Assert.Equal(-15, game.hero.Velocity.Y);
        game.Frames(1);
        Assert.Equal(1, game.hero.LastFacedDirection);
    }

    [Fact]
    public void Switching_input_off_twice_and_on_once_gives_back_the_real_input_and_pause_passes_through()
    {
        using var game = new TestHero();
        game.Frames(1);
        game.hero.InputEnabled = false;
        // The second switch-off must not remember the DisabledInput as the input to give back. If
        // it did, the single switch-on below would return that one instead of the fixture's own
        // input.
        game.hero.InputEnabled = false;
        var off = Assert.IsType<DisabledInput>(game.hero.Input);
        Assert.Equal(ButtonState.NONE, off.JumpButton);
        // Pause is pressed on the real input but read through the disabled one, where it also
        // counts as any key, while jump stays NONE.
        game.input.pause = true;
        Assert.Equal(ButtonState.DOWN, off.PauseButton);
        Assert.True(off.AnyKey);
        game.hero.InputEnabled = true;
        Assert.Same(game.input, game.hero.Input);
    }

    [Fact]
    public void A_disabled_input_found_on_the_hero_still_passes_pause_through_once_used()
    {
        // The component is added while the hero is being configured, so switching input off meets
        // one that is already there. It must still be joined to the real input, or pause would not
        // reach it.
        using var game = new TestHero(configure: hero => hero.gameObject.AddComponent<DisabledInput>());
        game.Frames(1);
        game.hero.InputEnabled = false;
        game.input.pause = true;
        Assert.Equal(ButtonState.DOWN, game.hero.Input!.PauseButton);
    }

    [Fact]
    public void Input_switched_off_before_set_up_is_off_once_loaded()
    {
        // DisableInput is called before the first frame, so the request has to outlast loading and
        // not be overwritten by it.
        using var game = new TestHero(configure: hero => hero.DisableInput());
        game.Frames(1);
        Assert.True(game.hero.IsLoaded);
        Assert.False(game.hero.InputEnabled);
    }

    [Fact]
    public void A_kill_interrupts_the_attack_first_and_without_a_death_movement_only_warns()
    {
        // Assigned inside the callback that adds the movements, hence nullable here and used with
        // a null-forgiving mark once the fixture exists.
        Strike? strike = null;
        using var game = new TestHero(movements: body => strike = body.AddComponent<Strike>());
        game.Ground();
        game.Frames(3);
        var finished = new List<string?>();
        game.hero.AttackFinished += (_, e) => finished.Add(e.Name);
        strike!.start = true;
        game.Frames(1);
        Assert.True(game.hero.IsAttacking);

        game.hero.Kill(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        // Strike gives its name only while it is attacking, so receiving "Strike" and not null
        // shows that the name was read before the attack was ended.
        Assert.Equal(["Strike"], finished);
        Assert.False(game.hero.IsAttacking);
        Assert.True(game.Logged(LogLevel.Warning, "Received kill but no death movement was found. You should add a death movement!"));
    }

    [Fact]
    public void A_hero_killed_while_swimming_stops_swimming_and_loses_his_hurt_box()
    {
        SpecialMovement_Swim? swim = null;
        using var game = new TestHero(movements: body =>
        {
            swim = body.AddComponent<SpecialMovement_Swim>();
            body.AddComponent<CharacterHealthV2>().Full(1);
            body.AddComponent<Quorvelin.Game.Progression.CDieEventHandler>();
            body.AddComponent<Quorvelin.Engine.Physics.BoxCollider>();
            body.AddComponent<CharacterHurtBox>();
        });
        game.Frames(1);
        Quorvelin.Game.Progression.CStroyEventManager.Instance.AddCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim);
        // Swimming is started by a direct call, with no water in the test. The kill must then make
        // ForceMaintainControl false, or the swim would go on claiming the hero.
        swim!.StartSwim();
        game.hero.Kill(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        Assert.False(swim.ForceMaintainControl());
        // The box collider stands for the hurt box here: the kill disables it and the respawn
        // enables it again.
        Assert.False(game.hero.GetComponent<Quorvelin.Engine.Physics.BoxCollider>()!.enabled);
        game.hero.Respawn();
        Assert.True(game.hero.GetComponent<Quorvelin.Engine.Physics.BoxCollider>()!.enabled);
    }

    [Fact]
    public void A_held_hero_cannot_walk_jump_far_or_dash_until_released_even_when_held_twice()
    {
        ComboDashAttacks? dash = null;
        AirMovement_Variable_QRV? jump = null;
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
            dash = body.AddComponent<ComboDashAttacks>();
            // On a child, so that it comes after the fixture's hop and is the default air movement.
            var air = new GameObject("Jump");
            air.transform.SetParent(body.transform, false);
            jump = air.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInWalk: false);
        game.Frames(2);
        var walk = Assert.IsType<GroundMovement_DigitalStopWhenAttack>(game.hero.DefaultGroundMovement);
        Assert.Same(jump, game.hero.DefaultAirMovement);
        // Taken before the hold, so the release is compared with the jump's own values and does
        // not depend on what its defaults are.
        var before = (jump!.airSpeed, jump.minJumpHeight, jump.maxJumpHeight);

        game.hero.DisableCharacterMove();
        // A second hold must not save the speeds again. They are already 0 by then, so a fresh
        // save would make the release give back 0 instead of 5. One release also undoes both
        // holds.
        game.hero.DisableCharacterMove();
        Assert.Equal((0f, 0f, 0f, 0f), (walk.speed, jump.airSpeed, jump.minJumpHeight, jump.maxJumpHeight));
        Assert.False(dash!.Enabled);
        game.input.horizontal = 1;
        game.Frames(10);
        Assert.Equal(0, game.X, 0.001f);

        game.hero.EnableCharacterMove();
        Assert.Equal(5, walk.speed);
        Assert.Equal(before, (jump.airSpeed, jump.minJumpHeight, jump.maxJumpHeight));
        Assert.True(dash.Enabled);

        // A speed gained since is what the next hold gives back.
        walk.speed = 7;
        game.hero.DisableCharacterMove();
        game.hero.EnableCharacterMove();
        Assert.Equal(7, walk.speed);
    }

    [Fact]
    public void A_hold_on_a_hero_without_the_shipped_walk_and_jump_says_so_and_changes_nothing()
    {
        using var game = new TestHero();
        game.Frames(1);
        game.hero.DisableCharacterMove();
        Assert.Equal(5, game.walk.speed);
        game.ExpectError(Character.HoldNeedsWalkMessage);
        game.ExpectError(Character.HoldNeedsJumpMessage);
        // Both messages have to come from the one call: finding no shipped walk must not end the
        // check before the jump is looked for.
        Assert.True(game.Logged(LogLevel.Error, Character.HoldNeedsWalkMessage));
        Assert.True(game.Logged(LogLevel.Error, Character.HoldNeedsJumpMessage));
    }

    [Fact]
    public void A_respawn_puts_the_hero_back_at_rest_in_his_ground_movement_off_any_platform()
    {
        using var game = new TestHero(y: 0.5f);
        // The box is centred at -0.5 and 1 high, so its top is at 0 and the hero, starting at 0.5,
        // drops half a unit onto it.
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        game.UntilGrounded();
        game.Frames(1);
        Assert.Same(lift, game.hero.ParentPlatform);
        Assert.Same(lift.transform, game.hero.transform.parent);

        var respawned = 0;
        game.hero.Respawned += (_, e) => respawned += e.Character == game.hero ? 1 : 0;
        // Gives him a speed to lose, so that the zero velocity after the respawn is a result and
        // not just how he already stood.
        game.hero.SetVelocityX(3);
        game.hero.Respawn();
        Assert.Equal(1, respawned);
        Assert.Equal(Vector2.Zero, game.hero.Velocity);
        Assert.Null(game.hero.ParentPlatform);
        Assert.Null(game.hero.transform.parent);
        Assert.Same(game.walk, game.hero.ActiveMovement);
    }

    [Fact]
    public void A_respawn_out_of_a_crouch_grows_the_body_back_and_no_other_movement_is_told()
    {
        GroundMovement_CrouchNoCrawl? crouch = null;
        using var game = new TestHero(movements: body =>
        {
            crouch = body.AddComponent<GroundMovement_CrouchNoCrawl>();
            crouch.shrinkHeadAndSides = true;
            crouch.newHeadHeight = 1;
        });
        game.Ground();
        game.Frames(3);
        game.input.vertical = -1;
        game.Frames(1);
        Assert.Same(crouch, game.hero.ActiveMovement);
        Assert.True(crouch!.IsShrunk);
        game.hero.Respawn();
        Assert.False(crouch.IsShrunk);
        // The last ray is back at height 2, after a crouch set to bring the head down to 1.
        Assert.Equal(new Vector2(0, 2), game.hero.Colliders[^1].Extent);

        // Out of any other movement a respawn makes no hand-over.
        game.input.vertical = 0;
        game.hop.jumpNow = true;
        game.Frames(1);
        // The count is read while the hop is in control. The respawn returns control to the walk,
        // yet this number must not rise.
        var lost = game.hop.lostControl;
        game.hero.Respawn();
        Assert.Equal(lost, game.hop.lostControl);
        Assert.Same(game.walk, game.hero.ActiveMovement);
    }

    [Fact]
    public void A_carrying_platform_takes_the_hero_along_and_one_that_does_not_carry_leaves_him()
    {
        using var game = new TestHero(y: 0.5f);
        var lift = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        game.UntilGrounded();
        game.Frames(1);
        // No frame runs between this move and the check, so the hero's step from 0 to 1 comes from
        // being a child of the platform's transform, not from his own movement.
        lift.transform.position += new Vector3(1, 0, 0);
        Assert.InRange(game.X, 0.99f, 1.01f);

        var still = game.Box(10, -0.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        still.isParentOfCharacter = false;
        // Assigning a platform that does not carry is ignored: the hero keeps the lift he already
        // had and is not left with none.
        game.hero.ParentPlatform = still;
        Assert.Same(lift, game.hero.ParentPlatform);
    }

    [Fact]
    public void A_platform_under_all_three_feet_is_told_once_a_pass()
    {
        using var game = new TestHero();
        var counter = game.Ground().gameObject.AddComponent<TouchCounter>();
        game.Frames(3);
        // Clears the touches counted while the hero settled, so that the next figure belongs to a
        // single frame.
        counter.touches = 0;
        game.Frames(1);
        // One call for the feet; the side rays do not reach the floor.
        Assert.Equal(1, counter.touches);
        Assert.Equal(-1, game.hero.Friction);
    }

    [Fact]
    public void The_hero_tells_of_leaving_the_scene_of_the_hits_of_his_attack_and_of_an_enemy_killed()
    {
        Strike? strike = null;
        using var game = new TestHero(movements: body => strike = body.AddComponent<Strike>());
        game.Ground();
        game.Frames(3);
        // Never woken: it stands for an enemy only as the mob that was hit.
        var foe = new GameObject("Foe");
        // Has to come before the component is added, so that the enemy's Character is not woken on
        // an active object.
        foe.SetActive(false);
        var enemy = foe.AddComponent<Character>();
        var hit = new DamageInfo(2, DamageType.PHYSICAL, Vector2.Zero);

        SceneEventArgs? leaving = null;
        game.hero.WillExitScene += (_, e) => leaving = e;
        var scene = game.runtime.Scenes.ActiveScene?.name;
        game.hero.AboutToExitScene("Ruins");
        Assert.Equal((scene, "Ruins"), (leaving!.PreviousScene, leaving.NewScene));
        Assert.Equal(scene, LevelManager.PreviousLevel);

        // An attack in control is told of its hit before the hero's listeners.
        var told = new List<string>();
        // The text includes the strike's hit count at the moment of the event. "after 1" shows
        // that the attack's HitEnemy had already run; the other order would give "after 0".
        game.hero.AttackCausedDamage += (_, e) => told.Add($"{e.AttackName} {e.DamageInfo!.Amount} after {strike!.hits}");
        strike!.takeControl = strike.start = true;
        game.Frames(1);
        game.hero.HitEnemy(enemy, hit);
        Assert.Equal(["Strike 2 after 1"], told);

        object? killedBy = null;
        // The sender is kept only if the event carries the very hit passed in, and it must be the
        // enemy that died, not the hero.
        game.hero.KilledEnemy += (sender, e) => killedBy = e.DamageInfo == hit ? sender : null;
        game.hero.KillEnemy(enemy, hit);
        Assert.Same(enemy, killedBy);
    }

    [Fact]
    public void An_attack_lends_the_hero_its_override_until_that_override_or_the_empty_name_is_taken_away()
    {
        Strike? strike = null;
        using var game = new TestHero(movements: body => strike = body.AddComponent<Strike>());
        game.Ground();
        game.Frames(3);
        var overrides = new List<string?>();
        game.hero.ChangeAnimationState += (_, e) => overrides.Add(e.OverrideState);
        strike!.overrideState = "AXE1";
        strike.start = true;
        game.Frames(1);
        Assert.Equal("AXE1", game.hero.OverrideState);

        // A name that does not match leaves the override alone and raises no event, so the list
        // below holds just the gain and the loss. The empty name removes whatever override is set.
        game.hero.RemoveAnimationOverride("WHIP1");
        Assert.Equal("AXE1", game.hero.OverrideState);
        game.hero.RemoveAnimationOverride("");
        Assert.Null(game.hero.OverrideState);
        Assert.Equal(["AXE1", null], overrides);
    }

    [Fact]
    public void The_body_edges_come_from_the_rays_and_turning_round_mirrors_them_in_place()
    {
        using var game = new TestHero(x: 3, configure: hero => hero.switchCollidersOnDirectionChange = true);
        game.Ground();
        game.Frames(3);
        // With the hero at x 3 and side rays half a unit out, the edges are 3.5 and 2.5; head and
        // feet are at 2 and 0.
        Assert.Equal((2f, 0f, 3.5f, 2.5f), (game.hero.TopOfHead, game.hero.BottomOfFeet, game.hero.RightExtent, game.hero.LeftExtent), Near);
        // A copy of the list, so a later reordering of the hero's rays would show as a difference.
        var order = game.hero.Colliders.ToArray();
        var firstFoot = game.hero.Colliders[0].Extent;

        // Walks right first so that the step left is one real turn, mirroring the rays once. A
        // second mirroring would restore the first foot's extent and fail the check.
        game.walk.direction = 1;
        game.Frames(1);
        game.walk.direction = -1;
        game.Frames(1);
        Assert.Equal(order, game.hero.Colliders);
        Assert.Equal(new Vector2(-firstFoot.X, firstFoot.Y), game.hero.Colliders[0].Extent);
        // The side rays swapped kinds with their extents, so the edges stay where they were.
        Assert.Equal(RaycastType.SIDE_RIGHT, game.hero.Colliders[3].RaycastType);
        Assert.Equal(0.5f, game.hero.Colliders[3].Extent.X);
        Assert.Equal(game.X + 0.5f, game.hero.RightExtent, 0.001f);
    }

    [Fact]
    public void World_moves_follow_the_world_and_own_moves_the_turned_body_and_a_flipped_world_turns_up_to_down()
    {
        using var game = new TestHero(y: 5, flippableGravity: true);
        game.Frames(1);
        game.hero.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Clears the fall speed gained in the first frame, which would otherwise be mixed into the
        // velocity checked next.
        game.hero.SetVelocityY(0);
        // The quarter turn takes (1, 0) to (0, 1). AddVelocity applies it when its last argument
        // is true, whereas Translate below applies it when its last argument is false.
        game.hero.AddVelocity(1, 0, true);
        Assert.Equal(new Vector2(0, 1), game.hero.Velocity, Near2);

        var start = game.hero.transform.position;
        game.hero.Translate(1, 0, false);
        Assert.Equal(start + new Vector3(0, 1, 0), game.hero.transform.position, Near3);
        game.hero.GetComponent<FlippableGravity>()!.gravityIsFlipped = true;
        // With gravity flipped, one unit up becomes one unit down, which cancels the move before
        // it and brings him back to the start.
        game.hero.Translate(0, 1, true);
        Assert.Equal(start, game.hero.transform.position, Near3);
    }

    /// <summary>
    /// The limit of 0.01 is on the sum of the four differences, not on each one.
    /// </summary>
    static readonly IEqualityComparer<(float, float, float, float)> Near = EqualityComparer<(float, float, float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) + MathF.Abs(a.Item2 - b.Item2) + MathF.Abs(a.Item3 - b.Item3) + MathF.Abs(a.Item4 - b.Item4) < 0.01f);

    static readonly IEqualityComparer<Vector2> Near2 = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.001f);

    static readonly IEqualityComparer<Vector3> Near3 = EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 0.001f);

    /// <summary>
    /// Counts calls to Collide and then hands on to the base, so the platform still answers as
    /// usual.
    /// </summary>
    sealed class TouchCounter : Platform
    {
        public int touches;

        public override bool Collide(PlatformCollisionArgs args)
        {
            touches++;
            return base.Collide(args);
        }
    }

    /// <summary>
    /// An attack run by its fields: setting start makes WantsAttack true, and Attack clears it
    /// again so that one request gives one attack. Attack returns takeControl, so a test chooses
    /// whether the strike also becomes the movement in control.
    /// </summary>
    sealed class Strike : BasicAttacks
    {
        public bool start = false;
        public bool takeControl = false;
        public string? overrideState;
        public int hits;

        public override bool WantsAttack() => start;

        public override bool Attack()
        {
            start = false;
            currentAttack = 0;
            return takeControl;
        }

        public override string? ActiveAttackName => IsAttacking ? "Strike" : null;

        public override string? OverrideState => overrideState;

        public override void HitEnemy(IMob? enemy, DamageInfo info) => hits++;
    }
}
