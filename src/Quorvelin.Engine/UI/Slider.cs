/*
 * Keeps a number within a range and shows it by writing the anchors of the fill and the handle.
 * Assignments to the value, the range or the rounding all end in Set, which holds the number to
 * the range, stores it, redraws and then notifies. Presses and drags reach it through
 * FollowPointer, which turns a screen point into a fraction and assigns normalizedValue. Direction
 * matters only when converting between that fraction and positions.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by code or by pressing and dragging. The value is always
/// held to the range (and to whole numbers when asked); the change callbacks run only when it changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Setting("minValue")] float _minValue;
    [Setting("maxValue")] float _maxValue = 1;
    [Setting("value")] float _value;
    [Setting("wholeNumbers")] bool _wholeNumbers;

    /// <summary>Stretched from the start to the value (anchors are written).</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value (anchors are written).</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    public UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Applies the new bound to the stored value, so narrowing the range can itself run the
            // callbacks: at 5, lowering the maximum to 3 stores 3 and reports it.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => Held(_value);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    /// <summary>The value as a fraction of the range; 0 for an empty range.</summary>
    public float normalizedValue
    {
        get => Mathq.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathq.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>
    /// Orders the bounds first because Math.Clamp throws when the lower exceeds the upper. NaN
    /// would pass through the clamp, so it becomes the lower bound.
    /// </summary>
    float Held(float input)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        return _wholeNumbers ? Mathq.Round(v) : v;
    }

    /// <summary>
    /// Stores before redrawing, since ShowValue reads the field back, and notifies last so that
    /// handlers see the new state. It redraws even an unchanged value because the range may have
    /// moved: 5 sits at 0.5 of 0 to 10 but at 0.25 of 0 to 20.
    /// </summary>
    void Set(float input, bool notify)
    {
        float v = Held(input);
        bool changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData? eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData is not null) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData? eventData)
    {
        if (eventData is not null) FollowPointer(eventData.position);
    }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void FollowPointer(Vector2 screenPoint)
    {
        if (!CanAct) return;
        // Anchors are fractions of the parent's rectangle, so the pointer is measured against that
        // same parent.
        var area = fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? RectTransform.Of(gameObject);
        var local = area.transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        var r = area.rect;
        float t = Vertical ? Mathq.InverseLerp(r.yMin, r.yMax, local.Y) : Mathq.InverseLerp(r.xMin, r.xMax, local.X);
        normalizedValue = Reversed ? 1 - t : t;
    }

    void ShowValue()
    {
        float n = normalizedValue;
        // Reversed fills grow from the far end: a fraction of 0.25 spans anchors 0.75 to 1, with
        // the handle at 0.75.
        float from = Reversed ? 1 - n : 0, to = Reversed ? 1 : n;
        if (fillRect.Exists())
        {
            fillRect.anchorMin = Vertical ? fillRect.anchorMin with { Y = from } : fillRect.anchorMin with { X = from };
            fillRect.anchorMax = Vertical ? fillRect.anchorMax with { Y = to } : fillRect.anchorMax with { X = to };
        }
        if (handleRect.Exists())
        {
            float at = Reversed ? 1 - n : n;
            handleRect.anchorMin = Vertical ? handleRect.anchorMin with { Y = at } : handleRect.anchorMin with { X = at };
            handleRect.anchorMax = Vertical ? handleRect.anchorMax with { Y = at } : handleRect.anchorMax with { X = at };
        }
    }
}
