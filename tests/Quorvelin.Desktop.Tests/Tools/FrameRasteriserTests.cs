/*
 * Paints small hand-built frames with FrameRasteriser.Paint and checks the pixels for coverage,
 * clipping, blending, turned textures, tint and wrapping. A test takes an empty frame from Frame,
 * adds rectangles or quads, and paints it once. Pixel (0, 0) is the top left and y grows
 * downwards, in textures as in pictures. The frames are only a few pixels wide, so the expected
 * result can be written out by hand.
 */
using System.Numerics;
using Quorvelin.Dev;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Desktop.Tests.Tools;

public class FrameRasteriserTests
{
    static readonly Color32 Black = new(0, 0, 0);

    /// <summary>
    /// Clear gives the frame its size, so it comes before anything is added.
    /// </summary>
    static DrawFrame Frame(int width = 8, int height = 8)
    {
        var frame = new DrawFrame();
        frame.Clear(width, height);
        return frame;
    }

    /// <summary>
    /// The corners are named after the texture, not the picture: topLeft is where the top left of
    /// the source lands, which is how a quad can be turned.
    /// </summary>
    static DrawQuad Quad(Texture texture, PixelRect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
        new()
        {
            texture = texture,
            source = source,
            topLeft = topLeft,
            topRight = topRight,
            bottomRight = bottomRight,
            bottomLeft = bottomLeft,
            color = color,
        };

    /// <summary>
    /// Draws the image as text, one character a pixel and one line a row, so that a failed
    /// comparison shows the shape.
    /// </summary>
    static string Picture(PixelImage image, Func<Color32, char> show)
    {
        var rows = new List<string>();
        for (int y = 0; y < image.Height; y++)
            rows.Add(string.Concat(Enumerable.Range(0, image.Width).Select(x => show(image[x, y]))));
        return string.Join("\n", rows);
    }

    [Fact]
    public void A_rectangle_covers_exactly_its_pixels_and_its_clip()
    {
        var frame = Frame(6, 4);
        frame.AddRect(1, 1, 3, 2, Color.white);
        // The rectangle fills the whole frame, but its clip leaves only the column x = 5.
        frame.AddRect(0, 0, 6, 4, Color.red, clip: new PixelRect(5, 0, 1, 4));
        // White has full red too, so it must be tested before red.
        string picture = Picture(FrameRasteriser.Paint(frame), c => c.r == 255 && c.g == 255 ? '#' : c.r == 255 ? 'r' : '.');
        Assert.Equal(
            """
            .....r
            .###.r
            .###.r
            .....r
            """, picture);
    }

    [Fact]
    public void Half_transparent_quads_that_share_edges_never_paint_a_pixel_twice()
    {
        var frame = Frame(4, 4);
        var half = new Color(1, 1, 1, 0.5f);
        // The halves meet at x = 2. The exact 128 expected below also catches a gap along that
        // edge, which would stay 0.
        frame.AddRect(0, 0, 2, 4, half);
        frame.AddRect(2, 0, 2, 4, half);
        var image = FrameRasteriser.Paint(frame);
        // Over black, one coat of half white is 128 everywhere; two coats anywhere would give 191.
        Assert.All(image.Pixels, p => Assert.Equal(128, p.r));
    }

    [Fact]
    public void A_turned_quad_turns_its_texture_with_it()
    {
        var texture = new Texture("corners", 2, 2);
        texture[0, 0] = new Color32(255, 0, 0);
        texture[1, 0] = new Color32(0, 255, 0);
        texture[1, 1] = new Color32(0, 0, 255);
        texture[0, 1] = new Color32(255, 255, 255);
        var frame = Frame(2, 2);
        // A quarter turn clockwise: the texture's top left lands at the picture's top right.
        frame.Add(Quad(texture, new PixelRect(0, 0, 2, 2), new(2, 0), new(2, 2), new(0, 2), new(0, 0), Color.white));
        var image = FrameRasteriser.Paint(frame);
        // The texture's top left corner lies at (2, 0), so its texel fills the pixel from x 1 to 2
        // and y 0 to 1, which is image[1, 0]. The others follow clockwise.
        Assert.Equal(texture[0, 0], image[1, 0]);
        Assert.Equal(texture[1, 0], image[1, 1]);
        Assert.Equal(texture[1, 1], image[0, 1]);
        Assert.Equal(texture[0, 1], image[0, 0]);
    }

    [Fact]
    public void Tint_multiplies_and_a_repeating_texture_wraps_beyond_its_edge()
    {
        var texture = new Texture("stripes", 2, 1) { Repeat = true };
        texture[0, 0] = new Color32(255, 255, 255);
        texture[1, 0] = Black;
        var frame = Frame(4, 1);
        // The source is 4 wide on a texture of 2, so columns 2 and 3 read texels 0 and 1 again.
        // The tint halves green, 255 * 0.5 = 127.5, rounded to 128, and takes out blue; black
        // stays black.
        frame.Add(Quad(texture, new PixelRect(0, 0, 4, 1), new(0, 0), new(4, 0), new(4, 1), new(0, 1), new Color(1, 0.5f, 0)));
        var image = FrameRasteriser.Paint(frame);
        Assert.Equal([new(255, 128, 0), Black, new(255, 128, 0), Black], image.Pixels);
    }
}
