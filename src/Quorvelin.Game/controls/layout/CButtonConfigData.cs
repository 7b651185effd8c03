using System.Globalization;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The layout of one on-screen button, as stored and as the default tables give it: the place in percent of
/// the free screen width (from the anchored side) and height (from the bottom), and the side in tenths of the
/// screen's scaling axis.
/// </summary>
public class CButtonConfigData
{
    public float spacingX;
    public float spacingY;
    public float size;

    public CButtonConfigData()
    {
    }

    public CButtonConfigData(float spacingX, float spacingY, float size)
    {
        this.spacingX = spacingX;
        this.spacingY = spacingY;
        this.size = size;
    }

    // No " = " after "size": the development log has always read so.
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"spacingX = {spacingX}, spacingY = {spacingY}, size{size}");
}
