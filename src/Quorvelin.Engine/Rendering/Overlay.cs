using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// Immediate drawing over the world and the interface, once a frame, in window pixels from the top left
/// with y down. Colours are held to 0..1 for drawing only: a fade may step its alpha past the ends.
/// Flat colour reuses the one 1x1 white texture.
/// </summary>
public sealed class Overlay
{
    DrawFrame? frame;

    internal void Begin(DrawFrame target) => frame = target;

    internal void End() => frame = null;

    DrawFrame Frame => frame ?? throw new InvalidOperationException("The overlay draws only inside OnOverlay.");

    public int width => Frame.width;

    public int height => Frame.height;

    /// <summary>Covers the whole window in one colour (fades, flashes).</summary>
    public void FillScreen(Color color) => DrawRect(0, 0, Frame.width, Frame.height, color);

    public void DrawRect(float x, float y, float w, float h, Color color) =>
        Frame.AddRect(x, y, w, h, DrawContext.Clamped(color));

    /// <summary>The whole texture stretched over the rectangle, tinted.</summary>
    public void DrawTexture(float x, float y, float w, float h, Texture texture, Color tint) =>
        Draw(x, y, w, h, texture, new PixelRect(0, 0, texture.Width, texture.Height), tint);

    public void DrawTexture(float x, float y, float w, float h, Texture texture) => DrawTexture(x, y, w, h, texture, Color.white);

    /// <summary>The sprite's picture stretched over the rectangle, tinted.</summary>
    public void DrawSprite(float x, float y, float w, float h, Sprite sprite, Color tint) => Draw(x, y, w, h, sprite.texture, sprite.rect, tint);

    void Draw(float x, float y, float w, float h, Texture texture, PixelRect source, Color tint) =>
        Frame.AddImage(x, y, w, h, texture, source, DrawContext.Clamped(tint));
}
