using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// A picture sequence of the story: a text scrolls over a picture, and the text animation's events change
/// the picture with a cross-fade. Holding a touch or any controller button speeds both up. At its end (or on
/// skip) it leads to <see cref="_nextArea"/>.
/// </summary>
public class CPrologCtrl : Behaviour
{
    public CControllerInput? _input;

    /// <summary>Alpha towards which a new picture fades in; it settles between this less 0.1 and this.</summary>
    public float FADE_OUT_ALPHA = 0.6f;

    /// <summary>Alpha towards which the old picture fades away; it is gone at this plus 0.1.</summary>
    public float FADE_IN_ALPHA = -0.1f;

    public CSceneType _nextArea;
    public Image? _image;
    public Animator? _textAnimator;

    /// <summary>Speed factor of the text and the fades while a touch or button is held.</summary>
    public float _speedWhenTouch = 5;

    public float _fadeDamp = 1;

    public Sprite? _sprite1, _sprite2, _sprite3, _sprite4, _sprite5;

    public bool _isBoost;
    public Color _orgColor;
    public float _alpha;

    // Both goals lie 0.1 beyond where the fade stops, so that the easing gets there in finite time.
    const float GoalMargin = 0.1f;

    protected override void OnFirstFrame()
    {
        if (_image.Alive() is not { } image) return;
        _orgColor = image.color;
        _alpha = _orgColor.a;
    }

    protected override void OnFrame()
    {
        // A speed of 0 is the animation's own stop and is left alone. A press and a release in one frame (a
        // touch goes down as a pad button comes up) end unboosted.
        if (ButtonDown())
        {
            if (_textAnimator.Alive() is { speed: not 0 } text) text.speed = _speedWhenTouch;
            _isBoost = true;
        }
        if (ButtonUp())
        {
            if (_textAnimator.Alive() is { speed: not 0 } text) text.speed = 1;
            _isBoost = false;
        }
    }

    public void ChangeSprite1() => ChangeSprite(_sprite1);

    public void ChangeSprite2() => ChangeSprite(_sprite2);

    public void ChangeSprite3() => ChangeSprite(_sprite3);

    public void ChangeSprite4() => ChangeSprite(_sprite4);

    public void ChangeSprite5() => ChangeSprite(_sprite5);

    /// <summary>Cross-fades to <paramref name="sprite"/>, from the current alpha when a fade is under way.</summary>
    public void ChangeSprite(Sprite? sprite)
    {
        StopAllRoutines();
        StartRoutine(CrossFade(sprite));
    }

    /// <summary>The primary pointer (mouse button or touch) or a controller button went down this frame.</summary>
    public bool ButtonDown() => GameInput.GetMouseButtonDown(0) || _input.Alive()?.IsAnyButtonDown() == true;

    public bool ButtonUp() => GameInput.GetMouseButtonUp(0) || _input.Alive()?.IsAnyButtonUp() == true;

    /// <summary>Bound to the end of the text animation; the skip popup calls it too.</summary>
    public virtual void GoToNextScene()
    {
        CGameLoader.GoOnTo(_nextArea);
    }

    IEnumerator CrossFade(Sprite? sprite)
    {
        while (_alpha > FADE_IN_ALPHA + GoalMargin)
        {
            FadeTowards(FADE_IN_ALPHA);
            yield return null;
        }
        if (_image.Alive() is { } image) image.sprite = sprite;
        while (_alpha < FADE_OUT_ALPHA - GoalMargin)
        {
            FadeTowards(FADE_OUT_ALPHA);
            yield return null;
        }
    }

    void FadeTowards(float goal)
    {
        var factor = Math.Clamp(_fadeDamp * (_isBoost ? _speedWhenTouch : 1) * EngineTime.Delta, 0, 1);
        _alpha += (goal - _alpha) * factor;
        if (_image.Alive() is { } image) image.color = _orgColor with { a = _alpha };
    }
}
