/*
 * Checks that the hero pushes and pulls a crate at the right pace, whatever its mass or the frame
 * rate. The tests put a push or pull movement on the hero beside a plain digital walk, place a
 * `Crate` to his right and hold the input towards it. They then assert which movement has become
 * `ActiveMovement` and compare the hero's and the crate's travel. One test calls
 * `MovementWeight.Scale` directly, whose results explain the speeds expected of the weighted pull.
 */
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

public class PushAndPullTests
{
    // A 1 x 1 box standing on the ground with its left side at x = 1.
    static PushablePullable Crate(TestHero game, float mass)
    {
        var box = game.Box(1.5f, 0.5f, 1, 1);
        var body = box.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        // Keeps the crate from tipping over, so that its upright side stays against the hero.
        body.freezeRotation = true;
        return box.gameObject.AddComponent<PushablePullable>();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    public void Walking_into_a_crate_pushes_it_along_however_light_it_is(float mass)
    {
        using var game = new TestHero(body =>
        {
            var push = body.AddComponent<GroundMovement_Push>();
            push.speedAdjustment = 1;
            push.weightAffectsSpeed = true;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        var crate = Crate(game, mass);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(60);

        Assert.IsType<GroundMovement_Push>(game.hero.ActiveMovement);
        Assert.Equal(AnimationState.PUSH, game.hero.AnimationState);
        float crateX = crate.transform.position.X;
        Assert.True(float.IsFinite(crateX));
        // The hero walks about 4.5 in the second; a light crate goes with him, no faster.
        Assert.InRange(crateX, 4.5f, game.X + 1.6f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void Pushing_a_crate_keeps_close_to_the_walking_pace_at_any_frame_rate(float fps)
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_Push>().speedAdjustment = 1;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        Crate(game, 1);
        game.Frames(5, fps);
        game.input.horizontal = 1;
        // The first second covers the walk up to the crate; measuring starts only afterwards, so
        // the approach does not count as pushing.
        game.Frames((int)fps, fps);
        float start = game.X;
        game.Frames((int)fps, fps);
        // Frames without a physics step of their own must not lose their share of the push.
        Assert.InRange(game.X - start, 4.75f, 5.05f);
        Assert.IsType<GroundMovement_Push>(game.hero.ActiveMovement);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.01f, 1f)]
    public void Heavier_objects_move_less_and_weights_of_a_tenth_or_less_are_not_scaled(float mass, float share)
    {
        // Mass 10 halves 3 to 1.5, while 0.1 and 0.01 leave it at 3, just as mass 1 does.
        Assert.Equal(share * 3, MovementWeight.Scale(3, mass), 0.0001f);
    }

    // Heavier crates are pulled more slowly; from a tenth down the weight has no say.
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(10f, 1f)]
    [InlineData(0.1f, 2f)]
    [InlineData(0.05f, 2f)]
    public void Walking_into_a_crate_and_back_away_pulls_it_after_a_moment(float mass, float speed)
    {
        using var game = new TestHero(body =>
        {
            var pull = body.AddComponent<GroundMovement_Pull>();
            pull.speed = 2;
            pull.weightAffectsSpeed = true;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        var crate = Crate(game, mass);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(30);
        var pull = game.hero.GetComponent<GroundMovement_Pull>()!;
        // The pull needs this hold before he turns back, so a failed latch shows up here and not
        // as a wrong speed later.
        Assert.True(pull.IsLatched);
        float startX = crate.transform.position.X;

        game.input.horizontal = -1;
        game.Frames(2);
        Assert.IsType<GroundMovement_Pull>(game.hero.ActiveMovement);
        // The pull has taken over already but is still waiting, so he stands idle; the 60 frames
        // that follow cover the rest of the wait and the pulling.
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
        game.Frames(60);
        Assert.Equal(AnimationState.PULL, game.hero.AnimationState);
        Assert.Equal(-speed, game.hero.Velocity.X, 0.0001f);
        // He moves left yet keeps facing the crate on his right.
        Assert.Equal(1, game.hero.FacingDirection);
        // Half a second's worth of pulling is enough, which leaves room for the wait: at speed 2
        // the crate must come more than 1 unit.
        Assert.True(crate.transform.position.X < startX - speed / 2, $"crate at {crate.transform.position.X}");
    }
}
