using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// Scene-wide light and sky fog, applied by the renderer to the world of every camera after its sprites and
/// before the interface. Blending cannot multiply, so light is drawn as a dark veil of 1 − intensity with a
/// faint wash of the light's colour, and fog as its colour at the strength of a view 10 units deep.
/// </summary>
public static class RenderSettings
{
    /// <summary>The depth of the view that fog thickens over, in units.</summary>
    public const float FogDepth = 10;

    /// <summary>How strongly a fully saturated light colours the world.</summary>
    public const float LightTintStrength = 0.25f;

    internal sealed class Settings
    {
        public readonly List<Light> lights = [];
        public Color fogColor = Color.gray;
        public float fogDensity;
        public Material? skybox;
    }

    static readonly RuntimeLocal<Settings> current = new();

    internal static Settings State => current.GetOrCreate(static () => new Settings());

    public static Color fogColor
    {
        get => State.fogColor;
        set => State.fogColor = value;
    }

    /// <summary>Fog per unit of view depth; 0 is none.</summary>
    public static float fogDensity
    {
        get => State.fogDensity;
        set => State.fogDensity = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Kept for the content; the flat world draws no sky of its own.</summary>
    public static Material? skybox
    {
        get => State.skybox;
        set => State.skybox = value;
    }

    /// <summary>The light the world is drawn in: white at 1 without lights.</summary>
    public static (Color color, float intensity) AmbientLight
    {
        get
        {
            var lights = State.lights;
            if (lights.Count == 0) return (Color.white, 1);
            float total = 0, r = 0, g = 0, b = 0;
            foreach (var light in lights)
            {
                float weight = MathF.Max(0, light.intensity);
                total += weight;
                r += light.color.r * weight;
                g += light.color.g * weight;
                b += light.color.b * weight;
            }
            return total > 0 ? (new Color(r / total, g / total, b / total), total) : (lights[0].color, 0);
        }
    }

    /// <summary>The fog's share of what is seen, 0 to 1.</summary>
    public static float FogStrength => 1 - MathF.Exp(-State.fogDensity * FogDepth);

    /// <summary>Veils the camera's view with the scene's light and fog.</summary>
    internal static void Shade(DrawFrame frame, in CameraView view)
    {
        var (color, intensity) = AmbientLight;
        float darkness = 1 - Math.Clamp(intensity, 0, 1);
        float tint = LightTintStrength * (1 - MathF.Min(color.r, MathF.Min(color.g, color.b)));
        float fog = FogStrength;
        if (darkness > 0) Veil(frame, view, new Color(0, 0, 0, darkness));
        if (tint > 0) Veil(frame, view, color with { a = tint });
        if (fog > 0) Veil(frame, view, State.fogColor with { a = fog * Math.Clamp(State.fogColor.a, 0, 1) });
    }

    static void Veil(DrawFrame frame, in CameraView view, Color color) =>
        frame.AddRect(view.pixels.x, view.pixels.y, view.pixels.width, view.pixels.height, color, view.Clip);
}
