/*
 * Checks the direction and the starting offset that the different aimers give a shot. Tests of
 * aiming by input use Aiming, which builds a hero with the aimer on him, turns him through his
 * input and lets the stick go. The other aimers stand on objects of their own and are placed so
 * that the expected vectors can be worked out by hand. An aimer that cannot aim is expected to
 * return a zero vector, in some cases with a logged message.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Combat;

public class AimerTests
{
    /// <summary>A standing hero with an aimer, turned to <paramref name="facing"/> and, when asked, crouching.</summary>
    static (TestHero game, T aimer) Aiming<T>(int facing, bool crouched, Action<T>? configure = null) where T : ProjectileAimer
    {
        T made = null!;
        var game = new TestHero(body =>
        {
            made = body.AddComponent<T>();
            configure?.Invoke(made);
        }, ground: true, settleFrames: 2);
        // The hero is turned by walking input, which is then released so that only his facing
        // remains. The frames let him take in each change, and the final assertion guards the
        // facing that the expected values depend on.
        game.input.horizontal = facing;
        game.Frames(2);
        game.input.horizontal = 0;
        if (crouched) game.hero.ForceAnimation(AnimationState.CROUCH, 10);
        game.Frames(2);
        Assert.Equal(facing, game.hero.LastFacedDirection);
        return (game, made);
    }

    /// <summary>
    /// With six ways the facing fills in a missing horizontal input, so up alone while facing right
    /// gives (1, 1), but a pressed direction beats the facing. Four ways reduce a diagonal to its
    /// horizontal part. Crouching ignores the pressed up and gives the facing. The angle (3, 4) has
    /// length 5, so it becomes (0.6, 0.8), mirrored to -0.6 when facing left. Diagonals are not
    /// normalized.
    /// </summary>
    [Theory]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, 1, 1, 1, false, 1, 1)]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, 0, 0, -1, false, -1, 0)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, 0, 1, 1, false, 1, 1)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, 0, -1, -1, false, -1, -1)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, -1, 1, 1, false, -1, 1)]
    [InlineData(ProjectileAimingTypes.FOUR_WAY, 1, 1, 1, false, 1, 0)]
    [InlineData(ProjectileAimingTypes.FOUR_WAY, 0, -1, 1, false, 0, -1)]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, 0, 1, -1, true, -1, 0)]
    [InlineData(ProjectileAimingTypes.ANGLED, 0, 0, -1, false, -0.6f, 0.8f)]
    [InlineData(ProjectileAimingTypes.NONE, 0, 0, -1, false, -1, 0)]
    public void The_hero_aims_by_his_input_his_facing_or_a_fixed_angle(ProjectileAimingTypes type, int h, int v, int facing, bool crouched, float x, float y)
    {
        var (game, aimer) = Aiming<ProjectileAimer>(facing, crouched, a => (a.aimType, a.angle) = (type, new Vector2(3, 4)));
        using var _ = game;
        (game.input.horizontal, game.input.vertical) = (h, v);
        // No frame runs after the input is set, so the aimer has to read the input at the moment
        // of the call.
        var aim = aimer.GetAimDirection(game.hero);
        Assert.Equal(x, aim.X, 0.0001f);
        Assert.Equal(y, aim.Y, 0.0001f);
    }

    [Fact]
    public void A_crouching_hero_may_aim_when_allowed_and_shoots_from_the_crouch_offset_mirrored_to_his_facing()
    {
        var (game, aimer) = Aiming<ProjectileAimer>(-1, crouched: true, a =>
            (a.aimType, a.canAimWhenCrouched, a.offset, a.crouchOffset) = (ProjectileAimingTypes.EIGHT_WAY, true, new Vector2(1, 1.5f), new Vector2(0.8f, 0.5f)));
        using var _ = game;
        game.input.vertical = 1;
        Assert.Equal(Vector2.UnitY, aimer.GetAimDirection(game.hero));
        // Facing left negates only x, so the crouch offset (0.8, 0.5) becomes (-0.8, 0.5). Once
        // the forced crouch is released below, the standing offset (1, 1.5) is used and mirrored
        // in the same way.
        Assert.Equal(new Vector2(-0.8f, 0.5f), aimer.GetAimOffset(game.hero));
        game.hero.ForceAnimation(AnimationState.NONE, 0);
        game.Frames(2);
        Assert.Equal(new Vector2(-1, 1.5f), aimer.GetAimOffset(game.hero));
    }

    [Fact]
    public void Input_aiming_for_something_that_is_not_the_hero_logs_and_gives_no_aim()
    {
        using var game = new TestHero(settleFrames: 1);
        var aimer = new GameObject("Turret").AddComponent<ProjectileAimer>();
        aimer.aimType = ProjectileAimingTypes.FOUR_WAY;
        // The aimer passes itself as the shooter, which has no input to read. Four ways and six
        // ways share one message, so it is expected once before each call.
        game.ExpectError(ProjectileAimer.SixWayNotCharacterMessage);
        Assert.Equal(Vector2.Zero, aimer.GetAimDirection(aimer));
        aimer.aimType = ProjectileAimingTypes.SIX_WAY;
        game.ExpectError(ProjectileAimer.SixWayNotCharacterMessage);
        Assert.Equal(Vector2.Zero, aimer.GetAimDirection(aimer));
    }

    [Fact]
    public void An_enemy_that_starts_after_the_hero_has_loaded_still_aims_at_him()
    {
        using var game = new TestHero(ground: true, settleFrames: 1);
        var loader = new GameObject("Loader").AddComponent<CharacterLoader>();
        loader.character = game.hero;
        // These frames let the loader finish before the shooter exists, so the aimer cannot rely
        // on being told of the load and has to find the hero when it starts.
        game.Frames(3);

        var shooter = new GameObject("Shooter");
        // The shooter is 4 to the right of the hero and 3 above him, at distance 5, so the aim is
        // (-4, -3) / 5 = (-0.8, -0.6). The offset is that direction times offsetDistance 2, giving
        // (-1.6, -1.2).
        shooter.transform.position = game.hero.transform.position + new Vector3(4, 3, 0);
        var aimer = shooter.AddComponent<AutoAimProjectileAimer>();
        aimer.offsetDistance = 2;
        game.Frames(1);
        Assert.Same(game.hero, aimer.target);
        var aim = aimer.GetAimDirection(aimer);
        Assert.Equal((-0.8f, -0.6f), (MathF.Round(aim.X, 4), MathF.Round(aim.Y, 4)));
        var offset = aimer.GetAimOffset(game.hero);
        Assert.Equal((-1.6f, -1.2f), (MathF.Round(offset.X, 4), MathF.Round(offset.Y, 4)));
        EngineObject.Destroy(shooter);
        game.Frames(1);
        // With the shooter destroyed, announcing the load again must not fail on its aimer; the
        // test passes if this call completes.
        loader.OnCharacterLoaded();
    }

    [Fact]
    public void The_auto_aimer_without_a_loader_or_a_hero_gives_no_aim()
    {
        using var runtime = new Runtime();
        var aimer = new GameObject("Shooter").AddComponent<AutoAimProjectileAimer>();
        runtime.Step(1 / 60f);
        Assert.Null(aimer.target);
        Assert.Equal(Vector2.Zero, aimer.GetAimDirection(aimer));
        Assert.Equal(Vector2.Zero, aimer.GetAimOffset(null!));
    }

    [Fact]
    public void The_plant_shoots_from_under_the_hero_at_its_own_height()
    {
        using var game = new TestHero(x: 1, ground: true, settleFrames: 1);
        var plant = new GameObject("Plant");
        plant.transform.position = new Vector3(5, 3, 0);
        var aimer = plant.AddComponent<ProjectileAimer_PlantMonster>();
        aimer.offset = new Vector2(0.5f, -1);
        // The x offset leads from the plant at 5 to the hero at 1, plus its own 0.5, which makes
        // -3.5. The y stays -1, whatever the height between the two.
        Assert.Equal(new Vector2(0.5f + 1 - 5, -1), aimer.GetAimOffset(game.hero));
        Assert.Same(game.hero, aimer.player);
    }

    [Fact]
    public void The_plant_takes_the_hero_in_play_once_the_one_it_aimed_at_is_gone()
    {
        using var game = new TestHero(x: 1, ground: true, settleFrames: 1, hurtBox: false);
        var plant = new GameObject("Plant");
        plant.transform.position = new Vector3(5, 3, 0);
        var aimer = plant.AddComponent<ProjectileAimer_PlantMonster>();
        // This first call makes the aimer hold on to the first hero, who is then copied and
        // destroyed. The copy has to be made before that, since he is its source.
        aimer.GetAimOffset(game.hero);
        var next = EngineObject.Instantiate(game.hero.gameObject, new Vector3(3, 0.01f, 0), Quaternion.Identity).GetComponent<Quorvelin.Game.Character.Character>()!;

        EngineObject.Destroy(game.hero.gameObject);
        game.Frames(1);

        Assert.Equal(new Vector2(3 - 5, 0), aimer.GetAimOffset(next));
        Assert.Same(next, aimer.player);
    }

    /// <summary>
    /// NONE shoots straight down, and the angle (3, 4) is normalized to (0.6, 0.8). The value 7 is
    /// no defined type and must give zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(PlatformProjectileAimingTypes.NONE, 0, -1)]
    [InlineData(PlatformProjectileAimingTypes.ANGLED, 0.6f, 0.8f)]
    [InlineData((PlatformProjectileAimingTypes)7, 0, 0)]
    public void A_platform_shoots_down_or_at_its_angle_from_its_unmirrored_offset(PlatformProjectileAimingTypes type, float x, float y)
    {
        using var runtime = new Runtime();
        var aimer = new GameObject("Turret").AddComponent<PlatformProjectileAimer>();
        (aimer.aimType, aimer.angle, aimer.offset) = (type, new Vector2(3, 4), new Vector2(-1, 2));
        Assert.Equal(new Vector2(x, y), aimer.GetAimDirection());
        Assert.Equal(new Vector2(-1, 2), aimer.GetAimOffset());
    }

    [Theory]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, -1, 0, false)]
    [InlineData(ProjectileAimingTypes.ANGLED, 0, 0, false)]
    [InlineData(ProjectileAimingTypes.FOUR_WAY, 0, 0, true)]
    public void The_second_stick_aims_eight_ways_or_by_its_angle_and_nothing_else(ProjectileAimingTypes type, float x, float y, bool warns)
    {
        var (game, aimer) = Aiming<AlternateAxisAimer>(-1, crouched: false, a => a.aimType = type);
        using var _ = game;
        // The stick rests: eight ways give the facing, the angle none.
        Assert.Equal(new Vector2(x, y), aimer.GetAimDirection(game.hero));
        // The warning is checked in both directions: four ways must log it, and the two supported
        // types must not.
        Assert.Equal(warns, game.Logged(LogLevel.Warning, AlternateAxisAimer.UnsupportedTypeMessage));
    }
}
