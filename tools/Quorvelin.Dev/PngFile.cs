/*
 * Turns a picture into a PNG stream made of a signature followed by the header, one block of
 * compressed pixels and an empty end chunk, in that order. The path overload opens the file and
 * hands over to the stream overload, which sends each part through WriteChunk for its length and
 * checksum. The pixels are compressed in memory first, because a chunk's length goes out before
 * its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quorvelin.Dev;

/// <summary>Writes pictures as PNG files: 8-bit red, green, blue and alpha, rows unfiltered, deflated.</summary>
public static class PngFile
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(PixelImage image, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // An existing file at this path is replaced.
        using var file = File.Create(path);
        Write(image, file);
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits a channel
        header[9] = 6; // colour type: red, green, blue, alpha
        // Bytes 10 to 12 stay 0: deflate, adaptive filtering, no interlace.
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // This stream must be closed before the packed bytes are read, since closing it writes out
        // the last compressed data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte, then four bytes a pixel: a row 2 wide takes 9 bytes, and its second
            // pixel starts at 5. The buffer is refilled for every row.
            var row = new byte[1 + image.Width * 4];
            for (int y = 0; y < image.Height; y++)
            {
                row[0] = 0; // filter: none
                for (int x = 0; x < image.Width; x++)
                {
                    var c = image[x, y];
                    int o = 1 + x * 4;
                    row[o] = c.r;
                    row[o + 1] = c.g;
                    row[o + 2] = c.b;
                    row[o + 3] = c.a;
                }
                zlib.Write(row);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data, not the length.
        uint crc = UpdateCrc(0xFFFFFFFF, typeBytes);
        // Carrying the running value on from the type gives the checksum of both arrays as if
        // joined; the final inversion is therefore done only once, here.
        crc = UpdateCrc(crc, data) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>The CRC-32 of the PNG format (reflected polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes) => UpdateCrc(0xFFFFFFFF, bytes) ^ 0xFFFFFFFF;

    static uint UpdateCrc(uint crc, ReadOnlySpan<byte> bytes)
    {
        // The low byte picks the table entry that stands for eight single-bit steps.
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
