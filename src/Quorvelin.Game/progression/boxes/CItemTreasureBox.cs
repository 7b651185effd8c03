using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// A chest: taking the item inside plays the opening, pauses the game and, after a moment, shows the item.
/// Each chest opened advances the area's collector achievement.
/// </summary>
public class CItemTreasureBox : CItemBoxHasItem
{
    public const string NoOpenedSpriteMessage = "_openedSprite cannot be null";

    public SpriteRenderer? _renderer;
    public Sprite? _openedSprite;

    /// <summary>Plays the opening when switched on.</summary>
    public Animator? _openAnimator;

    public AudioClip? _openSound;

    /// <summary>Seconds of engine time between opening and the item dialog.</summary>
    public float _openDelaySec;

    /// <summary>When set with <see cref="_message"/>, told that message once the item dialog closes.</summary>
    public GameObject? _target;

    public string _message = "";

    public override EItemBoxType BoxType => EItemBoxType.TREASURE;

    // Read through the pickup found below: a hero carried into the area is placed, and this chest shown open,
    // before the chest's first frame.
    public override string ItemId
    {
        get
        {
            TakePartsFromChildren();
            return base.ItemId;
        }
    }

    public override void Init()
    {
        TakePartsFromChildren();
        if (_openedSprite is null) Log.Error(NoOpenedSpriteMessage);
        base.Init();
    }

    /// <summary>The pickup and the chest's renderer, from the children when not set.</summary>
    void TakePartsFromChildren()
    {
        if (!_item.Exists()) _item = GetComponentInChildren<Item>(includeInactive: true);
        if (!_renderer.Exists()) _renderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    public override void HandleCollectItem(object? sender, ItemEventArgs args)
    {
        OpenBox();
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_openSound);
        TimeManager.Instance.Pause(false, false);
        StartRoutine(ShowItem());
    }

    public override void OpenBox()
    {
        base.OpenBox();
        if (_openAnimator.Exists()) _openAnimator.enabled = true;
        // A chest with no opening to play shows itself open at once, not only after the hero's next placement.
        else if (_renderer.Exists() && _openedSprite is not null) _renderer.sprite = _openedSprite;
        CItemBoxLoader.instance.Alive()?.UnlockBoxAchievement();
    }

    IEnumerator ShowItem()
    {
        yield return new WaitForSeconds(_openDelaySec);
        if (CItemAcquiredDialog.instance.Alive() is not { } dialog)
        {
            // The dialog would lift the pause on closing; without one the chest lifts it.
            Log.Error("No item-acquired dialog in the scene.");
            TimeManager.Instance.UnPause(false);
            yield break;
        }
        if (_target.Exists() && _message.Length > 0) dialog.SubscribeCloseDialog(OnCloseItemDialog);
        dialog.ShowDialog(ItemId, 0);
    }

    void OnCloseItemDialog()
    {
        CItemAcquiredDialog.instance.Alive()?.UnsubscribeCloseDialog(OnCloseItemDialog);
        _target.Alive()?.SendMessage(_message);
    }

    public override void ForceOpenBox()
    {
        TakePartsFromChildren();
        base.ForceOpenBox();
        if (_renderer.Exists()) _renderer.sprite = _openedSprite;
    }
}
