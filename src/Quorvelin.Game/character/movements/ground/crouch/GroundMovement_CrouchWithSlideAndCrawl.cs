/*
 * Replaces the standstill that the inherited DoMove falls back on when not sliding with a crawl,
 * and picks the animation from the same sliding flag.
 */
namespace Quorvelin.Game.Character;

/// <summary>The sliding crouch that, once the slide is too slow, lets the hero creep on.</summary>
public class GroundMovement_CrouchWithSlideAndCrawl : GroundMovement_CrouchWithSlide
{
    /// <summary>
    /// Follows the slide settings, which end at index 11.
    /// </summary>
    public const int CrawlSpeedIndex = 12;
    public new const int MovementVariableCount = 13;

    /// <summary>Creeping speed, units per second.</summary>
    public float crawlSpeed;

    public static new MovementInfo Info => new("Crouch/With Slide and Crawl", "Crouch movement that slides when started at speed and crawls once slow.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        var result = base.Init(character, movementData);
        // An array of 12 settings still configures the slide but leaves crawlSpeed at 0.
        if (MovementSettings.Enough(movementData, MovementVariableCount))
            crawlSpeed = movementData[CrawlSpeedIndex].FloatValue;
        return result;
    }

    /// <summary>
    /// Runs from the DoMove after the one that ends the slide, which itself moves at 0.
    /// </summary>
    protected override void DoMoveWhenSlow() => DigitalWalk.Move(character, crawlSpeed);

    public override AnimationState AnimationState
    {
        get
        {
            // Tested first, as a direction may be held during the slide.
            if (sliding) return AnimationState.CROUCH_SLIDE;
            return character.Input!.HorizontalAxisDigital != 0 ? AnimationState.CROUCH_WALK : AnimationState.CROUCH;
        }
    }
}
