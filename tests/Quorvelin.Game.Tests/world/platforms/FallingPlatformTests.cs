/*
 * Checks when a falling platform starts to fall, who may stand on it and how it resets. The tests
 * build a block with Block, let the hero land to start the delay, then step frames and read the
 * platform, its body and the hero. The zone test sends the trigger message itself, so no zone has
 * to be built.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class FallingPlatformTests
{
    /// <summary>
    /// The defaults put the block's top at -0.25 + 0.5 / 2 = 0, just under a hero started at y
    /// 0.01. The body starts kinematic, so it holds its place until the fall makes it dynamic.
    /// </summary>
    static FallingPlatform Block(TestHero game, float x = 0, float y = -0.25f, float fallDelay = 1)
    {
        var go = game.Box(x, y, 4, 0.5f).gameObject;
        go.AddComponent<Rigidbody>().bodyType = RigidbodyType.Kinematic;
        var platform = go.AddComponent<FallingPlatform>();
        platform.fallAsRigidbody = true;
        platform.fallDelay = fallDelay;
        return platform;
    }

    [Fact]
    public void It_falls_its_delay_after_the_first_landing_however_often_the_hero_lands_again()
    {
        using var game = new TestHero(y: 0.01f);
        var platform = Block(game);
        var fired = new List<float>();
        platform.Fired += (_, e) => fired.Add((float)EngineTime.Now);
        game.Frames(1);
        // The delay is measured from here, the first landing. The hop that follows brings a second
        // landing, which must neither restart the count nor add another fall.
        var landedAt = (float)EngineTime.Now;
        Assert.True(platform.IsFalling);

        game.hop.jumpSpeed = 5;
        game.hop.jumpNow = true;
        game.Frames(40);
        Assert.Same(platform, game.hero.ParentPlatform);
        // Forty frames in, he is back on the block and nothing has fired; the fall must come
        // within the next thirty.
        Assert.Empty(fired);
        game.Frames(30);

        Assert.Equal(1, fired[0] - landedAt, 0.05f);
        Assert.Single(fired);
        Assert.Equal(RigidbodyType.Dynamic, platform.GetComponent<Rigidbody>()!.bodyType);
        Assert.True(platform.transform.position.Y < -0.5f);
    }

    [Fact]
    public void Heads_and_sides_pass_through_it_and_only_feet_stand_on_it()
    {
        using var game = new TestHero();
        game.Ground();
        // The block spans y 2 to 2.5, so a jump from the ground meets it head first. The long
        // delay keeps it from falling before the 90 frames are over.
        var platform = Block(game, y: 2.25f, fallDelay: 5);
        game.hop.jumpSpeed = 12;
        game.hop.jumpNow = true;
        game.Frames(90);
        Assert.Equal(2.5f, game.Y, 0.05f);
        Assert.Same(platform, game.hero.StoodOnPlatform);
    }

    [Fact]
    public void The_zone_below_puts_it_home_switched_off_and_leaves_a_rider_where_he_is()
    {
        using var game = new TestHero(y: 0.01f);
        // With the clock fixed at 12:00:00 and a wait of 30 seconds, the respawn time checked
        // below is exactly 12:00:30.
        game.runtime.WallClock = new FixedWallClock(new DateTime(2026, 3, 1, 12, 0, 0));
        var platform = Block(game, fallDelay: 0.1f);
        platform.RespawnWaitTime = 30;
        game.Frames(30);
        Assert.Same(platform, game.hero.ParentPlatform);
        var riding = game.hero.transform.position;
        Assert.True(riding.Y < -0.5f);

        platform.SendMessage("EnterTrigger");

        // The rider must be let go before the block moves home and switches off; as a child he
        // would be carried along and go inactive with it.
        Assert.Equal(riding, game.hero.transform.position);
        Assert.Null(game.hero.transform.parent);
        Assert.Null(game.hero.ParentPlatform);
        Assert.True(game.hero.gameObject.activeInHierarchy);
        Assert.False(platform.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, -0.25f, 0), platform.transform.position);
        // While the block waits for its respawn, isFall stays true although IsFalling is already
        // cleared.
        Assert.Equal((true, false), (platform.isFall, platform.IsFalling));
        Assert.Equal(RigidbodyType.Kinematic, platform.GetComponent<Rigidbody>()!.bodyType);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 30), platform.nextRespawnDateTime);
    }

    [Fact]
    public void One_that_must_fall_as_a_body_says_so_without_one()
    {
        using var game = new TestHero(y: 0.01f);
        var platform = game.Box(0, -0.25f, 4, 0.5f).gameObject.AddComponent<FallingPlatform>();
        // A fall as a body is asked for but no Rigidbody is added: the block logs the error and
        // stays put instead of moving its transform.
        platform.fallAsRigidbody = true;
        game.Frames(80);
        game.ExpectError(FallingPlatform.NoRigidbodyMessage);
        Assert.True(game.Logged(LogLevel.Error, FallingPlatform.NoRigidbodyMessage));
        Assert.Equal(new Vector3(0, -0.25f, 0), platform.transform.position);
    }
}
