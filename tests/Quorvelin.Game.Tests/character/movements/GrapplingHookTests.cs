/*
 * Checks the grappling hook from throw to release: latching, swinging, pulling in, lowering,
 * jumping off, missing, and the aim direction. Grapple sets up a hero with the movement and an
 * inactive hook template; Throw or Tap presses the button, and the hook then meets something
 * either at a distance set through HitAtDistance or through a real hit box. Tests follow the
 * result through InControl, RopeLength and the hook in Thrown. The movement reuses its first
 * thrown hook, so settings for later throws have to go to that hook and not to the template.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters to the
/// test that counts allocated bytes.
/// </summary>
[Collection(SteadyFrames.Name)]
public class GrapplingHookTests
{
    /// <summary>
    /// Stands in for the hook's hit box: once the hook has flown <see cref="distance"/> from the hero it reports
    /// a hit, on scenery or on an enemy, as a hit box would.
    /// </summary>
    sealed class HitAtDistance : Behaviour
    {
        /// <summary>
        /// Infinite by default, so no hit is reported until a test sets a distance; a finite
        /// distance is never at or above infinity.
        /// </summary>
        public float distance = float.PositiveInfinity;
        public bool enemy;

        protected override void OnLateFrame()
        {
            var hook = GetComponent<GrapplingHookProjectile>()!;
            // Passes over a hook that is not in flight or has no movement yet, whose distance from
            // the hero would mean nothing.
            if (!hook.fired || hook.movement is null) return;
            // Looked at once a frame, so a hook at speed 30 may be up to 0.5 past the set distance
            // when it hits. False stands for scenery and lets the hook latch; true stands for an
            // enemy and ends the throw.
            if (Vector3.Distance(hook.movement.transform.position, transform.position) >= distance) hook.DestroyProjectile(enemy);
        }
    }

    const int HookLayer = 21;

    sealed class Grapple : IDisposable
    {
        public readonly TestHero game;
        public readonly SpecialMovement_GrapplingHook hook;
        readonly GameObject template;

        /// <param name="hitBox">The hook meets scenery through a projectile hit box of its own, rather than at a set distance.</param>
        public Grapple(Action<SpecialMovement_GrapplingHook>? configure = null, bool aimer = false, float y = 5, bool ground = false, bool hitBox = false)
        {
            // Locals carry these out of the callback, because C# forbids assigning readonly fields
            // inside a lambda. The callback has run by the time the hero's constructor returns, so
            // both are set when they are copied to the fields.
            SpecialMovement_GrapplingHook made = null!;
            GameObject hookTemplate = null!;
            game = new TestHero(body =>
            {
                hookTemplate = HookTemplate(hitBox);
                made = body.AddComponent<SpecialMovement_GrapplingHook>();
                made.grappleTemplate = hookTemplate;
                // The usual control type for these tests; configure runs after it and may replace
                // it, as the lowering test does.
                made.controlType = GrapplingHookControlType.UP_ONLY;
                if (aimer) body.AddComponent<GrappleAimer>();
                // A real hit box meets the hero's own hurt box first, which is known as his once he has health.
                if (hitBox) body.AddComponent<CharacterHealth>().Full(10);
                configure?.Invoke(made);
            }, y: y, ground: ground, settleFrames: 2);
            hook = made;
            template = hookTemplate;
        }

        static GameObject HookTemplate(bool hitBox)
        {
            var template = new GameObject("Hook");
            // Switched off before any component is added, so the template itself does not fly or
            // report hits.
            template.SetActive(false);
            var projectile = template.AddComponent<GrapplingHookProjectile>();
            projectile.speed = 30;
            if (hitBox)
            {
                // Off the layers that the hero's rays stand on.
                var box = new GameObject("HitBox") { layer = HookLayer };
                box.transform.SetParent(template.transform, false);
                var trigger = box.AddComponent<BoxCollider>();
                trigger.isTrigger = true;
                trigger.size = new Vector2(0.3f, 0.3f);
                projectile.projectileHitBox = box.AddComponent<ProjectileHitBox>();
                projectile.destroyOnSceneryHit = true;
            }
            // Present on hooks with a real hit box too, where its infinite distance keeps it
            // silent.
            template.AddComponent<HitAtDistance>();
            var visual = new GameObject("Visual");
            visual.transform.SetParent(template.transform, false);
            projectile.visualComponent = visual;
            return template;
        }

        /// <summary>
        /// Kept once found; while there is no thrown hook the search result is null and the next
        /// read searches again.
        /// </summary>
        GrapplingHookProjectile? thrown;

        /// <summary>The thrown hook, once there is one; the movement keeps throwing the same one.</summary>
        public GrapplingHookProjectile? Thrown =>
            thrown ??= GameObject.FindAll<GrapplingHookProjectile>().FirstOrDefault(h => h.gameObject != template);

        public bool InControl => game.hero.ActiveMovement == hook;

        /// <summary>Throws the hook so that it hits after <paramref name="distance"/>: a frame with the button down, then released.</summary>
        public void Throw(float distance, bool enemy = false)
        {
            // Before the first throw the settings go on the template, from which the hook is made.
            // Later throws reuse the existing hook, so they must be set there. Both values are
            // written each time, so an enemy hit from one throw doesn't linger into the next.
            var hit = Thrown?.GetComponent<HitAtDistance>() ?? template.GetComponent<HitAtDistance>()!;
            hit.distance = distance;
            hit.enemy = enemy;
            Tap();
        }

        /// <summary>
        /// Takes two frames, one pressed and one released, so the hook is already in flight when it
        /// returns.
        /// </summary>
        public void Tap()
        {
            game.input.action[0] = true;
            game.Frames(1);
            game.input.action[0] = false;
            game.Frames(1);
        }

        /// <summary>
        /// Measured from the hook to the hero's own position, without his hand offset; needs a hook
        /// that has been thrown.
        /// </summary>
        public float RopeLength => Vector2.Distance(Thrown!.transform.position.XY(), game.hero.transform.position.XY());

        public void Dispose() => game.Dispose();
    }

    static void AssertFinite(TestHero game)
    {
        var p = game.hero.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"position {p}");
    }

    [Fact]
    public void On_the_ground_the_button_throws_nothing_unless_allowed()
    {
        using var grapple = new Grapple(y: 0.01f, ground: true);
        grapple.Throw(3);
        Assert.False(grapple.InControl);
        Assert.Null(grapple.Thrown);
    }

    [Fact]
    public void Without_a_hook_to_throw_the_button_does_nothing()
    {
        // The object lacks a hook component. No settling frames are run, so that the expected
        // error can be announced before the first frame raises it.
        using var game = new TestHero(body => body.AddComponent<SpecialMovement_GrapplingHook>().grappleTemplate = new GameObject("Not a hook"),
            y: 5, settleFrames: 0);
        game.ExpectError(SpecialMovement_GrapplingHook.NoTemplateMessage);
        game.Frames(2);
        game.input.action[0] = true;
        game.Frames(2);
        Assert.IsNotType<SpecialMovement_GrapplingHook>(game.hero.ActiveMovement);
    }

    [Fact]
    public void A_hook_that_latches_holds_the_hero_on_a_rope_of_that_length()
    {
        using var grapple = new Grapple();
        grapple.Throw(3);
        grapple.game.Frames(10);
        Assert.True(grapple.InControl);
        Assert.Equal(AnimationState.GRAPPLE_SWING, grapple.game.hero.AnimationState);
        float length = grapple.RopeLength;
        // The set distance of 3 plus at most 0.5 of flight in the frame of the hit gives 3 to 3.5,
        // with 0.1 to spare at either end.
        Assert.InRange(length, 2.9f, 3.6f);
        // Two more seconds on the rope: its length may drift by no more than 0.05 from the first
        // reading.
        grapple.game.Frames(120);
        Assert.True(grapple.InControl);
        Assert.InRange(grapple.RopeLength, length - 0.05f, length + 0.05f);
        AssertFinite(grapple.game);
    }

    [Fact]
    public void Swinging_on_the_rope_allocates_nothing()
    {
        using var grapple = new Grapple(aimer: true);
        // Holding right while throwing makes the aimer throw at a slant, so the hero swings
        // instead of hanging still below the hook.
        grapple.game.input.horizontal = 1;
        grapple.Throw(3);
        grapple.game.input.horizontal = 0;
        // Lets the hook fly and latch first, so that the count covers steady swinging and not the
        // throw, which creates objects.
        grapple.game.Frames(10);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => grapple.game.Frames(60)));
        Assert.True(grapple.InControl);
    }

    [Fact]
    public void A_hook_thrown_at_a_ceiling_latches_on_it_and_moves_with_it()
    {
        using var grapple = new Grapple(hitBox: true);
        // Its underside 3.75 above the hero's feet, within the hook's range.
        var ceiling = grapple.game.Box(0, 9.75f, 4, 2);
        grapple.Tap();
        // Flying out of the hero's own hurt box, which is no anchor.
        Assert.True(grapple.Thrown!.fired);
        Assert.Null(grapple.Thrown.transform.parent);
        grapple.game.Frames(10);
        Assert.True(grapple.InControl);
        // Being a child of the ceiling is what makes the hook travel with it.
        Assert.Same(ceiling.transform, grapple.Thrown!.transform.parent);
        // At the underside, within one frame's flight of 0.5.
        Assert.InRange(grapple.Thrown.transform.position.Y, 8.6f, 9.25f);
        Assert.Equal(AnimationState.GRAPPLE_SWING, grapple.game.hero.AnimationState);

        // The hook went straight up from x 0, so moving the ceiling by 1 must put it at x 1.
        ceiling.transform.position += new Vector3(1, 0, 0);
        grapple.game.Frames(1);
        Assert.Equal(1, grapple.Thrown.transform.position.X, 0.001f);
        grapple.game.Frames(60);
        Assert.True(grapple.InControl);
        AssertFinite(grapple.game);
    }

    [Fact]
    public void A_hook_that_passed_through_an_enemy_still_latches_on_the_next_throw()
    {
        using var grapple = new Grapple(hitBox: true);
        // Not destroyed on an enemy hit, so the hook flies on through the straw and out of range.
        var straw = Combat.Straw.Make(0, 7.5f);
        grapple.Tap();
        // Thirty frames at 0.5 each carry the hook some 15 units, past its range, so the throw
        // ends without a latch.
        grapple.game.Frames(30);
        Assert.NotEmpty(straw.hits);
        Assert.False(grapple.InControl);

        // Taken out of the way so that the second throw meets just the ceiling.
        straw.gameObject.transform.parent!.gameObject.SetActive(false);
        // Back where he threw from, under a ceiling as in the plain throw.
        grapple.game.hero.transform.position = new Vector3(0, 5, 0);
        // He has been falling since the first throw; clearing that speed makes the second throw
        // start like the first.
        grapple.game.hero.Velocity = Vector2.Zero;
        grapple.game.Box(0, 9.75f, 4, 2);
        grapple.Tap();
        grapple.game.Frames(10);
        Assert.True(grapple.InControl);
    }

    [Fact]
    public void A_hook_that_latches_right_beside_the_hand_lets_go_at_once()
    {
        using var grapple = new Grapple(hook => hook.handOffset = new Vector2(0, 0.4f));
        // Hit almost at once: the anchor (hook less the hand) is then within reach of the hero.
        grapple.Throw(0.45f);
        grapple.game.Frames(2);
        Assert.False(grapple.InControl);
    }

    [Fact]
    public void A_tap_on_the_rope_jumps_off_with_the_boost_in_the_facing()
    {
        using var grapple = new Grapple(aimer: true);
        grapple.game.input.horizontal = 1;
        grapple.Throw(3);
        grapple.game.input.horizontal = 0;
        grapple.game.Frames(12);
        Assert.True(grapple.InControl);
        // Guards the check below: if any of this speed survived the jump, X would come out above
        // 2.4 instead of at 2.
        Assert.True(grapple.game.hero.Velocity.X > 0.4f, "swinging right");
        grapple.Tap();
        // The swing's velocity is multiplied away (0, 0) and the boost (2, 2) is added toward the facing.
        Assert.Equal(new Vector2(2, 2), grapple.game.hero.Velocity);
        // The velocity is set on the tap, but the handover to another movement is checked a frame
        // later.
        grapple.game.Frames(1);
        Assert.False(grapple.InControl);
    }

    [Fact]
    public void Holding_the_button_pulls_the_hero_in_and_flings_him_along_the_rope()
    {
        using var grapple = new Grapple(hook =>
        {
            hook.slingshotRetractSpeed = 10;
            hook.slingshotLaunchVelocity = new Vector2(12, 12);
        });
        grapple.Throw(4);
        grapple.game.Frames(10);
        float before = grapple.RopeLength;
        // The button stays down from here. The loop waits for the upward fling, relying on the
        // vertical velocity staying at or below zero during the pull; the frame limit ends it
        // should the fling not come. With a rope of about 4 the pull is about 2, under its limit
        // of 2.5.
        grapple.game.input.action[0] = true;
        while (grapple.game.hero.Velocity.Y <= 0 && EngineTime.Frame < 200) grapple.game.Frames(1);
        // Pulled in by half the rope (at most 2.5), then flung up toward the hook at the launch velocity.
        Assert.InRange(before - grapple.RopeLength, before / 2 - 0.2f, before / 2 + 0.2f);
        // The hook hangs straight above him, so the whole launch speed of 12 goes into Y.
        Assert.Equal(12, grapple.game.hero.Velocity.Y, 0.01f);
        grapple.game.Frames(1);
        Assert.False(grapple.InControl);
    }

    [Fact]
    public void A_hook_that_flies_out_of_range_gives_up_and_the_range_stays_as_set()
    {
        using var grapple = new Grapple();
        grapple.Throw(float.PositiveInfinity);
        grapple.game.Frames(30);
        Assert.False(grapple.InControl);
        // Giving up must leave the configured range untouched, or later throws would reach a
        // different distance.
        Assert.Equal(SpecialMovement_GrapplingHook.DefaultMaxDistance, grapple.hook.maxDistance);
        Assert.False(grapple.Thrown!.IsVisible);
    }

    [Fact]
    public void A_hook_that_strikes_an_enemy_ends_the_throw_and_the_next_throw_still_latches()
    {
        using var grapple = new Grapple(y: 20);
        grapple.Throw(2, enemy: true);
        // Held on to so that the second throw can be shown to reuse this very object after it was
        // switched off.
        var thrown = grapple.Thrown!;
        grapple.game.Frames(5);
        Assert.False(grapple.InControl);
        Assert.False(thrown.gameObject.activeSelf);

        grapple.Throw(3);
        grapple.game.Frames(10);
        Assert.True(grapple.InControl);
        Assert.Same(thrown, grapple.Thrown);
        Assert.InRange(grapple.RopeLength, 2.9f, 3.6f);
    }

    [Fact]
    public void Lowering_down_the_rope_to_the_ground_ends_the_grapple()
    {
        using var grapple = new Grapple(hook => hook.controlType = GrapplingHookControlType.UP_AND_DOWN, y: 1.5f, ground: true);
        grapple.Throw(3);
        grapple.game.Frames(10);
        Assert.True(grapple.InControl);
        float length = grapple.RopeLength;
        // Holding down lengthens the rope, which the UP_AND_DOWN control type allows.
        grapple.game.input.vertical = -1;
        // A short wait, so the rope is measured while he is still being lowered; the 60 frames
        // after it bring him to the ground.
        grapple.game.Frames(5);
        Assert.True(grapple.RopeLength > length + 0.5f);
        grapple.game.Frames(60);
        Assert.False(grapple.InControl);
        Assert.True(grapple.game.hero.Grounded);
    }

    [Fact]
    public void Swinging_into_a_wall_ends_the_grapple()
    {
        using var grapple = new Grapple(aimer: true);
        grapple.game.input.horizontal = 1;
        grapple.Throw(3);
        grapple.game.input.horizontal = 0;
        // A wall in the swing's way, beyond where the rope hangs.
        grapple.game.Box(3.6f, 5, 1, 10);
        // The wall is 1 wide around x 3.6, so its near face is at 3.1. Two seconds give the swing
        // time to carry him there from x 0.
        grapple.game.Frames(120);
        Assert.False(grapple.InControl);
        AssertFinite(grapple.game);
    }

    /// <summary>
    /// Each row gives input, speed, whether he stands, and the expected unit direction. In the air,
    /// speed leans a sideways aim: with factor 0.5 and speed 2 the last row has 1 + 2 * 0.5 = 2
    /// across and 1 up, which normalises to 0.8944 and 0.4472. On the ground a speed of 3 still
    /// gives the plain diagonal, and holding up gives straight up even at speed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, 0, 1)]
    [InlineData(0, 1, 3, false, 0, 1)]
    [InlineData(1, 0, 0, true, 0.7071f, 0.7071f)]
    [InlineData(0, 0, 3, true, 0.7071f, 0.7071f)]
    [InlineData(1, 0, 2, false, 0.8944f, 0.4472f)]
    public void The_hook_aims_up_or_diagonally_leaning_with_speed_in_the_air(int horizontal, int vertical, float speed, bool grounded, float x, float y)
    {
        using var game = new TestHero(body => body.AddComponent<GrappleAimer>().speedAffectsAngleFactor = 0.5f,
            y: grounded ? 0.01f : 10, ground: true, settleFrames: 2);
        // With the hero switched off and no frame run afterwards, the aim is worked out from
        // exactly the input and speed set here.
        game.hero.enabled = false;
        game.input.horizontal = horizontal;
        game.input.vertical = vertical;
        game.hero.SetVelocityX(speed);
        var aim = game.Movement<GrappleAimer>().GetAimDirection(game.hero);
        Assert.Equal(x, aim.X, 0.001f);
        Assert.Equal(y, aim.Y, 0.001f);
    }
}
