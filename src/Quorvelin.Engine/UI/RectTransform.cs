using System.Numerics;

namespace Quorvelin.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The rectangle of a UI object, beside its <see cref="Transform"/>. Anchors are fractions of the parent's
/// rectangle; the pivot is the fraction of this rectangle that the transform's position stands on. On an
/// overlay canvas a transform's world position is in screen pixels, origin bottom left, y up.
/// The transform stays the one truth for position: writing <c>transform.position</c> moves the anchored
/// position with it, and resizing a parent keeps each child's anchored position.
/// </summary>
public sealed class RectTransform : Component, IPoseListener
{
    [Setting("anchorMin")] Vector2 _anchorMin = new(0.5f, 0.5f);
    [Setting("anchorMax")] Vector2 _anchorMax = new(0.5f, 0.5f);
    [Setting("pivot")] Vector2 _pivot = new(0.5f, 0.5f);
    [Setting("anchoredPosition")] Vector2 _anchoredPosition;
    [Setting("sizeDelta")] Vector2 _sizeDelta = new(100, 100);

    // The anchor point, in the parent's space, that the transform's local position currently includes.
    Vector2 appliedReference;
    Transform? appliedParent;
    bool attached;

    /// <summary>The rectangle of an object, added when it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Reapply();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Reapply();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Reapply();
        }
    }

    /// <summary>Where the pivot stands relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Attach();
            return _anchoredPosition;
        }
        set
        {
            Attach();
            _anchoredPosition = value;
            var local = transform.localPosition;
            transform.localPosition = new Vector3(appliedReference + value, local.Z);
        }
    }

    /// <summary>The size beyond what the anchors span; with both anchors at one point this is the size.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Reapply();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            _sizeDelta -= change;
            var position = anchoredPosition + change * (Vector2.One - _pivot);
            Reapply();
            anchoredPosition = position;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            _sizeDelta += change;
            var position = anchoredPosition + change * _pivot;
            Reapply();
            anchoredPosition = position;
        }
    }

    /// <summary>The size in the object's own units (before its scale).</summary>
    public Vector2 size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in the object's own space, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors span ("width alone").</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float length)
    {
        var spanned = ParentSize() * (_anchorMax - _anchorMin);
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = length - spanned.X;
        else delta.Y = length - spanned.Y;
        sizeDelta = delta;
    }

    public void SetSize(Vector2 wanted)
    {
        sizeDelta = wanted - ParentSize() * (_anchorMax - _anchorMin);
    }

    /// <summary>
    /// Sizes and places the rectangle in screen pixels by its lower-left corner, whatever the parent's
    /// layout (on an overlay canvas; the object is assumed unrotated).
    /// </summary>
    public void PlaceInScreenPixels(Vector2 lowerLeft, Vector2 pixelSize)
    {
        var scale = transform.lossyScale;
        float sx = scale.X == 0 ? 1 : MathF.Abs(scale.X);
        float sy = scale.Y == 0 ? 1 : MathF.Abs(scale.Y);
        SetSize(new Vector2(pixelSize.X / sx, pixelSize.Y / sy));
        var z = transform.position.Z;
        transform.position = new Vector3(lowerLeft + _pivot * pixelSize, z);
    }

    /// <summary>The corners in world space (screen pixels on an overlay canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The axis-aligned bounds of the world corners: screen pixels on an overlay canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = rect;
            var m = transform.localToWorldMatrix;
            var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
        }
    }

    /// <summary>Whether a screen point (pixels, origin bottom left) falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var scale = transform.lossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        var local = transform.InverseTransformPoint(new Vector3(screenPoint, transform.position.Z));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    public static bool RectangleContainsScreenPoint(RectTransform rectangle, Vector2 screenPoint) =>
        rectangle.Exists() && rectangle.ContainsScreenPoint(screenPoint);

    RectTransform? ParentRect()
    {
        var parent = transform.parent;
        return parent is null ? null : parent.gameObject.GetComponent<RectTransform>();
    }

    Vector2 ParentSize() => ParentRect()?.size ?? Vector2.Zero;

    /// <summary>The point in the parent's space that the anchored position is measured from.</summary>
    Vector2 Reference()
    {
        var parent = ParentRect();
        if (parent is null) return Vector2.Zero;
        var parentSize = parent.size;
        var parentMin = -parent._pivot * parentSize;
        return parentMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    /// <summary>
    /// Starts following the transform. Settings win over the transform's position, except that an unset
    /// anchored position takes the place that code gave the transform before adding the rectangle. A
    /// transform still at its parent's origin says nothing, so the anchored position 0 stands.
    /// </summary>
    void Attach()
    {
        if (attached) return;
        attached = true;
        appliedParent = transform.parent;
        appliedReference = Reference();
        var local = transform.localPosition;
        if (_anchoredPosition == Vector2.Zero && (local.X != 0 || local.Y != 0))
            _anchoredPosition = new Vector2(local.X, local.Y) - appliedReference;
        transform.AddListener(this);
        transform.localPosition = new Vector3(appliedReference + _anchoredPosition, local.Z);
    }

    /// <summary>Makes sure the transform stands where the settings say; the UI pass calls it top down each frame, so copies of templates land right.</summary>
    internal void EnsureAttached()
    {
        if (!attached) Attach();
    }

    /// <summary>Anchors, pivot or a parent's size changed: keep the anchored position, move the transform, and pass it on to the children.</summary>
    internal void Reapply()
    {
        if (!attached)
        {
            Attach();
        }
        else
        {
            appliedParent = transform.parent;
            appliedReference = Reference();
            var local = transform.localPosition;
            transform.localPosition = new Vector3(appliedReference + _anchoredPosition, local.Z);
        }
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponent<RectTransform>()?.Reapply();
    }

    void IPoseListener.PoseChanged()
    {
        if (transform.parent != appliedParent)
        {
            // Re-parented with the world pose kept: measure from the new parent's anchors.
            appliedParent = transform.parent;
            appliedReference = Reference();
        }
        var local = transform.localPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - appliedReference;
    }

    /// <summary>Used by a root canvas, which drives its own rectangle from the screen.</summary>
    internal void Drive(Vector2 newSize, Vector3 worldPosition, float scale)
    {
        bool changed = _sizeDelta != newSize || _anchorMin != Vector2.Zero || _anchorMax != Vector2.Zero;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _sizeDelta = newSize;
        Attach();
        transform.localScale = new Vector3(scale, scale, 1);
        transform.position = worldPosition;
        if (changed) Reapply();
    }
}
