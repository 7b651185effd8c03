using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// A light over the whole scene. The world is drawn at the summed intensity of the enabled lights, tinted by
/// their colours; with no light enabled it is drawn as authored. Bounce and shadow strength are kept for the
/// content but shade nothing in a flat world.
/// </summary>
public sealed class Light : Behaviour
{
    public Color color = Color.white;

    /// <summary>1 is full light, 0 is dark.</summary>
    public float intensity = 1;

    public float bounceIntensity = 1;
    public float shadowStrength = 1;

    protected internal override void OnEnabled() => RenderSettings.State.lights.Add(this);

    protected internal override void OnDisabled() => RenderSettings.State.lights.Remove(this);
}
