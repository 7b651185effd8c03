namespace Quorvelin.Game.Services;

/// <summary>A box whose reward the advert confirmation offers for watching a rewarded video.</summary>
public interface IAdRewardBox
{
    /// <summary>The item id of the drawn reward; its icon shows on the confirmation.</summary>
    string RewardItemId { get; }

    int RewardAmount { get; }

    /// <summary>The video was watched: the box closes the confirmation and gives its reward.</summary>
    void CompleteAd();

    /// <summary>The player declined; the box may be touched again.</summary>
    void CancelOpen();
}
