using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>Fades its image from one colour to another; the fade ends once the image shows the end colour.</summary>
public class FadeImage : Behaviour
{
    public bool fading;

    public Color startColor = Color.white;

    public Color endColor = Color.black;

    /// <summary>Seconds a whole fade takes.</summary>
    public float lerpSpeed = 1;

    /// <summary>How far the fade has come, 0 to 1.</summary>
    public float t;

    Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    /// <summary>Restarts the fade, showing <paramref name="color"/> until the next frame blends on.</summary>
    public void SetFirstColor(Color color)
    {
        t = 0;
        if (image.Exists()) image.color = color;
    }

    protected override void OnFrame()
    {
        if (!fading || !image.Exists()) return;
        image.color = Color.Lerp(startColor, endColor, t);
        if (t < 1) t += EngineTime.Delta / lerpSpeed;
        if (image.color == endColor) fading = false;
    }
}
