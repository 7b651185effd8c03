using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>The spare walks and ground movements that content may choose instead of the hero's own.</summary>
public class OtherWalkTests
{
    /// <summary>
    /// The number is how many blank settings the variant is handed, too few for it to start. A
    /// variant that comes to need more or fewer settings needs its row changed with it.
    /// </summary>
    [Theory]
    [InlineData(nameof(GroundMovement_DigitalStopWhenAttack), 0, "No speed has been set")]
    [InlineData(nameof(GroundMovement_Digital), 0, "No speed has been set")]
    [InlineData(nameof(GroundMovement_DigitalWithRun), 1, "No run speed has been set")]
    [InlineData(nameof(GroundMovement_DigitalWithSlide), 2, "Invalid mvoement data")]
    [InlineData(nameof(GroundMovement_DigitalStopOnUpDown), 1, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_DigitalDoubleTapRun), 1, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_DigitalInFacingDirection), 0, "No speed has been set")]
    [InlineData(nameof(GroundMovement_Physics), 7, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_PhysicsWithRun), 8, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_PhysicsWithLoop), 9, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_CrouchWithSlide), 11, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_CrouchWithSlideAndCrawl), 12, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_RollOnLand), 2, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_SimpleLand), 1, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_LandWithDamage), 4, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_PassDown), 3, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_PassDownByTimeOnly), 2, "Invalid movement data.")]
    [InlineData(nameof(GroundMovement_CrouchNoCrawl), 5, "No crouch start must be down value has been set.")]
    [InlineData(nameof(GroundMovement_CrouchWithCrawl), 5, "No speed has been set")]
    [InlineData(nameof(GroundMovement_BalanceOnEdge), 1, "Movement data is invalid.")]
    [InlineData(nameof(GroundMovement_Push), 3, "Invalid movement data for Ground Movement Push")]
    [InlineData(nameof(GroundMovement_Pull), 2, "Invalid movement data for Ground Movement Push")]
    [InlineData(nameof(GroundMovement_CurveDriven), 2, "Invalid movement data")]
    public void A_ground_variant_given_too_few_settings_says_so_in_its_own_words(string type, int count, string error)
    {
        using var game = new TestHero(body =>
        {
            // The family component picks its variant by the type name and hands it the settings,
            // which is the path a variant takes when it is chosen by content rather than added
            // directly.
            var family = body.AddComponent<GroundMovement>();
            family.movementType = type;
            // A count of 0 gives an empty array, not null.
            family.movementData = [.. Enumerable.Range(0, count).Select(_ => new MovementVariable())];
            // A working walk beside the failing variant: the hero has to stay enabled and on the
            // ground although the first movement could not be set up.
            body.AddComponent<GroundMovement_Digital>();
        }, ground: true, standInWalk: false);
        game.ExpectError(error);
        game.Frames(2);
        Assert.True(game.hero.enabled);
        Assert.True(game.hero.Grounded);
    }

    [Fact]
    public void Holding_run_walks_at_the_run_speed()
    {
        // Only the run speed is set, so the 5 checked first is the default walking speed.
        using var game = new TestHero(body =>
        {
            var walk = body.AddComponent<GroundMovement_DigitalWithRun>();
            walk.runSpeed = 9;
        }, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        game.Frames(5);
        Assert.Equal(5, game.hero.Velocity.X);
        // The direction stays held while run is added; the exact 9 two frames later shows that the
        // speed switches without building up.
        game.input.run = true;
        game.Frames(2);
        Assert.Equal(9, game.hero.Velocity.X);
        Assert.Equal(AnimationState.RUN, game.hero.AnimationState);
    }

    /// <summary>
    /// The horizontal key is held from start to finish. Once up is let go, the plain case walks on
    /// at 5 at once, while with mustReleaseKeysAfterAiming that held key keeps him at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 0f)]
    public void Aiming_up_stands_still_and_with_the_option_until_every_key_is_let_go(bool mustRelease, float speedAfterAim)
    {
        using var game = new TestHero(body =>
        {
            var walk = body.AddComponent<GroundMovement_DigitalStopOnUpDown>();
            walk.speed = 5;
            walk.mustReleaseKeysAfterAiming = mustRelease;
        }, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        game.Frames(5);
        game.input.vertical = 1;
        game.Frames(2);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
        game.input.vertical = 0;
        game.Frames(2);
        Assert.Equal(speedAfterAim, game.hero.Velocity.X);
    }

    [Fact]
    public void Let_go_the_sliding_walk_slides_on_and_slows_to_a_stop()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalWithSlide>().speed = 5, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        // Half a second of walking brings him to his full speed of 5 before the key is let go.
        game.Frames(30);
        game.input.horizontal = 0;
        game.Frames(1);
        float letGo = game.X;
        Assert.Equal(AnimationState.SLIDE, game.hero.AnimationState);
        // One frame of drag leaves 5 * (1 - 5 / 60), about 4.58, so the range also proves that
        // letting go neither stops him dead nor leaves him at full speed.
        Assert.InRange(game.hero.Velocity.X, 4, 5);

        game.Frames(120);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
        // Drag 5 a second from about 4.6, cut off below 0.5, carries him on about three quarters of a unit.
        Assert.Equal(letGo + 0.75f, game.X, 0.05f);
    }

    /// <summary>
    /// Two short presses with a short gap start the run, which then needs no key. The taps are 3
    /// frames long and 3 apart, 0.05 seconds each; longer gaps risk being read as two separate
    /// walks.
    /// </summary>
    [Fact]
    public void A_quick_second_tap_sets_the_hero_running_on_without_holding()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalDoubleTapRun>().speed = 6, ground: true, standInWalk: false);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(3);
        game.input.horizontal = 0;
        game.Frames(3);
        // After a single tap he has stopped, so the speed found later can come only from the
        // second one.
        Assert.Equal(0, game.hero.Velocity.X);
        game.input.horizontal = 1;
        game.Frames(2);
        game.input.horizontal = 0;
        // Nothing is held for half a second, yet the speed stays at the full 6.
        game.Frames(30);
        Assert.Equal(6, game.hero.Velocity.X);
        Assert.Equal(AnimationState.RUN, game.hero.AnimationState);

        // One press the other way turns the run round at full speed; no new double tap is needed.
        game.input.horizontal = -1;
        game.Frames(2);
        Assert.Equal(-6, game.hero.Velocity.X);
    }

    /// <summary>
    /// In both cases the wall stops the body. The option decides only whether the run is still on
    /// while he stands against it, so IsRunning is checked apart from the speed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wall_holds_up_a_double_tap_run_or_with_the_option_ends_it(bool cancelRunOnSideCollisions, bool stillRunning)
    {
        using var game = new TestHero(body =>
        {
            var run = body.AddComponent<GroundMovement_DigitalDoubleTapRun>();
            run.speed = 6;
            run.cancelRunOnSideCollisions = cancelRunOnSideCollisions;
        }, ground: true, standInWalk: false);
        // Centre 3 and width 1 put the near face at x = 2.5; from y = 0 to 2 it stands in the way
        // of the hero's side rays.
        game.Box(3, 1, 1, 2);
        game.Frames(5);
        for (int tap = 0; tap < 2; tap++)
        {
            game.input.horizontal = 1;
            game.Frames(2);
            game.input.horizontal = 0;
            game.Frames(2);
        }
        // A second at speed 6 would take him far beyond the wall, so he has certainly reached it
        // by now.
        game.Frames(60);
        var run = game.hero.GetComponent<GroundMovement_DigitalDoubleTapRun>()!;
        Assert.Equal(stillRunning, run.IsRunning);
        Assert.Equal(0, game.hero.Velocity.X);
        // Stopped where his side rays first see the wall, its face at x = 2.5.
        Assert.InRange(game.X, 1.8f, 2f);
    }

    /// <summary>
    /// No key is pressed in this test: the movement takes its direction from the way the hero
    /// faces, and the wall turns that from 1 to -1.
    /// </summary>
    [Fact]
    public void A_walk_in_the_facing_direction_turns_round_at_a_wall()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalInFacingDirection>(), ground: true, standInWalk: false);
        game.Box(3, 1, 1, 2);
        // Unhindered he would be near x = 5 after this second. Met by the wall he has turned and
        // is walking back at -5.
        game.Frames(60);
        Assert.True(game.X < 2, $"at {game.X}");
        Assert.Equal(-1, game.hero.FacingDirection);
        Assert.Equal(-5, game.hero.Velocity.X);
    }

    /// <summary>
    /// Both ways of passing down, the plain one and the one by time only, must give the same result
    /// on a single floor.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Down_on_a_one_way_floor_drops_the_hero_through_it(bool byTimeOnly)
    {
        using var game = new TestHero(body =>
        {
            if (byTimeOnly) body.AddComponent<GroundMovement_PassDownByTimeOnly>();
            else body.AddComponent<GroundMovement_PassDown>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 3.01f, ground: true, standInWalk: false);
        // Centre 2.9 and height 0.2 put the top at y = 3, just under the hero's start at 3.01. The
        // one-way layer is what lets him through; the ground below catches him at 0.
        game.Box(0, 2.9f, 4, 0.2f, layer: TestHero.OneWayLayer);
        game.Frames(10);
        Assert.Equal(3, game.Y, 0.06f);

        // Down stays held for the whole second, including after he has landed on the solid ground,
        // where it must not take him any further.
        game.input.vertical = -1;
        game.Frames(60);
        Assert.Equal(0, game.Y, 0.06f);
        Assert.True(game.hero.Grounded);
    }

    /// <summary>
    /// Passing down has to ignore the floor he stands on. If it ignores only one tile, the other
    /// still carries him and he stays at 3; with supportTiles both are let go and he reaches 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    public void Standing_across_two_one_way_tiles_only_a_drop_through_every_tile_under_him_gets_through(bool supportTiles, float endsAt)
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_PassDown>().supportTiles = supportTiles;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 3.01f, ground: true, standInWalk: false);
        // The tiles cover x = -2 to 0 and 0 to 2, so their seam is under the hero and his feet
        // rest on both.
        game.Box(-1, 2.9f, 2, 0.2f, layer: TestHero.OneWayLayer);
        game.Box(1, 2.9f, 2, 0.2f, layer: TestHero.OneWayLayer);
        game.Frames(10);
        game.input.vertical = -1;
        game.Frames(60);
        Assert.Equal(endsAt, game.Y, 0.06f);
        Assert.True(game.hero.Grounded);
    }

    /// <summary>
    /// The direction is held from the fall onwards, so the speed during the landing shows whether
    /// walking is allowed: 0 without the option, the walk's 5 with it.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void A_landing_shows_for_its_time_standing_still_unless_it_lets_the_hero_walk(bool allowWalk, float speedWhileLanding)
    {
        using var game = new TestHero(body =>
        {
            var land = body.AddComponent<GroundMovement_SimpleLand>();
            land.landTime = 0.5f;
            land.allowWalk = allowWalk;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 1, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        // The landing lasts 30 frames, so he shows it at frame 40 if he touched down after frame
        // 10. The 30 frames stepped next then run past its end, whenever in that span he landed.
        game.Frames(40);
        Assert.Equal(AnimationState.LAND, game.hero.AnimationState);
        Assert.Equal(speedWhileLanding, game.hero.Velocity.X);
        game.Seconds(0.5f);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
    }

    /// <summary>
    /// The start at x = 100.25 leaves a single foot on the ground, and that is what sets off the
    /// balance; further in he would simply stand, further out he would fall.
    /// </summary>
    [Fact]
    public void On_the_very_edge_the_hero_balances()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_BalanceOnEdge>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, x: 100.25f, ground: true, standInWalk: false);
        game.Frames(10);
        Assert.Equal(1, game.hero.GroundedFootCount);
        Assert.Equal(AnimationState.IDLE_BALANCE, game.hero.AnimationState);
    }

    [Fact]
    public void Balancing_with_halt_holds_the_hero_at_the_edge_until_he_steers_back()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_BalanceOnEdge>().haltMovement = true;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, x: 100.25f, ground: true, standInWalk: false);
        game.Frames(10);
        // Steering outwards for half a second would take a walking hero 2.5 units on and off the
        // edge, so an unchanged x shows that the halt holds him.
        game.input.horizontal = 1;
        game.Frames(30);
        Assert.Equal(100.25f, game.X, 0.01f);
        Assert.True(game.hero.Grounded);
        Assert.Equal(AnimationState.IDLE_BALANCE, game.hero.AnimationState);

        game.input.horizontal = -1;
        // Steering back gives the walk control again: 30 frames at 5 bring him to about 97.75, and
        // the limit of 98.5 leaves room for a few frames lost in the change.
        game.Frames(30);
        Assert.True(game.X < 98.5f, $"at {game.X}");
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
    }

    [Fact]
    public void A_crawl_creeps_and_stays_down_under_a_low_roof()
    {
        using var game = new TestHero(body =>
        {
            var crawl = body.AddComponent<GroundMovement_CrouchWithCrawl>();
            crawl.speed = 2;
            // The lowered head height of 1 fits beneath the roof at 1.5. Without shrinking, his
            // head and side rays would meet the roof and he could not creep under it.
            crawl.shrinkHeadAndSides = true;
            crawl.newHeadHeight = 1;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        // A roof from x = 2 on, 1.5 above the ground: too low to stand under.
        game.Box(7, 2, 10, 1);
        game.Frames(5);
        game.input.vertical = -1;
        game.input.horizontal = 1;
        // At speed 2 this second and a half covers about 3 units, enough to pass x = 2.5 and be
        // well under the roof.
        game.Frames(90);
        Assert.Equal(2, game.hero.Velocity.X);
        Assert.Equal(AnimationState.CROUCH_WALK, game.hero.AnimationState);
        Assert.True(game.X > 2.5f, $"at {game.X}");

        // Every key is let go, so only the roof above him can be keeping him down.
        game.input.Release();
        game.Frames(5);
        Assert.IsType<GroundMovement_CrouchWithCrawl>(game.hero.ActiveMovement);
    }

    /// <summary>
    /// Sliding and crouching are one movement: it begins as a slide because the hero is fast,
    /// brakes him to 0 and then goes on as a plain crouch for as long as down is held.
    /// </summary>
    [Fact]
    public void A_crouch_begun_at_a_run_slides_to_a_stop_and_stays_down()
    {
        using var game = new TestHero(body =>
        {
            var slide = body.AddComponent<GroundMovement_CrouchWithSlide>();
            // Set above the 6 to 8 he is moving at when the slide is checked, so the cap does not
            // shape the result.
            slide.maxSpeed = 10;
            body.AddComponent<GroundMovement_Physics>();
        }, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        // The physics walk builds its speed up gradually, so it is given a second and a half
        // before the crouch.
        game.Frames(90);
        game.input.horizontal = 0;
        game.input.vertical = -1;
        game.Frames(2);
        var slide = Assert.IsType<GroundMovement_CrouchWithSlide>(game.hero.ActiveMovement);
        Assert.Equal(AnimationState.CROUCH_SLIDE, game.hero.AnimationState);
        Assert.InRange(game.hero.Velocity.X, 6, 8);

        game.Frames(120);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
        // The very same component must still be in control, which rules out a hand-over to another
        // movement when the slide ends.
        Assert.Same(slide, game.hero.ActiveMovement);
    }

    /// <summary>
    /// The counterpart of the slide test: with no speed to lose, the same movement goes straight to
    /// CROUCH and reports no slide.
    /// </summary>
    [Fact]
    public void A_crouch_begun_standing_does_not_slide()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_CrouchWithSlide>();
            body.AddComponent<GroundMovement_Physics>();
        }, ground: true, standInWalk: false);
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(2);
        Assert.False(game.hero.GetComponent<GroundMovement_CrouchWithSlide>()!.IsSliding);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
    }
}
