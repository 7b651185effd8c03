using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Corners keep their size and edges stretch, from the sprite's border.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.fillAmount"/> of the picture shows.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Fills from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>Sweeps round the centre, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>A sprite, or flat colour without one, drawn into its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Fits the sprite inside the rectangle without stretching it; hits still use the whole rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Rectangle units per sprite pixel for the corners of a sliced image.</summary>
    public float pixelsPerUnitMultiplier = 1;

    [Setting("fillAmount")] float _fillAmount = 1;

    Sprite? overrideSpriteValue;

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => overrideSpriteValue;
        set => overrideSpriteValue = value;
    }

    public Sprite? activeSprite => overrideSpriteValue ?? sprite;

    /// <summary>The shown part of a filled image, held to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public override Vector2 preferredSize => activeSprite is { } s ? new Vector2(s.rect.width, s.rect.height) : Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (activeSprite is null) return;
        rectTransform.SetSize(preferredSize);
    }

    internal override void Draw(UIDrawContext context)
    {
        var s = activeSprite;
        var texture = s?.texture ?? Texture.White;
        var source = s?.rect ?? new PixelRect(0, 0, 1, 1);
        var m = transform.localToWorldMatrix;
        var r = rectTransform.rect;
        var c = drawnColor;
        if (preserveAspect && s is not null && type != ImageType.Sliced) r = Fit(r, source);
        switch (type)
        {
            case ImageType.Sliced when s is not null && s.border != Vector4.Zero:
                DrawSliced(context, texture, source, s.border, pixelsPerUnitMultiplier, m, r, c);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                DrawRadial(context, texture, source, m, r, c);
                break;
            case ImageType.Filled:
                DrawLinearFill(context, texture, source, m, r, c);
                break;
            default:
                context.Quad(texture, source, m, r, c);
                break;
        }
    }

    static Rect Fit(Rect r, PixelRect source)
    {
        if (source.width <= 0 || source.height <= 0 || r.width <= 0 || r.height <= 0) return r;
        float aspect = (float)source.width / source.height;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.x + (r.width - w) / 2, r.y + (r.height - h) / 2, w, h);
    }

    void DrawLinearFill(UIDrawContext context, Texture texture, PixelRect source, in Matrix4x4 m, Rect r, Color c)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        Rect part;
        if (fillMethod == FillMethod.Horizontal)
            part = fillOrigin == 1 ? new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height) : new Rect(r.x, r.y, r.width * f, r.height);
        else
            part = fillOrigin == 1 ? new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f) : new Rect(r.x, r.y, r.width, r.height * f);
        context.Quad(texture, UIDrawContext.SourcePart(source, r, part), m, part, c);
    }

    /// <summary>Draws the sweep one quarter at a time; a partly swept quarter folds its far corners onto the sweep's edge.</summary>
    void DrawRadial(UIDrawContext context, Texture texture, PixelRect source, in Matrix4x4 m, Rect r, Color c)
    {
        float sweep = _fillAmount * 360f;
        if (sweep <= 0) return;
        var centre = r.center;
        var half = r.size / 2;
        float start = fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float turn = fillClockwise ? -1 : 1;
        for (int quarter = 0; quarter < 4; quarter++)
        {
            float covered = Math.Clamp(sweep - quarter * 90f, 0f, 90f);
            if (covered <= 0) break;
            var axisA = Direction(start + turn * quarter * 90f);
            var axisB = Direction(start + turn * (quarter + 1) * 90f);
            var a = centre + axisA * half;
            var b = centre + axisB * half;
            var o = a + b - centre;
            var farA = o;
            var farB = b;
            if (covered < 90f)
            {
                var d = Direction(start + turn * (quarter * 90f + covered));
                float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue,
                    MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
                var p = centre + d * t;
                bool onFirstEdge = MathF.Abs(Vector2.Dot(p - centre, axisA) - Vector2.Dot(a - centre, axisA)) < 1e-3f;
                farB = p;
                if (onFirstEdge) farA = p;
            }
            var box = Rect.MinMax(MathF.Min(centre.X, o.X), MathF.Min(centre.Y, o.Y), MathF.Max(centre.X, o.X), MathF.Max(centre.Y, o.Y));
            var tl = Corner(new Vector2(box.xMin, box.yMax), o, b, farA, farB);
            var tr = Corner(new Vector2(box.xMax, box.yMax), o, b, farA, farB);
            var br = Corner(new Vector2(box.xMax, box.yMin), o, b, farA, farB);
            var bl = Corner(new Vector2(box.xMin, box.yMin), o, b, farA, farB);
            context.Quad(texture, UIDrawContext.SourcePart(source, r, box), m, tl, tr, br, bl, c);
        }
    }

    static Vector2 Direction(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        // Whole quarter turns land exactly on the axes.
        return new Vector2(MathF.Round(MathF.Cos(rad), 5), MathF.Round(MathF.Sin(rad), 5));
    }

    static Vector2 Corner(Vector2 corner, Vector2 outer, Vector2 endEdge, Vector2 outerNow, Vector2 endNow)
    {
        if (Vector2.DistanceSquared(corner, outer) < 1e-6f) return outerNow;
        if (Vector2.DistanceSquared(corner, endEdge) < 1e-6f) return endNow;
        return corner;
    }

    /// <param name="border">In sprite pixels: left, bottom, right, top; it cuts the source.</param>
    /// <param name="unitsPerPixel">Scales the border for the rectangle only: the corners' pixels stay the sprite's.</param>
    static void DrawSliced(UIDrawContext context, Texture texture, PixelRect source, Vector4 border, float unitsPerPixel, in Matrix4x4 m, Rect r, Color c)
    {
        // Corners shrink together when the rectangle is smaller than they are.
        var shown = border * unitsPerPixel;
        float fitX = shown.X + shown.Z > r.width && shown.X + shown.Z > 0 ? r.width / (shown.X + shown.Z) : 1;
        float fitY = shown.Y + shown.W > r.height && shown.Y + shown.W > 0 ? r.height / (shown.Y + shown.W) : 1;
        Span<float> xs = [r.xMin, r.xMin + shown.X * fitX, r.xMax - shown.Z * fitX, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + shown.Y * fitY, r.yMax - shown.W * fitY, r.yMax];
        int bl = (int)border.X, bb = (int)border.Y, br = (int)border.Z, bt = (int)border.W;
        Span<int> sx = [source.x, source.x + bl, source.x + source.width - br, source.x + source.width];
        // Texture rows run from the top: the bottom band is the last rows.
        Span<int> sy = [source.y + source.height, source.y + source.height - bb, source.y + bt, source.y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var part = Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                int w = sx[col + 1] - sx[col], h = sy[row] - sy[row + 1];
                if (part.width <= 0 || part.height <= 0 || w <= 0 || h <= 0) continue;
                context.Quad(texture, new PixelRect(sx[col], sy[row + 1], w, h), m, part, c);
            }
    }
}
