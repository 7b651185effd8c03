using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The hold-to-pour level-up button of an equipment panel: while held it spends a little "Exp" at a time on the
/// item, faster the longer it is held, and lets go by itself at each level-up so that the next level needs a new press.
/// </summary>
public class CExpUsingButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds to the next pour while held.</summary>
    public float _timeInterval = 1;

    /// <summary>The interval at each new press, in seconds.</summary>
    public float _defaultTimeInterval = 1;

    /// <summary>The shortest interval, in seconds.</summary>
    public float _minTimeInterval = 0.2f;

    /// <summary>Seconds taken off the interval at each pour.</summary>
    public float _timeAcceleration = 0.1f;

    /// <summary>Experience spent per pour.</summary>
    public int _usingExpWhenDown = 1;

    public Button? _upgradeButton;
    public CLevelManager? _itemLevelManager;
    public float _timer = -1;
    public bool _isButtonDown;
    public bool _isUpgradeMax;
    public Text? _levelValue;
    public Text? _itemValue;

    /// <summary>The panel's equip button, whose sound set the pours play.</summary>
    public UIActionBarButton_KeyGroup? _keyGroup;

    Routine? maximumCheck;

    protected override void OnCreate()
    {
        _keyGroup ??= GetComponentInParent<UIActionBarButton_KeyGroup>(true);
        ResetButtonState();
    }

    /// <summary>Released, with the interval of a new press; then whether the item is at its maximum level.</summary>
    public virtual void ResetButtonState()
    {
        _isButtonDown = false;
        _timeInterval = _defaultTimeInterval;
        _timer = -1;
        if (!gameObject.activeInHierarchy) return;
        StopRoutine(maximumCheck);
        maximumCheck = StartRoutine(CheckMaximum());
    }

    IEnumerator CheckMaximum()
    {
        CLevelManager? levels;
        while ((levels = LevelUpControl.LevelManagerOf(this, ref _itemLevelManager)) is null) yield return null;
        if (levels.NextExp != 0) yield break;
        if (_upgradeButton.Alive() is { } button) button.interactable = false;
        _isUpgradeMax = true;
    }

    public virtual void OnPointerDown(PointerEventData? eventData)
    {
        if (!_isUpgradeMax) _isButtonDown = true;
    }

    public virtual void OnPointerUp(PointerEventData? eventData) => ResetButtonState();

    public virtual void OnPointerExit(PointerEventData? eventData) => ResetButtonState();

    protected override void OnFrame()
    {
        // Engine time: the open menu pauses the game's clock, not this button.
        if (_timer > 0)
        {
            _timer -= Runtime.Current.Clocks.Delta;
            return;
        }
        if (!_isButtonDown) return;
        PourOnce();
        _timeInterval = MathF.Max(_minTimeInterval, _timeInterval - _timeAcceleration);
        _timer = _timeInterval;
    }

    void PourOnce()
    {
        if (_itemLevelManager.Alive() is not { } levels) return;
        switch (levels.AddExp(_usingExpWhenDown))
        {
            case 0:
                COneSourceSfxManager.Instance.PlaySfx(_keyGroup.Alive()?._expUpSfx);
                break;
            case 1:
                LevelUpControl.WriteLevel(levels, _levelValue, _itemValue);
                AddAchievement(levels.ItemId);
                ResetButtonState();
                COneSourceSfxManager.Instance.PlaySfx(_keyGroup.Alive()?._levelUpSfx);
                break;
        }
    }

    public virtual void AddAchievement(string itemId) => LevelUpAchievements.Report(itemId);
}
