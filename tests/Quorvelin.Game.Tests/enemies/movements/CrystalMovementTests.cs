/*
 * Checks how a commander enemy makes its child crystals fire in turn, and where each kind of
 * crystal places and aims its bullets. Build sets up the commander, its crystals and a camera;
 * Volley then turns the shots on screen back into crystal indexes, which works only because the
 * bolts are given speed 0. The tests of bullet patterns let the commander fire once, with a long
 * rate of fire to keep it quiet afterwards, and then call ShootProjectiles themselves with the
 * bullet count they want.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class CrystalMovementTests
{
    /// <summary>Side draws (0..99) as given, and every float drawn at the same fraction of its range.</summary>
    sealed class Scripted(int side, float fraction) : Random
    {
        /// <summary>
        /// An upper bound of 100 marks a side draw. Other draws land at the fraction of their
        /// inclusive range: at 0.5, Next(0, 11) gives 0 + round(0.5 * 10) = 5. Another draw that
        /// used 100 as its upper bound would get the side value too.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            maxValue == 100 ? side : minValue + (int)MathF.Round(fraction * (maxValue - 1 - minValue));
    }

    /// <summary>
    /// The crystals stay in the order they were built, dead ones included, so an index names the
    /// same crystal for a whole test. The commander works from a list of its own.
    /// </summary>
    sealed record Fight(Enemy commander, EnemyMovement_ZerozezShoot command, List<EnemyMovement_CrystalShoot> crystals);

    /// <summary>
    /// A commander at (0, 2) with one child crystal enemy a kind, 3 units apart in a row at y = 4, and a main
    /// camera centred at (0, 0) showing 5 units either side of its centre vertically. The bolts stand where they
    /// are fired, and a volley comes every 59 frames, so that 60 frames hold one.
    /// </summary>
    static Fight Build(ShooterRange range, Type[] kinds, Action<EnemyMovement_ZerozezShoot>? configure = null, Action<EnemyMovement_CrystalShoot>? crystal = null)
    {
        range.bolt.GetComponent<Projectile>()!.speed = 0;
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        EnemyMovement_ZerozezShoot command = null!;
        var crystals = new List<EnemyMovement_CrystalShoot>();
        var commander = EnemyParts.Body(0, 2, go =>
        {
            go.AddComponent<Corpse>();
            command = go.AddComponent<EnemyMovement_ZerozezShoot>();
            for (int i = 0; i < kinds.Length; i++)
            {
                var child = new GameObject(kinds[i].Name);
                child.transform.SetParent(go.transform, false);
                // Relative to the commander at (0, 2), four crystals stand at x = -4.5, -1.5, 1.5
                // and 4.5.
                child.transform.localPosition = new Vector3(3 * i - 4.5f, 2, 0);
                var body = child.AddComponent<Enemy>();
                body.health = 1;
                var movement = (EnemyMovement_CrystalShoot)child.AddComponent(kinds[i]);
                movement.projectileTemplate = range.bolt;
                crystal?.Invoke(movement);
                crystals.Add(movement);
            }
            // A copy is handed over, so crystals that drop out of the commander's list remain in
            // the one the test indexes.
            command.triggerMovementList = [.. crystals];
            command.rateOfFire = 59 / 60f;
            // Runs after the defaults, so a test can replace the rate of fire set just above.
            configure?.Invoke(command);
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false));
        return new Fight(commander, command, crystals);
    }

    static readonly Type[] Plain = [typeof(EnemyMovement_CrystalShoot), typeof(EnemyMovement_CrystalShoot), typeof(EnemyMovement_CrystalShoot), typeof(EnemyMovement_CrystalShoot)];

    static void Kill(EnemyMovement_CrystalShoot crystal) => crystal.GetComponent<Enemy>()!.Damage(new DamageInfo(5, DamageType.PHYSICAL, Vector2.Zero));

    /// <summary>The shots out now, by the crystal whose position they left from.</summary>
    static List<int> Volley(ShooterRange range, Fight fight, int before)
    {
        var shots = range.Shots().Skip(before).ToList();
        // A radius of 0.5 can match only one crystal, as they stand 3 units apart; a shot that
        // left from none of them gives -1. The number of shots already checked is skipped, which
        // counts on older shots being listed first.
        return [.. shots.Select(s => fight.crystals.FindIndex(c => Vector2.Distance(ShooterRange.XY(c), ShooterRange.XY(s)) < 0.5f))];
    }

    [Fact]
    public void The_commander_picks_crystals_in_turn_and_each_death_adds_a_bullet_to_every_volley_until_the_last_kills_it()
    {
        using var range = new ShooterRange();
        var fight = Build(range, Plain);
        int died = 0;
        fight.commander.Died += (_, _) => died++;
        range.Frames(2);
        // The first volley comes from the second listed crystal.
        Assert.Equal([1], Volley(range, fight, 0));
        range.Seconds(1);
        Assert.Equal([2], Volley(range, fight, 1));
        // The commander's list becomes crystals 1, 2, 3 while its index is still 2. The next step
        // takes the index to 3, past the end, so it wraps to 0, which is now crystal 1.
        Kill(fight.crystals[0]);
        range.Seconds(1);
        // The list closed up under the index, which passed its end.
        Assert.Equal([1, 1], Volley(range, fight, 2));
        // Only crystal 3 is left, and three deaths on top of the first bullet make a volley of
        // four.
        Kill(fight.crystals[1]);
        Kill(fight.crystals[2]);
        range.Seconds(1);
        Assert.Equal([3, 3, 3, 3], Volley(range, fight, 4));
        Assert.Equal(0, died);

        // Between volleys, at once, and only once even after a repeated set-up.
        fight.command.Init(fight.commander);
        Kill(fight.crystals[3]);
        // No frame has run since the last crystal was killed, so the commander must die within
        // that same call.
        Assert.Equal((1, EnemyState.DEAD), (died, fight.commander.State));
        range.Seconds(1);
        Assert.Equal(1, died);
    }

    [Fact]
    public void After_crystals_leave_the_list_the_pick_wraps_round_to_those_left()
    {
        using var range = new ShooterRange();
        var fight = Build(range, Plain[..3]);
        range.Frames(2);
        range.Seconds(1);
        // The third crystal fired last; the first two die.
        Assert.Equal([1, 2], Volley(range, fight, 0));
        Kill(fight.crystals[0]);
        Kill(fight.crystals[1]);
        // The index stood at 2 and the list has shrunk to one entry, so the step to 3 wraps to the
        // only crystal left, which fires one bullet plus two for the deaths.
        range.Seconds(1);
        Assert.Equal([2, 2, 2], Volley(range, fight, 2));
    }

    [Fact]
    public void A_crystal_picked_while_it_still_poses_fires_nothing_and_one_cut_off_in_its_pose_fires_again()
    {
        using var range = new ShooterRange();
        var fight = Build(range, Plain[..1], c => c.rateOfFire = 0.5f, c => (c.shootTime, c.setAnimationState) = (2, true));
        var crystal = fight.crystals[0];
        range.Frames(2);
        Assert.Single(range.Shots());
        Assert.Equal(AnimationState.ATTACK_SHOOT, crystal.enemy!.AnimationState);
        // The commander picks again after 0.5 seconds, while the crystal is still in its
        // two-second pose, so that turn passes without a shot.
        range.Seconds(0.6f);
        Assert.Single(range.Shots());
        crystal.gameObject.SetActive(false);
        crystal.gameObject.SetActive(true);
        // Little more than 1.1 seconds have gone by since the first shot, less than the pose
        // lasts, so a second shot proves that switching the crystal off ended the pose.
        range.Seconds(0.5f);
        Assert.Equal(2, range.Shots().Count);
    }

    [Theory]
    [InlineData(50, new[] { 0f, -0.5f })]
    [InlineData(51, new[] { 0f, 0.5f })]
    [InlineData(50, new[] { 0f, -0.5f, 0.75f, 0.25f })]
    [InlineData(0, new[] { 0f, 0.5f, -0.5f })]
    [InlineData(99, new[] { 0f, 0.5f, -0.5f })]
    public void Earth_rains_over_the_hero_and_draws_the_others_in_the_halves_of_the_view(int side, float[] halfViews)
    {
        using var range = new ShooterRange(heroX: 1);
        var fight = Build(range, [typeof(EnemyMovement_CrystalShootEarth)], c => c.rateOfFire = 100, c => c.minSpaceX = 1);
        range.Frames(2);
        var earth = fight.crystals[0];
        // Swapped in only after the commander's own volley, so that the scripted draws go to the
        // call below.
        range.game.runtime.Random.Use(new Scripted(side, 0.5f));
        earth.ShootProjectiles(halfViews.Length);
        var shots = range.Shots().Skip(1).ToList();
        float h = earth.halfHorzSize, heroX = range.game.X;
        // The closest bullets are a quarter of h apart, so h above 5 keeps them more than 1.25
        // apart, beyond the minSpaceX of 1.
        Assert.True(h > 5);
        Assert.Equal([.. halfViews.Select(f => heroX + f * h)], shots.Select(s => s.transform.position.X), new Tolerance(0.01f));
        // Each bullet starts 0.3 lower than the one before: 5.3, 5.0, 4.7, 4.4.
        Assert.Equal([.. halfViews.Select((_, i) => 5.3f - 0.3f * i)], shots.Select(s => s.transform.position.Y), new Tolerance(0.001f));
        Assert.All(shots, s => Assert.Equal(-Vector2.UnitY, s.direction));
    }

    [Fact]
    public void Air_rains_from_one_height_and_without_a_hero_both_rains_centre_on_the_commander()
    {
        using var range = new ShooterRange();
        range.game.hero.gameObject.SetActive(false);
        var fight = Build(range, [typeof(EnemyMovement_CrystalShootAir)], c => c.rateOfFire = 100);
        range.Frames(2);
        var first = Assert.Single(range.Shots());
        Assert.Equal(new Vector2(0, 4.9f), ShooterRange.XY(first));
        // Four bullets share the height of 4.9, where earth would have staggered them.
        fight.crystals[0].ShootProjectiles(4);
        Assert.All(range.Shots().Skip(1), s => Assert.Equal(4.9f, s.transform.position.Y, 0.001f));
    }

    [Fact]
    public void Fire_fans_out_downward_from_the_commander_and_never_straight_down_with_four()
    {
        using var range = new ShooterRange();
        var fight = Build(range, [typeof(EnemyMovement_CrystalShootFire)], c => c.rateOfFire = 100);
        range.Frames(2);
        fight.crystals[0].ShootProjectiles(4);
        var shots = range.Shots().Skip(1).ToList();
        Assert.All(shots, s => Assert.Equal(new Vector2(0, 2), ShooterRange.XY(s)));
        // Counter-clockwise from straight down turns towards +x.
        var degrees = shots.Select(s => MathF.Atan2(s.direction.X, -s.direction.Y) * 180 / MathF.PI);
        Assert.Equal([-20f, 20, -45, 45], degrees, new Tolerance(0.01f));
    }

    [Fact]
    public void Water_drops_bullets_from_above_left_below_and_right_of_the_commander()
    {
        using var range = new ShooterRange();
        var fight = Build(range, [typeof(EnemyMovement_CrystalShootWater)], c => c.rateOfFire = 100);
        range.Frames(2);
        fight.crystals[0].ShootProjectiles(4);
        var shots = range.Shots().Skip(1).ToList();
        // The points lie 2 units from the commander at (0, 2), in the order (0, 4), (-2, 2), (0,
        // 0), (2, 2).
        Assert.Equal([0f, -2, 0, 2], shots.Select(s => s.transform.position.X), new Tolerance(0.001f));
        Assert.Equal([4f, 2, 0, 2], shots.Select(s => s.transform.position.Y), new Tolerance(0.001f));
        Assert.All(shots, s => Assert.Equal(-Vector2.UnitY, s.direction));
    }

    sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;

        /// <summary>
        /// Values that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
