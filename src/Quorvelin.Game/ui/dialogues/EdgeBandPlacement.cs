using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>
/// Stands a box in the band along the edge of the screen that its rectangle gives, or in the same band along the
/// opposite edge when the first would lie over another box that is open there, or would cover the hero and the
/// opposite one would not. The story and tutorial boxes share the top band, and the camera's slack can leave the
/// hero high enough on screen for it to take his head. The choice is made as the box is switched on and kept while
/// it stays open.
/// </summary>
public sealed class EdgeBandPlacement : Behaviour
{
    /// <summary>The boxes that stand in the same bands: one that is open sends this one to the other edge.</summary>
    public RectTransform[] sharedWith = [];

    /// <summary>Canvas units kept clear around the hero, for the hair over his head ray and the sword's sweep.</summary>
    public float heroMargin = 4;

    Vector2 authoredAnchorMin;
    Vector2 authoredAnchorMax;
    Vector2 authoredPivot;
    Vector2 authoredPosition;

    protected override void OnCreate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        (authoredAnchorMin, authoredAnchorMax) = (rect.anchorMin, rect.anchorMax);
        (authoredPivot, authoredPosition) = (rect.pivot, rect.anchoredPosition);
    }

    protected override void OnEnabled()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        Place(rect, mirrored: false);
        int authoredCost = Cost(rect);
        Place(rect, mirrored: true);
        int mirroredCost = Cost(rect);
        // Ties keep the authored band.
        if (mirroredCost >= authoredCost) Place(rect, mirrored: false);
    }

    /// <summary>The authored place, or its mirror across the canvas's middle, from the bottom edge up.</summary>
    void Place(RectTransform rect, bool mirrored)
    {
        rect.anchorMin = mirrored ? new Vector2(authoredAnchorMin.X, 1 - authoredAnchorMax.Y) : authoredAnchorMin;
        rect.anchorMax = mirrored ? new Vector2(authoredAnchorMax.X, 1 - authoredAnchorMin.Y) : authoredAnchorMax;
        rect.pivot = mirrored ? new Vector2(authoredPivot.X, 1 - authoredPivot.Y) : authoredPivot;
        rect.anchoredPosition = mirrored ? new Vector2(authoredPosition.X, -authoredPosition.Y) : authoredPosition;
    }

    /// <summary>An open box under it weighs more than the hero: the game stands paused while either is open.</summary>
    int Cost(RectTransform rect)
    {
        var band = rect.ScreenRect;
        int cost = 0;
        foreach (var other in sharedWith)
            if (other.Alive() is { } box && box.gameObject.activeInHierarchy && Overlaps(band, box.ScreenRect)) cost = 2;
        if (HeroOnScreen(rect.transform.lossyScale.Y * heroMargin) is { } hero && Overlaps(band, hero)) cost++;
        return cost;
    }

    static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>The hero's rectangle in screen pixels, grown by <paramref name="margin"/> pixels; none without hero or camera.</summary>
    static Rect? HeroOnScreen(float margin)
    {
        if (CharacterLoader.GetCharacterLoader()?.character.Alive() is not { } hero || !hero.gameObject.activeInHierarchy
            || Camera.main.Alive() is not { } camera)
            return null;
        var low = camera.WorldToScreenPoint(new Vector3(hero.LeftExtent, hero.BottomOfFeet, 0));
        var high = camera.WorldToScreenPoint(new Vector3(hero.RightExtent, hero.TopOfHead, 0));
        return Rect.MinMax(
            MathF.Min(low.X, high.X) - margin, MathF.Min(low.Y, high.Y) - margin,
            MathF.Max(low.X, high.X) + margin, MathF.Max(low.Y, high.Y) + margin);
    }
}
