using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// A box with a random reward of experience, arrows or bombs, drawn at the first touch and kept. With adverts
/// on, the player first confirms watching a video for it; declining leaves the box closed with the same reward.
/// </summary>
public class CItemBonusBox : Behaviour, IItemBox, IAdRewardBox
{
    public SpriteRenderer? _renderer;
    public Sprite? _openedSprite;

    /// <summary>Plays the opening when switched on.</summary>
    public Animator? _openAnimator;

    public AudioClip? _openSound;

    /// <summary>Seconds of engine time between opening and the item dialog.</summary>
    public float _openDelaySec;

    /// <summary>None until first touched.</summary>
    public ItemEventArgs? _reward;

    public int _rewardAmount;

    /// <summary>The box's own id, given to the hero as a key item when opened.</summary>
    public string _bonusId = "";

    public Collider? myCollider;

    /// <summary>The box is opened or being opened.</summary>
    public bool hasHitCharacter;

    public CAdAdapter? _adAdapter;

    public CAdAdapterSelector.AdAdapterType adType;

    /// <summary>The hero who last touched the box, for a scene without a character loader.</summary>
    Character.Character? toucher;

    public EItemBoxType BoxType => EItemBoxType.BONUS;

    public string ItemId => _bonusId;

    public string RewardItemId => _reward?.Type ?? "";

    public int RewardAmount => _rewardAmount;

    protected override void OnCreate() => myCollider = GetComponent<Collider>();

    protected override void OnFirstFrame() => _adAdapter = CAdAdapterSelector.Instance?.SelectAdType(adType);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.GetComponent<ICharacterReference>() is not { } reference || hasHitCharacter) return;
        toucher = reference.Character;
        TryOpenBox();
    }

    public virtual void TryOpenBox()
    {
        // Set at once: the hero's other colliders enter in the same step and must not ask again.
        hasHitCharacter = true;
        if (_reward is null)
        {
            if (CBonusBoxRewardManager.instance.Alive() is not { } rewards)
            {
                Log.Error("No bonus box reward manager in the scene.");
                hasHitCharacter = false;
                return;
            }
            _reward = rewards.CreateReward();
            _rewardAmount = _reward.Amount;
        }
        if (!CSystemConstant.USING_AD)
        {
            GetReward();
            return;
        }
        if (CAdConfirmDialog.instance is not { } confirm)
        {
            Log.Error("No advert confirmation in the scene.");
            hasHitCharacter = false;
            return;
        }
        if (_adAdapter.Exists()) _adAdapter.OnCompleteAd = CompleteAd;
        confirm.ShowDialog(this);
    }

    /// <summary>The video was watched: closes the confirmation and gives the reward.</summary>
    public virtual void CompleteAd()
    {
        if (_adAdapter.Exists()) _adAdapter.OnCompleteAd = null;
        CAdConfirmDialog.instance?.CloseDialog();
        GetReward();
    }

    /// <summary>The player declined: the box may be touched again, for the same reward.</summary>
    public virtual void CancelOpen()
    {
        if (_adAdapter.Exists()) _adAdapter.OnCompleteAd = null;
        hasHitCharacter = false;
    }

    void GetReward()
    {
        if (_reward is null) return;
        var hero = CharacterLoader.GetCharacterLoader()?.character.Alive() ?? toucher.Alive();
        if (hero?.GetComponentInChildren<ItemManager>(includeInactive: true) is { } items)
        {
            items.CollectItem(ItemClass.STACKABLE, _reward.Type, _rewardAmount);
            items.CollectItem(ItemClass.KEY, _bonusId, 1);
        }
        else Log.Error("No hero inventory for the bonus box " + _bonusId);
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_openSound);
        OpenBox();
        TimeManager.Instance.Pause(false, false);
        StartRoutine(ShowReward());
    }

    IEnumerator ShowReward()
    {
        yield return new WaitForSeconds(_openDelaySec);
        if (CItemAcquiredDialog.instance.Alive() is { } dialog) dialog.ShowDialog(RewardItemId, _rewardAmount);
        else
        {
            Log.Error("No item-acquired dialog in the scene.");
            TimeManager.Instance.UnPause(false);
        }
    }

    public virtual void OpenBox()
    {
        hasHitCharacter = true;
        if (myCollider.Exists()) myCollider.enabled = false;
        if (_openAnimator.Exists()) _openAnimator.enabled = true;
        // A box with no opening to play shows itself open at once, not only after the hero's next placement.
        else if (_renderer.Exists() && _openedSprite is not null) _renderer.sprite = _openedSprite;
    }

    public virtual void ForceOpenBox()
    {
        hasHitCharacter = true;
        if (myCollider.Exists()) myCollider.enabled = false;
        if (_renderer.Exists()) _renderer.sprite = _openedSprite;
    }
}
