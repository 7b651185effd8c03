using System.Globalization;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.World;

/// <summary>
/// The pixel perfect camera's tuning panel, drawn straight onto the overlay: a label with the offset number
/// and a vertical slider from 2 at the top to −2 at the bottom that is dragged with the pointer.
/// </summary>
sealed class PixelPerfectDebugPanel
{
    const float Lowest = -2;
    const float Highest = 2;

    /// <summary>Window pixels per font pixel.</summary>
    const int TextScale = 2;

    const float Margin = 10;
    const float TrackTop = 40;
    const float TrackWidth = 16;
    const float TrackHeight = 120;
    const float ThumbHeight = 12;

    static readonly Color TrackColor = new(0, 0, 0, 0.6f);
    static readonly Color ThumbColor = Color.white;

    readonly Dictionary<int, Sprite> glyphSprites = new();
    string label = "";
    int labelled = int.MinValue;
    bool dragging;

    /// <summary>Draws the panel for <paramref name="offsetNumber"/> and gives the number back, changed when the slider was dragged.</summary>
    public int Draw(Overlay overlay, int offsetNumber)
    {
        offsetNumber = Drag(overlay, offsetNumber);
        if (labelled != offsetNumber)
        {
            labelled = offsetNumber;
            label = "Offset Number: " + offsetNumber.ToString(CultureInfo.InvariantCulture);
        }
        DrawText(overlay, label, Margin, Margin);
        overlay.DrawRect(Margin, TrackTop, TrackWidth, TrackHeight, TrackColor);
        float thumbY = TrackTop + (Highest - offsetNumber) / (Highest - Lowest) * (TrackHeight - ThumbHeight);
        overlay.DrawRect(Margin, thumbY, TrackWidth, ThumbHeight, ThumbColor);
        return offsetNumber;
    }

    int Drag(Overlay overlay, int offsetNumber)
    {
        var input = Runtime.Current.Input;
        // The pointer comes from the bottom left, y up; the overlay draws from the top left, y down.
        var pointer = new Vector2(input.MousePosition.X, overlay.height - input.MousePosition.Y);
        bool over = pointer.X >= Margin && pointer.X <= Margin + TrackWidth && pointer.Y >= TrackTop && pointer.Y <= TrackTop + TrackHeight;
        if (input.GetMouseButtonDown(0) && over) dragging = true;
        if (!input.GetMouseButton(0)) dragging = false;
        if (!dragging) return offsetNumber;
        float fraction = Mathq.Clamp01((pointer.Y - TrackTop - ThumbHeight * 0.5f) / (TrackHeight - ThumbHeight));
        // Cut towards zero, as the number is whole.
        return (int)Mathq.Lerp(Highest, Lowest, fraction);
    }

    void DrawText(Overlay overlay, string text, float x, float y)
    {
        var font = PixelFont.Default;
        foreach (char c in text)
        {
            var glyph = font.Glyph(c);
            if (!glyphSprites.TryGetValue(c, out var sprite))
            {
                sprite = new Sprite("glyph " + c, font.Texture, glyph.source, Vector2.Zero);
                glyphSprites[c] = sprite;
            }
            overlay.DrawSprite(x, y, glyph.source.width * TextScale, glyph.source.height * TextScale, sprite, Color.white);
            x += glyph.advance * TextScale;
        }
    }
}
