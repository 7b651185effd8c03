/*
 * Checks when a springboard takes the hero, how high it throws him and off which face a wall board
 * works. The hero's own air movement and input are used, so jump presses reach the board as in
 * play. Fired marks the launch, and the height or speed is read from there on.
 */
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class SpringboardTests
{
    /// <summary>
    /// A jump held since before the landing earns the high throw of 4 only when
    /// pressJumpToGetHighJump is off; with it on, the press must come on the board.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 2f)]
    [InlineData(false, true, true, 4f)]
    [InlineData(true, false, true, 2f)]
    [InlineData(true, false, false, 4f)]
    public void A_board_throws_the_hero_higher_for_a_jump_pressed_while_it_waits(bool holdFromBefore, bool pressOnBoard, bool freshPressOnly, float height)
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_Digital>(), y: 2, standInHop: false, settleFrames: 2);
        var board = game.Box(0, -0.25f, 4, 0.5f).gameObject.AddComponent<SpringboardPlatform>();
        board.pressJumpToGetHighJump = freshPressOnly;
        var launches = 0;
        // A launch with the wrong character adds 100 and fails the count of 1.
        board.Fired += (_, e) => launches += e.Character == game.hero ? 1 : 100;
        game.input.jump = holdFromBefore;

        while (game.hero.ParentPlatform != board) game.Frames(1);
        var landed = 0;
        if (pressOnBoard) game.input.jump = true;
        while (launches == 0 && landed++ < 60) game.Frames(1);
        game.input.jump = false;

        // 0.2 s of game time on the board, and the launch goes to the board's height, not the hero's own jump.
        Assert.InRange(landed, 11, 13);
        Assert.Equal(height, game.PeakUntilLanded(), 0.1f);
        Assert.Equal(1, launches);
    }

    [Fact]
    public void A_hero_rising_through_the_board_is_not_taken()
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_Digital>(), ground: true, standInHop: false, settleFrames: 2);
        var board = game.Box(0, 3, 4, 0.5f).gameObject.AddComponent<SpringboardPlatform>();
        var args = new PlatformCollisionArgs { Character = game.hero, RaycastCollider = game.hero.feetColliders![0] };
        // The same contact is offered twice and only the vertical speed differs: rising at 3 he is
        // refused, at 0 he is taken.
        game.hero.SetVelocityY(3);
        Assert.False(board.Collide(args));
        game.hero.SetVelocityY(0);
        Assert.True(board.Collide(args));
    }

    [Theory]
    [InlineData(-1f, 25f, 25f)]
    [InlineData(1f, -25f, -25f)]
    [InlineData(1f, 25f, null)]
    public void A_wall_board_throws_the_hero_off_its_working_face(float boardSide, float springVelocity, float? thrown)
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_Digital>(), ground: true, standInHop: false, settleFrames: 2);
        // The board stands just beside him on the side he walks towards. A velocity pointing into
        // the board, as with 1 and 25, never fires and leaves given null.
        var board = game.Box(boardSide * 1.02f, 1, 1, 2).gameObject.AddComponent<HorizontalSpringboardPlatform>();
        board.springVelocity = springVelocity;
        float? given = null;
        board.Fired += (_, e) => given = e.Character!.Velocity.X;
        game.input.horizontal = (int)boardSide;
        game.Frames(30);
        Assert.Equal(thrown, given);
    }
}
