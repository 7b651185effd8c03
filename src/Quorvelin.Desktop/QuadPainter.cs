/*
 * Turns a frame's list of quads into as few draw calls as their order allows. Paint clears, runs
 * the layer beneath, sets the device's state and cuts the list into runs of alike neighbours;
 * DrawBatch writes each run's corners into a shared vertex array and draws them with indices fixed
 * at construction. Coordinates are window pixels, and both the projection and the clip rectangles
 * follow the current viewport.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvelin.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvelin.Desktop;

/// <summary>
/// Paints a composed frame: every quad in order, with whole-pixel sampling, ordinary alpha blending and its
/// clip rectangle. Quads that share a texture, sampling and clip go to the card in one draw call.
/// </summary>
sealed class QuadPainter : IDisposable
{
    /// <summary>Quads in one draw call; 16-bit indices reach 65,536 corners.</summary>
    const int MostQuadsPerBatch = 16_000;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly TextureCache textures;
    /// <summary>
    /// Culling is off so that a quad mirrored by its corners still shows, and the scissor test is
    /// on because the clip is applied through ScissorRectangle.
    /// </summary>
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly short[] indices = new short[MostQuadsPerBatch * 6];
    /// <summary>
    /// Refilled from the start by each batch; only the first four entries per quad of the current
    /// batch count, and the rest are left over from earlier ones.
    /// </summary>
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MostQuadsPerBatch * 4];

    public QuadPainter(GraphicsDevice device)
    {
        this.device = device;
        textures = new TextureCache(device);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // Each quad has the same corner layout, so the indices never change: quad 1 owns corners 4
        // to 7 and gets 4, 5, 6 and 4, 6, 7. From corner 32,768 on the cast turns negative, but
        // the card reads the same 16 bits unsigned, so 40,000 stays 40,000.
        for (int q = 0; q < MostQuadsPerBatch; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draw calls of the last frame painted.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears, lets <paramref name="beneath"/> paint what lies under the quads, then paints the quads.</summary>
    public void Paint(DrawFrame frame, Action? beneath = null)
    {
        int width = device.Viewport.Width, height = device.Viewport.Height;
        device.Clear(ToXna(frame.clearColor));
        beneath?.Invoke();
        DrawCalls = 0;
        // Placed after the clear and the layer beneath, so a frame without quads still shows
        // those.
        if (frame.quads.Count == 0 || width <= 0 || height <= 0) return;

        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        // Window pixels, origin top left, y down, as the frame gives them.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        // Set on each call, after the layer beneath has run, since that may leave its own blend,
        // depth and raster state. This blend multiplies by alpha itself, so colours must not
        // arrive premultiplied.
        device.BlendState = BlendState.NonPremultiplied;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;

        var quads = frame.quads;
        int start = 0;
        // Only neighbours are joined, because later quads must cover earlier ones: textures A, A,
        // B, A make three batches, not two. As end starts one past start, each round moves on.
        while (start < quads.Count)
        {
            var first = quads[start];
            int end = start + 1;
            while (end < quads.Count && end - start < MostQuadsPerBatch && SameBatch(first, quads[end])) end++;
            DrawBatch(quads, start, end, width, height);
            start = end;
        }
    }

    /// <summary>
    /// Sampling needs no test of its own, as it hangs on the texture's Repeat. Two null textures
    /// match and are both drawn with the white one.
    /// </summary>
    static bool SameBatch(in DrawQuad a, in DrawQuad b) =>
        ReferenceEquals(a.texture, b.texture) && a.clip == b.clip;

    void DrawBatch(List<DrawQuad> quads, int start, int end, int width, int height)
    {
        var first = quads[start];
        var texture = first.texture ?? Quorvelin.Engine.Rendering.Texture.White;
        var gpu = textures.Get(texture);
        float tw = texture.Width, th = texture.Height;
        int n = 0;
        for (int i = start; i < end; i++)
        {
            var q = quads[i];
            var color = ToXna(q.color);
            // Source rectangles are in texels and the card wants fractions: x 16 and width 8 in a
            // texture 64 wide give u from 0.25 to 0.375.
            float u0 = q.source.x / tw, v0 = q.source.y / th;
            float u1 = (q.source.x + q.source.width) / tw, v1 = (q.source.y + q.source.height) / th;
            int v = n * 4;
            // The corners run round the quad from the top left; the indices built in the
            // constructor depend on this order.
            vertices[v] = new VertexPositionColorTexture(new Vector3(q.topLeft.X, q.topLeft.Y, 0), color, new Vector2(u0, v0));
            vertices[v + 1] = new VertexPositionColorTexture(new Vector3(q.topRight.X, q.topRight.Y, 0), color, new Vector2(u1, v0));
            vertices[v + 2] = new VertexPositionColorTexture(new Vector3(q.bottomRight.X, q.bottomRight.Y, 0), color, new Vector2(u1, v1));
            vertices[v + 3] = new VertexPositionColorTexture(new Vector3(q.bottomLeft.X, q.bottomLeft.Y, 0), color, new Vector2(u0, v1));
            n++;
        }

        device.ScissorRectangle = ScissorFor(first.clip, width, height);
        // A clip wholly outside the viewport leaves nothing to paint, so the batch is dropped and
        // not counted in DrawCalls.
        if (device.ScissorRectangle.Width <= 0 || device.ScissorRectangle.Height <= 0) return;
        effect.Texture = gpu;
        device.SamplerStates[0] = texture.Repeat ? SamplerState.PointWrap : SamplerState.PointClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, n * 4, indices, 0, n * 2);
        }
        DrawCalls++;
    }

    static Rectangle ScissorFor(PixelRect clip, int width, int height)
    {
        // A width of 0 means no clip. Otherwise the clip is cut to the viewport: x -10 and width
        // 50 become x 0 and width 40.
        if (clip.width == 0) return new Rectangle(0, 0, width, height);
        int x0 = Math.Clamp(clip.x, 0, width), y0 = Math.Clamp(clip.y, 0, height);
        int x1 = Math.Clamp(clip.x + clip.width, 0, width), y1 = Math.Clamp(clip.y + clip.height, 0, height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static XnaColor ToXna(Quorvelin.Engine.Maths.Color c) =>
        new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    public void Dispose()
    {
        textures.Dispose();
        effect.Dispose();
        clipped.Dispose();
    }
}
