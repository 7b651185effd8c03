/*
 * Decoding runs in two passes. The first walks the file's chunks, noting the header, palette and
 * transparency and joining the compressed pieces. The second inflates those pieces into rows,
 * undoes each row's filter and turns the bytes into texture pixels. Rows must be handled from the
 * top down, because a filter may refer to the finished row above. Decode wraps Read, so the
 * parsing can lean on bounds checks that throw.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// Reads a picture file of the common lossless kind (8 bits a channel: grey, grey with alpha, RGB, RGBA or a
/// palette; not interlaced) into a texture. Anything else, or damaged bytes, gives null, never an exception.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Larger pictures are refused, so that hostile sizes cannot exhaust memory.</summary>
    public const int MaxSide = 4096;

    public static Texture? Decode(string name, byte[] bytes)
    {
        try
        {
            return Read(name, bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    static Texture? Read(string name, byte[] bytes)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, colourType = -1;
        byte[] palette = [], alphas = [];
        using var packed = new MemoryStream();
        for (int at = 8; at + 12 <= bytes.Length;)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte kind, the data and a 4-byte
            // checksum, hence the 12 bytes around the data. The checksum is stepped over, not
            // verified.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || at + 12 + length > bytes.Length) return null;
            var kind = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (kind)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // 8 bits a channel, standard compression and filters, no interlacing.
                    if (data[8] != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                    colourType = data[9];
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    alphas = data.ToArray();
                    break;
                // One compressed stream may be split over several of these chunks, so they are
                // joined in file order before inflating.
                case "IDAT":
                    packed.Write(data);
                    break;
                case "IEND":
                    // Ends the loop; anything after the end chunk is ignored.
                    at = bytes.Length;
                    continue;
            }
            at += 12 + length;
        }
        // A file without a header still has colour type -1, which gives 0 channels and is refused
        // below.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return null;
        if (colourType == 3 && palette.Length == 0) return null;

        var stride = width * channels;
        // Each row is preceded by one filter byte. The largest allowed picture needs (4096 x 4 +
        // 1) x 4096 = 67,112,960 bytes, well within an int.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var inflate = new ZLibStream(packed, CompressionMode.Decompress))
        {
            int filled = 0, read;
            while (filled < raw.Length && (read = inflate.Read(raw, filled, raw.Length - filled)) > 0) filled += read;
            if (filled < raw.Length) return null;
        }

        var texture = new Texture(name, width, height);
        var row = new byte[stride];
        // Starts as zeros, which is what the filters expect above the first row.
        var above = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1));
            Unfilter(line[0], line.Slice(1, stride), above, row, channels);
            for (int x = 0; x < width; x++) texture[x, y] = Pixel(row, x * channels, colourType, palette, alphas);
            (above, row) = (row, above);
        }
        return texture;
    }

    /// <summary>
    /// Adds the predicted value to each byte, wrapping at 256: 200 with a left neighbour of 100
    /// gives 44. The neighbour is the same channel one pixel back, so step is the bytes per pixel.
    /// </summary>
    static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] above, byte[] row, int step)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= step ? row[i - step] : 0, up = above[i], upLeft = i >= step ? above[i - step] : 0;
            row[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException("unknown filter"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and 52
    /// the estimate is 58, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Palette entries take three bytes, so index 2 reads bytes 6 to 8; an index past the palette
    /// throws, and Decode returns null.
    /// </summary>
    static Maths.Color32 Pixel(byte[] row, int i, int colourType, byte[] palette, byte[] alphas) => colourType switch
    {
        0 => new(row[i], row[i], row[i]),
        4 => new(row[i], row[i], row[i], row[i + 1]),
        2 => new(row[i], row[i + 1], row[i + 2]),
        6 => new(row[i], row[i + 1], row[i + 2], row[i + 3]),
        _ => new(palette[row[i] * 3], palette[row[i] * 3 + 1], palette[row[i] * 3 + 2], row[i] < alphas.Length ? alphas[row[i]] : (byte)255),
    };
}
