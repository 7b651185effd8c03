/*
 * Checks the directional swim through a simulated hero: cruising, strokes, the speed cap, leaving
 * the water by a jump, and the sprite rotator that follows the swim. Swimmer builds the hero and
 * puts him into the swim; a test then sets held input, advances frames and reads velocity,
 * position or active movement. Input stays as set until the test changes it, so a press meant as
 * one stroke has to be cleared again. The last test uses a plain hero and an enemy instead.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Character.Movements;

public class DirectionalSwimTests
{
    /// <summary>A hero in deep water with a directional swim first and the hero's jump as the default air movement; the story is seen.</summary>
    static TestHero Swimmer(DirectionalSwimType type, Action<GameObject>? extra = null, float swimSpeed = 2)
    {
        // The swim goes on before the air movement, and extra runs last, once both are on the
        // body. The whole callback runs while the hero is being constructed.
        var game = new TestHero(body =>
        {
            var swim = body.AddComponent<SpecialMovement_DirectionalSwim>();
            swim.swimType = type;
            swim.swimSpeed = swimSpeed;
            swim.faceInHeldDirection = true;
            body.AddComponent<AirMovement_Variable_QRV>();
            extra?.Invoke(body);
        }, y: 5, standInHop: false, settleFrames: 1);
        // Drowning is the basic swim's alone: this one asks for no health.
        var stories = CStroyEventManager.Instance;
        game.Frames(1);
        stories.AddCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim);
        // No water is placed in the scene here, so the swim is started by hand; without this call
        // the hero would simply be in the air.
        game.Movement<SpecialMovement_DirectionalSwim>().StartSwim();
        return game;
    }

    /// <summary>
    /// IsFinite rejects NaN as well as both infinities, so a broken velocity that reached the
    /// position is caught here.
    /// </summary>
    static void AssertFinite(TestHero game) => Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y), $"hero at {game.X}, {game.Y}");

    [Fact]
    public void Holding_a_direction_cruises_at_swim_speed_and_a_stroke_bursts_past_it_until_it_slows()
    {
        using var game = Swimmer(DirectionalSwimType.SWIM_PLUS_STROKE);
        game.input.horizontal = 1;
        game.Seconds(2);
        Assert.Equal(2f, game.hero.Velocity.Length(), 0.05f);
        Assert.Equal(0, game.hero.Velocity.Y, 0.05f);

        // The button is down for a single frame, which gives one stroke; left down, it could blur
        // the later check that the speed settles again.
        game.input.jump = true;
        game.Frames(1);
        game.input.jump = false;
        Assert.True(game.hero.Velocity.Length() > 3.5f);
        // Five frames on, the speed must still exceed 2.2, clearly above the cruise of 2 with its
        // 0.05 tolerance, so the burst fades gradually instead of ending with the button.
        game.Frames(5);
        Assert.True(game.hero.Velocity.Length() > 2.2f);
        game.Seconds(2);
        Assert.Equal(2f, game.hero.Velocity.Length(), 0.05f);
        AssertFinite(game);
    }

    [Theory]
    [InlineData(DirectionalSwimType.AUTO_STROKE)]
    [InlineData(DirectionalSwimType.JUMP_TO_STROKE)]
    [InlineData(DirectionalSwimType.SWIM_PLUS_STROKE)]
    public void Without_input_a_swimmer_stays_put_and_at_a_number(DirectionalSwimType type)
    {
        // No input and a swim speed of 0 leave a direction of zero length, where a careless
        // normalisation would give NaN. X is compared with its start, while Y is merely required
        // to be finite.
        using var game = Swimmer(type, swimSpeed: 0);
        float x = game.X;
        game.Seconds(3);
        Assert.Equal(x, game.X, 0.001f);
        AssertFinite(game);
    }

    [Fact]
    public void The_whole_velocity_is_capped_at_the_maximum_speed()
    {
        using var game = Swimmer(DirectionalSwimType.AUTO_STROKE);
        // Strong strokes with both axes held push the velocity diagonally. A cap per axis would
        // let its length reach about 1.41 times the maximum, which the check on the length would
        // expose.
        game.Movement<SpecialMovement_DirectionalSwim>().strokeAcceleration = new Vector2(50, 0);
        game.input.horizontal = 1;
        game.input.vertical = 1;
        // The peak over all 60 frames is kept, so the equality shows both that the cap is reached
        // and that no frame exceeds it.
        float fastest = 0;
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            fastest = MathF.Max(fastest, game.hero.Velocity.Length());
        }
        Assert.Equal(SpecialMovement_Swim.DefaultMaxSpeed, fastest, 0.01f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_negative_maximum_speed_keeps_the_swimmer_at_a_number(int horizontal, int vertical)
    {
        using var game = Swimmer(DirectionalSwimType.AUTO_STROKE);
        game.Movement<SpecialMovement_DirectionalSwim>().maxSpeedInX = -1;
        game.input.horizontal = horizontal;
        game.input.vertical = vertical;
        game.Seconds(1);
        AssertFinite(game);
    }

    [Fact]
    public void A_jump_at_the_surface_ends_the_swim_with_a_jump()
    {
        using var game = Swimmer(DirectionalSwimType.JUMP_TO_STROKE);
        var swim = game.Movement<SpecialMovement_DirectionalSwim>();
        swim.SurfaceSwim();
        game.input.vertical = 1;
        game.Seconds(1);
        float surface = game.Y;
        Assert.True(swim.OnSurface);

        game.input.jump = true;
        game.Frames(1);
        Assert.IsType<AirMovement_Variable_QRV>(game.hero.ActiveMovement);
        // The swim must also stop insisting on control, or it could take the hero back from the
        // jump that has just begun.
        Assert.False(swim.ForceMaintainControl());
        game.Frames(20);
        Assert.True(game.Y > surface + 0.5f);
    }

    [Fact]
    public void The_rotator_turns_toward_the_swim_direction_at_its_speed_and_snaps_upright_after()
    {
        // Filled in by the callback, which runs inside the constructor, so it is set by the time
        // the test reads it.
        SwimDirectionRotator? rotator = null;
        using var game = Swimmer(DirectionalSwimType.SWIM_PLUS_STROKE, body =>
        {
            var sprite = new GameObject("Sprite");
            sprite.transform.SetParent(body.transform, false);
            rotator = sprite.AddComponent<SwimDirectionRotator>();
            rotator.rotationSpeed = 180;
        });
        game.input.horizontal = 1;
        game.Frames(2);
        var sprite = rotator!.transform;
        float before = sprite.eulerAngles.Z;
        game.Frames(1);
        // Facing +x is 90 degrees from up, a clockwise turn: 180 degrees a second is 3 a frame.
        Assert.Equal(-3f, Quorvelin.Engine.Maths.Mathq.DeltaAngle(before, sprite.eulerAngles.Z), 0.01f);
        // The 90 degree turn takes half a second at 180 a second, so one second completes it; -90
        // reads as 270 in a 0 to 360 range.
        game.Seconds(1);
        Assert.Equal(270f, sprite.eulerAngles.Z, 0.1f);

        game.Movement<SpecialMovement_DirectionalSwim>().StopSwim();
        // Turning back at 3 degrees a frame would take 30 frames, so being upright after two
        // proves a snap.
        game.Frames(2);
        Assert.Equal(0f, sprite.localEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_rotator_under_an_enemy_holds_its_sprite_upright_without_a_warning()
    {
        using var game = new TestHero();
        var body = new GameObject("Enemy");
        body.AddComponent<Quorvelin.Game.Enemies.Enemy>();
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(body.transform, false);
        // Tilted by one radian, about 57 degrees, so that ending at 0 must be the rotator's work.
        sprite.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1);
        sprite.AddComponent<SwimDirectionRotator>();
        game.Frames(2);
        Assert.False(game.Logged(LogLevel.Warning, SwimDirectionRotator.NoSwimmerMessage));
        Assert.Equal(0f, sprite.transform.localEulerAngles.Z, 0.01f);
    }
}
