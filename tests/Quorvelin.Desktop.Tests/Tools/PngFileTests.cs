/*
 * Checks the PNG writer by taking its output apart with zlib and big-endian reads instead of a PNG
 * decoder. A small picture is written to memory, ReadChunks splits the bytes and verifies the
 * checksums, and the test compares the header and the unpacked rows with the source image.
 * ReadChunks measures with PngFile.Crc32 itself, so it proves only agreement; the first test pins
 * that function to known values.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quorvelin.Dev;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Desktop.Tests.Tools;

public class PngFileTests
{
    [Fact]
    public void The_checksum_is_the_one_png_readers_expect()
    {
        // The nine digits are the customary check input for CRC-32. The second value ends every
        // valid PNG: a checksum covers type and data, and IEND has no data.
        Assert.Equal(0xCBF43926u, PngFile.Crc32(Encoding.ASCII.GetBytes("123456789")));
        Assert.Equal(0xAE426082u, PngFile.Crc32(Encoding.ASCII.GetBytes("IEND")));
    }

    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel()
    {
        var image = new PixelImage(3, 2);
        image[0, 0] = new Color32(255, 0, 0);
        image[2, 0] = new Color32(0, 0, 255, 128);
        image[1, 1] = new Color32(10, 20, 30, 40);
        using var file = new MemoryStream();
        PngFile.Write(image, file);
        var bytes = file.ToArray();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = ReadChunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        var header = chunks[0].data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var unpacked = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress)) zlib.CopyTo(unpacked);
        var rows = unpacked.ToArray();
        // Each row is one filter byte and three pixels of four bytes, so 13 bytes, and two rows
        // make 26.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        for (int y = 0; y < 2; y++)
        {
            Assert.Equal(0, rows[y * 13]);
            for (int x = 0; x < 3; x++)
            {
                var c = image[x, y];
                Assert.Equal(new[] { c.r, c.g, c.b, c.a }, rows.AsSpan(y * 13 + 1 + x * 4, 4).ToArray());
            }
        }
    }

    static List<(string type, byte[] data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            // The length counts the data alone. With its own four bytes, the type's four and the
            // checksum's four, the next chunk starts 12 + length further on.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(PngFile.Crc32(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }
}
