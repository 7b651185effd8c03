using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A floating damage number, one pooled object: up to five digit sprites, ones first, that rise and ease out,
/// then hand the object back to its pool.
/// </summary>
public class CDamageAmount : Behaviour
{
    public const int SPRITE_COUNT_MAX = 5;
    public const int AMOUNT_MIN = 1;
    public const int AMOUNT_MAX = 99999;

    /// <summary>How far the digits rise, in world units.</summary>
    public float _moveDistance = 1;

    /// <summary>Seconds the rise takes.</summary>
    public float _moveTime = 0.7f;

    /// <summary>Carries the digit sprites; the rise moves it.</summary>
    public GameObject? numbersObject;

    /// <summary>Digit places: element 0 the ones, up to element 4 the ten-thousands.</summary>
    public SpriteRenderer?[] _sprites = new SpriteRenderer?[SPRITE_COUNT_MAX];

    /// <summary>Plays an extra effect when set.</summary>
    public Animator? _effectAnimator;

    /// <summary>The digits' local position at creation, where each rise starts.</summary>
    public Vector3 _orgNumbersPosition;

    /// <summary>The pictures of the digits 0 to 9.</summary>
    public Sprite?[] _numberSprites = new Sprite?[10];

    protected override void OnCreate()
    {
        if (numbersObject.Exists()) _orgNumbersPosition = numbersObject.transform.localPosition;
        ClearUpperPlaces();
    }

    // Back in the pool: a shorter number next time must not show this one's upper digits.
    protected override void OnDisabled() => ClearUpperPlaces();

    /// <summary>Shows the amount, held to 1..99999, one digit a place from the ones up.</summary>
    public virtual void SetSprite(int amount)
    {
        int a = Math.Clamp(amount, AMOUNT_MIN, AMOUNT_MAX);
        for (int i = 0; i < SPRITE_COUNT_MAX && i < _sprites.Length; i++)
        {
            if (a <= 0) break;
            if (_sprites[i].Alive() is { } place) place.sprite = GetSpriteOfNumber(a % 10);
            a /= 10;
        }
    }

    public virtual Sprite? GetSpriteOfNumber(int digit) => digit >= 0 && digit < _numberSprites.Length ? _numberSprites[digit] : null;

    /// <summary>Starts the rise; a critical hit looks the same, its own template gives it its look.</summary>
    public virtual void Play(bool isCritical)
    {
        _effectAnimator.Alive()?.SetTrigger("PlayEffect");
        if (!numbersObject.Exists()) return;
        Tween.MoveBy(numbersObject, new Vector3(0, _moveDistance, 0), _moveTime).SetEase(Ease.EaseOutCirc).OnComplete(OnMovingComplete);
    }

    public virtual void OnMovingComplete()
    {
        gameObject.SetActive(false);
        if (numbersObject.Exists()) numbersObject.transform.localPosition = _orgNumbersPosition;
    }

    void ClearUpperPlaces()
    {
        for (int i = 1; i < _sprites.Length; i++)
        {
            if (_sprites[i].Alive() is { } place) place.sprite = null;
        }
    }
}
