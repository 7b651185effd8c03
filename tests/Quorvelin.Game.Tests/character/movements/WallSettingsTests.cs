using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>Wall movements configured by name through the family component, from settings arrays of fitting and unfitting length.</summary>
public class WallSettingsTests
{
    /// <summary>Every entry reads 0.5 (0 as an integer), except index 1, the required side rays, which reads 1.</summary>
    static MovementVariable[] Settings(int length)
    {
        var data = new MovementVariable[length];
        for (var i = 0; i < length; i++) data[i] = new MovementVariable(0.5f) { intValue = i == WallMovement.RequiredCollidersIndex ? 1 : 0 };
        return data;
    }

    /// <summary>The setting that the last index of each array carries (at least one of its own for every class).</summary>
    static float Probe(WallMovement movement) => movement switch
    {
        WallMovement_WallJump_QRV qrv => qrv.wallJumpTime,
        WallMovement_WallJump jump => jump.clingTargetSpeed,
        WallMovement_WallClingAndClimb climb => climb.clingDrag,
        WallMovement_WallClingAndRun run => run.speedWhereWallJumpEnds,
        WallMovement_WallCling cling => cling.ignoreJumpTime,
        WallMovement_AutoStick stick => stick.airSpeedRun,
        WallMovement_LedgeClimb ledge => ledge.minReachTime,
        _ => float.NaN,
    };

    [Theory]
    [InlineData("WallMovement_WallJump_QRV", 10, true)]
    [InlineData("WallMovement_WallJump_QRV", 11, false)]
    [InlineData("WallMovement_WallJump", 9, true)]
    [InlineData("WallMovement_WallJump_V2", 10, false)]
    [InlineData("WallMovement_WallJump_V3", 8, false)]
    [InlineData("WallMovement_WallCling", 8, true)]
    [InlineData("WallMovement_WallClingAndClimb", 11, true)]
    [InlineData("WallMovement_WallClingAndRun", 15, true)]
    [InlineData("WallMovement_WallClingAndRun", 13, false)]
    [InlineData("WallMovement_AutoStick", 7, true)]
    public void A_wall_movement_reads_an_array_of_its_length_and_keeps_its_fields_otherwise(string type, int length, bool fits)
    {
        WallMovement? family = null;
        using var game = new TestHero(body =>
        {
            family = body.AddComponent<WallMovement>();
            family.movementType = type;
            family.movementData = Settings(length);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, standInHop: false);
        if (!fits) game.ExpectError(WallMovementVariant.InvalidWallMovementData);
        game.Frames(1);
        var made = (WallMovement)family!.Implementation!;
        Assert.Equal(type, made.GetType().Name);
        Assert.Equal(fits ? 1 : WallMovement.DefaultRequiredColliders, made.RequiredColliders);
        if (fits) Assert.Equal(0.5f, Probe(made));
        else Assert.NotEqual(0.5f, Probe(made));
    }

    [Fact]
    public void The_ledge_climb_takes_a_longer_array_and_leaves_its_fall_time_alone()
    {
        WallMovement? family = null;
        using var game = new TestHero(body =>
        {
            family = body.AddComponent<WallMovement>();
            family.movementType = "WallMovement_LedgeClimb";
            family.movementData = Settings(14);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, standInHop: false);
        // The hero has no animator here, so the climb reports it and switches off; its settings are read all the same.
        game.ExpectError(WallMovement_LedgeClimb.NeedsAnimator);
        game.Frames(1);
        var ledge = (WallMovement_LedgeClimb)family!.Implementation!;
        Assert.Equal(0.5f, ledge.minReachTime);
        Assert.Equal(0.33f, ledge.fallTime);
    }
}
