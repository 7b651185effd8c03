using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Content;

/// <summary>Named colours for pixel art: single colours and ramps ("grass1" darkest to "grass5" lightest).</summary>
public sealed class Palette : IAsset
{
    readonly Dictionary<string, Color32> colours = new(StringComparer.Ordinal);

    public Palette(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyDictionary<string, Color32> Colours => colours;

    public void Set(string colourName, Color32 colour) => colours[colourName] = colour;

    public bool TryGet(string colourName, out Color32 colour) => colours.TryGetValue(colourName, out colour);

    /// <summary>Warm light and cool shade: lighter steps turn towards this hue, darker ones towards <see cref="ShadeHue"/>.</summary>
    public const float LightHue = 50;

    public const float ShadeHue = 250;

    /// <summary>
    /// A ramp of <paramref name="steps"/> colours about <paramref name="middle"/>: each step away turns the hue by
    /// <paramref name="hueStep"/> degrees (towards warm when lighter, cool when darker, never past it), moves the
    /// lightness by <paramref name="lightStep"/> and takes <paramref name="saturationStep"/> of saturation off
    /// lighter steps and adds it to darker ones. Hue-shifted ramps read as lit rather than as greyed.
    /// </summary>
    public static Color32[] Ramp(Color middle, int steps, float hueStep, float lightStep, float saturationStep)
    {
        var (h, s, l) = ToHsl(middle);
        var ramp = new Color32[steps];
        float centre = (steps - 1) / 2f;
        for (int j = 0; j < steps; j++)
        {
            float offset = j - centre;
            float hue = TurnTowards(h, offset > 0 ? LightHue : ShadeHue, MathF.Abs(offset) * hueStep);
            float sat = Math.Clamp(s - offset * saturationStep, 0f, 1f);
            float light = Math.Clamp(l + offset * lightStep, 0.02f, 0.98f);
            ramp[j] = FromHsl(hue, sat, light, middle.a);
        }
        return ramp;
    }

    static float TurnTowards(float hue, float target, float degrees)
    {
        float gap = ((target - hue) % 360 + 540) % 360 - 180;
        float turn = Math.Clamp(gap, -degrees, degrees);
        return ((hue + turn) % 360 + 360) % 360;
    }

    static (float h, float s, float l) ToHsl(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float l = (max + min) / 2, d = max - min;
        if (d < 1e-6f) return (0, 0, l);
        float s = d / (1 - MathF.Abs(2 * l - 1));
        float h = max == c.r ? (c.g - c.b) / d % 6 : max == c.g ? (c.b - c.r) / d + 2 : (c.r - c.g) / d + 4;
        return ((h * 60 + 360) % 360, s, l);
    }

    static Color32 FromHsl(float h, float s, float l, float a)
    {
        float chroma = (1 - MathF.Abs(2 * l - 1)) * s;
        float x = chroma * (1 - MathF.Abs(h / 60 % 2 - 1));
        float m = l - chroma / 2;
        var (r, g, b) = (int)(h / 60) switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        return new Color(r + m, g + m, b + m, a);
    }
}
