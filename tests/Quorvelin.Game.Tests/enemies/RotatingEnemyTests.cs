/*
 * Checks how a RotatingEnemy finds the ground with its feet, turns to match it and boards
 * platforms. Some tests let frames run and read the resulting rotation, ground and parent. Others
 * write the foot hits or the slope themselves and call one step directly: CalculateTargetRotation
 * turns foot hits into slope, and DoRotation turns the body toward it. The sign of slope is
 * opposite to that of the body's rotation, so a slope of -30 asks for a turn to +30.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Enemies;

public class RotatingEnemyTests
{
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    /// <summary>
    /// Its only movement is a Corpse, which never moves the body, so a change of place or angle
    /// comes from the enemy itself. Side collisions are off so that a ramp can't count as a wall.
    /// </summary>
    static RotatingEnemy Crawler(float x, float y, float rotationSpeed = 360) =>
        EnemyParts.Body<RotatingEnemy>(x, y, go => go.AddComponent<Corpse>(), e =>
        {
            e.rotationSpeed = rotationSpeed;
            e.detectSideCollisions = false;
        });

    [Fact]
    public void A_crawler_stays_level_on_flat_ground_and_turns_onto_a_slope_no_faster_than_its_speed()
    {
        using var game = Level();
        var flat = Crawler(-20, 0.01f);
        game.Ramp(0, 30);
        var climber = Crawler(4, 4 * MathF.Tan(30 * MathF.PI / 180) + 0.05f, rotationSpeed: 30);
        float most = 0, last = 0;
        // 150 frames are 2.5 seconds; turning 30 degrees at 30 a second takes one, and the rest
        // lets it settle.
        for (int i = 0; i < 150; i++)
        {
            game.Frames(1);
            var now = climber.SlopeActualRotation;
            most = MathF.Max(most, MathF.Abs(now - last));
            last = now;
        }
        Assert.Equal(0, flat.SlopeActualRotation, 0.01f);
        Assert.True(flat.Grounded);
        // Square on the ramp: its own up is the ramp's normal, reached at 30 degrees a second.
        Assert.Equal(30, climber.SlopeActualRotation, 0.5f);
        // At 60 frames a second the speed allows 30 / 60 = 0.5 degrees a frame. The largest step
        // is kept over the whole run, so a single jump would fail here.
        Assert.True(most <= 30 / 60f + 0.01f, $"turned {most} degrees in a frame");
        Assert.True(climber.Grounded);
    }

    [Fact]
    public void The_middle_foot_alone_holds_a_crawler_on_a_post_narrower_than_its_stance()
    {
        using var game = Level();
        // The post reaches 0.1 either side of x = 30 and the outer feet are 0.3 out, so their rays
        // pass it by and only the middle one can hit its top at 3.
        game.Box(30, 1.5f, 0.2f, 3);
        var crawler = Crawler(30, 3.01f);
        game.Frames(30);
        Assert.True(crawler.Grounded);
        // Entries without a collider are skipped, and the first real hit must be the ground the
        // crawler reports.
        Assert.Same(crawler.currentGround, crawler.middleFoot!.GetRaycastHits().First(h => h.collider is not null).collider);
        Assert.Equal(3, crawler.transform.position.Y, 0.06f);
        Assert.Null(crawler.leftFootCollision.collider);
        Assert.Null(crawler.rightFootCollision.collider);
    }

    sealed class Ledge : ParentOnStandPlatform
    {
        public int parented, unparented;

        public override void Parent(IMob mob) => parented++;

        public override void UnParent(IMob mob) => unparented++;
    }

    [Fact]
    public void A_crawler_standing_on_a_carrying_platform_is_taken_up_once_and_let_go_once_when_it_leaves()
    {
        using var game = Level();
        var ledge = game.Box(10, 2.5f, 4, 1).gameObject.AddComponent<Ledge>();
        var crawler = EnemyParts.Body<RotatingEnemy>(10, 3.01f, go => go.AddComponent<Corpse>(), e =>
        {
            e.detectSideCollisions = false;
            e.enemyInteractsWithPlatforms = true;
        });
        game.Frames(30);
        Assert.Same(ledge.transform, crawler.transform.parent);
        // Thirty frames on the ledge must give one Parent call, not one a frame.
        Assert.Equal((1, 0), (ledge.parented, ledge.unparented));
        crawler.transform.SetParent(null);
        crawler.transform.position = new Vector3(-20, 0.01f, 0);
        game.Frames(2);
        Assert.Null(crawler.transform.parent);
        Assert.Equal((1, 1), (ledge.parented, ledge.unparented));
    }

    /// <summary>The hit of a ray cast up into a box tilted by <paramref name="degrees"/>: its underside's normal is at 180 + degrees.</summary>
    static RaycastHit CeilingHit(TestHero game, float x, float degrees)
    {
        game.Box(x, 10, 1, 1, degrees: degrees);
        return Physics2D.Raycast(new Vector2(x, 8), Vector2.UnitY, 5, 1);
    }

    /// <summary>
    /// The hits lie at 180 plus the tilt, and slope is the negated average. Tilts of -10 and 10
    /// give 170 and 190, so 180, where averaging 170 and -170 plainly would give 0. Tilts of -20
    /// and -10 give 160 and 170, so -165. With a limit of 30 both feet are left out and slope is 0;
    /// with 165 the 170 is dropped and the 160 alone gives -160.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 180f, 170f)]
    [InlineData(-10f, 10f, 180f, 180f)]
    [InlineData(-20f, -10f, 180f, -165f)]
    [InlineData(-10f, -10f, 30f, 0f)]
    [InlineData(-10f, -20f, 165f, -160f)]
    public void The_target_angle_averages_the_outer_feet_the_short_way_round_and_leaves_out_ground_tilted_too_far(
        float leftTilt, float rightTilt, float maxSlope, float expected)
    {
        using var game = Level();
        var crawler = Crawler(-20, 0.01f);
        game.Frames(1);
        crawler.maxSlopeRotation = maxSlope;
        // The feet's hits are replaced after the starting frame and used with no further frame, so
        // fresh ground rays can't overwrite them.
        crawler.leftFootCollision = CeilingHit(game, 40, leftTilt);
        crawler.rightFootCollision = CeilingHit(game, 44, rightTilt);
        crawler.CalculateTargetRotation();
        // 180 and -180 are the same way up.
        var off = MathF.Abs(crawler.slope - expected) % 360;
        Assert.True(MathF.Min(off, 360 - off) < 0.5f, $"slope {crawler.slope}, expected {expected}");
    }

    /// <summary>
    /// The target is the negated slope. From 0 to 190 the short way is -170, from 10 to -160 it is
    /// -170, and from 350 to 0 it is +10.
    /// </summary>
    [Theory]
    [InlineData(0f, -190f, -170f)]
    [InlineData(10f, 160f, -170f)]
    [InlineData(0f, -30f, 30f)]
    [InlineData(350f, 0f, 10f)]
    public void A_turn_goes_the_short_way_round(float startZ, float slope, float expectedTurn)
    {
        using var game = Level();
        var crawler = Crawler(-20, 5);
        game.Frames(1);
        // Fast enough to finish any turn in one DoRotation call, so the difference shows the
        // direction chosen and not the speed limit.
        crawler.rotationSpeed = 100_000;
        crawler.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, startZ * MathF.PI / 180);
        crawler.slope = slope;
        var before = crawler.SlopeActualRotation;
        crawler.DoRotation();
        var turned = crawler.SlopeActualRotation - before;
        // The angle read back may wrap past a full circle: going from 350 to 0 reads as -350,
        // which folds to the real turn of +10.
        turned = turned > 180 ? turned - 360 : turned < -180 ? turned + 360 : turned;
        Assert.Equal(expectedTurn, turned, 0.1f);
    }
}
