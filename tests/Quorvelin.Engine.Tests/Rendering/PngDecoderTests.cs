/*
 * Builds small PNG files in memory and checks that PngDecoder.Decode turns them into the right
 * pixels, or into null when they cannot be read. Png assembles the signature, header, one
 * compressed data chunk and the end chunk, framing each chunk through Chunk. Callers supply rows
 * that start with their filter type byte, so the expected pixels can be worked out by hand.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class PngDecoderTests
{
    /// <summary>A picture file of RGBA rows, each row written with its own filter (bytes already filtered by the caller).</summary>
    static byte[] Png(int width, int height, int colourType, byte[][] filteredRows)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bit depth is 8, and the last three bytes stay zero: standard compression, standard
        // filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // The compressor must be closed before ToArray, because it writes its final bytes only
        // then.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            foreach (var row in filteredRows) zlib.Write(row);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string kind, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(kind));
        file.Write(data);
        // The checksum field is left as zeros, so these files decode only if the decoder does not
        // verify it.
        file.Write(new byte[4]);
    }

    [Fact]
    public void Rows_filtered_by_the_left_and_by_the_row_above_read_back_as_their_pixels_top_row_first()
    {
        // Row 0: none filter; row 1: Sub (each byte adds the pixel to its left); row 2: Up (adds the row above).
        var png = Png(2, 3, 6,
        [
            [0, 255, 0, 0, 255, 0, 255, 0, 128],
            [1, 10, 20, 30, 255, 5, 5, 5, 0],
            [2, 1, 1, 1, 0, 0, 0, 0, 0],
        ]);
        var texture = PngDecoder.Decode("shot", png)!;
        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0), texture[0, 0]);
        Assert.Equal(new Color32(0, 255, 0, 128), texture[1, 0]);
        // Sub gives 10 + 5 = 15 from the pixel to the left; Up gives 10 + 1 = 11 from the row
        // above.
        Assert.Equal(new Color32(15, 25, 35, 255), texture[1, 1]);
        Assert.Equal(new Color32(11, 21, 31, 255), texture[0, 2]);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("truncated")]
    [InlineData("too large")]
    public void Bytes_that_are_no_readable_picture_give_nothing(string fault)
    {
        // The truncated file loses the 12 bytes of its end chunk, and holds only one of the two
        // rows its header promises.
        var bytes = fault switch
        {
            "not a picture" => System.Text.Encoding.UTF8.GetBytes("<html>moved</html>"),
            "truncated" => Png(2, 2, 2, [[0, 1, 2, 3, 4, 5, 6]])[..^12],
            _ => Png(100_000, 1, 2, [[0, 1, 2, 3]]),
        };
        Assert.Null(PngDecoder.Decode("shot", bytes));
    }
}
