using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The hero's side of a waterfall, on a child object of his: while he is carried down he has no control,
/// until he lands, reaches the waterfall's exit or the time runs out.
/// </summary>
public class CWaterfallCtrl : Behaviour
{
    /// <summary>Seconds of engine time after which a fall ends by itself.</summary>
    public const float FallTimeLimit = 5;

    /// <summary>Seconds of the idle animation forced when control comes back.</summary>
    public const float IdleAnimationTime = 0.01f;

    public bool _isInWaterfall;

    /// <summary>The hero above this object.</summary>
    public Character? character;

    /// <summary>One wait, made at creation and shared by every timer.</summary>
    public WaitForSeconds? waitForSeconds;

    /// <summary>In a waterfall; setting true also starts the timer.</summary>
    public bool IsInWaterfall
    {
        get => _isInWaterfall;
        set
        {
            _isInWaterfall = value;
            if (value) StartTimer();
        }
    }

    protected override void OnCreate()
    {
        character = GetComponentInParent<Character>(true);
        _isInWaterfall = false;
        waitForSeconds = new WaitForSeconds(FallTimeLimit);
    }

    protected override void OnFrame()
    {
        if (_isInWaterfall && character.Alive() is { Grounded: true }) ExitWaterfall();
    }

    public void StartTimer() => StartRoutine(Timer());

    IEnumerator Timer()
    {
        yield return waitForSeconds;
        if (_isInWaterfall) ExitWaterfall();
    }

    public void ExitWaterfall()
    {
        if (character.Alive() is { } hero)
        {
            hero.InputEnabled = true;
            hero.ForceAnimation(AnimationState.IDLE, IdleAnimationTime);
        }
        _isInWaterfall = false;
    }
}
