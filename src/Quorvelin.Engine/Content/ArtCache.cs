using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Content;

/// <summary>
/// The sheets of a content folder's art as built, kept in one file between runs: reading the pixel grids and
/// painting them took a third of a start. The file is valid only for the very texts of every art file (palettes
/// included) and the very engine that built it; anything else, or a file that does not read, is taken as no
/// cache. It is written only after a load whose art had no fault, so a load from it has none to report either.
/// Writing goes through a file of its own renamed over the old one, so two starts at once never mix their writes;
/// a cache that cannot be written is no fault, only a slower next start.
/// </summary>
public static class ArtCache
{
    const string Magic = "Quorvelin art";
    const int Version = 1;

    /// <summary>What the load built from its sheets, in the order it added them to the library.</summary>
    internal sealed record Contents(IReadOnlyList<string> SheetFiles, IReadOnlyList<(Texture texture, IReadOnlyList<Sprite> sprites)> Sheets, IReadOnlyList<Tileset> Tilesets);

    /// <summary>The key of a folder's art: its art files' paths and texts and the engine's build.</summary>
    internal static byte[] KeyOf(IEnumerable<KeyValuePair<string, string>> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var (path, text) in files.Where(f => f.Key.StartsWith("art/", StringComparison.Ordinal)).OrderBy(f => f.Key, StringComparer.Ordinal))
            TreeCache.AppendFile(hash, path, text);
        return hash.GetHashAndReset();
    }

    /// <summary>The contents kept under <paramref name="key"/>, or null when the file is missing, stale or unreadable.</summary>
    internal static Contents? TryRead(string file, byte[] key)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != Version || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key)) return null;
            var sheetFiles = new string[Count(reader, 1)];
            for (int i = 0; i < sheetFiles.Length; i++) sheetFiles[i] = reader.ReadString();
            var sheets = new (Texture, IReadOnlyList<Sprite>)[Count(reader, 1)];
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            for (int i = 0; i < sheets.Length; i++)
            {
                string textureName = reader.ReadString();
                int width = Count(reader, 1), height = Count(reader, 1);
                if ((long)width * height * 4 > reader.BaseStream.Length - reader.BaseStream.Position) return null;
                var texture = new Texture(textureName, width, height) { Repeat = reader.ReadBoolean() };
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
                texture.MarkChanged();
                var cut = new Sprite[Count(reader, 1)];
                for (int s = 0; s < cut.Length; s++)
                {
                    string name = reader.ReadString();
                    var rect = new PixelRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                    var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                    var border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                    cut[s] = new Sprite(name, texture, rect, pivot) { border = border };
                    sprites[name] = cut[s];
                }
                sheets[i] = (texture, cut);
            }
            var tilesets = new Tileset[Count(reader, 1)];
            for (int i = 0; i < tilesets.Length; i++)
            {
                string name = reader.ReadString();
                var roles = new Dictionary<TileRole, Sprite>();
                for (int r = Count(reader, 1); r > 0; r--) roles[(TileRole)reader.ReadInt32()] = sprites[reader.ReadString()];
                tilesets[i] = new Tileset(name, roles);
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? new Contents(sheetFiles, sheets, tilesets) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or KeyNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A count read from the file, which cannot be more than the bytes left in it at <paramref name="bytesEach"/> an item.</summary>
    static int Count(BinaryReader reader, int bytesEach)
    {
        int count = reader.ReadInt32();
        if (count < 0 || (long)count * bytesEach > reader.BaseStream.Length - reader.BaseStream.Position) throw new InvalidDataException("not an art cache");
        return count;
    }

    /// <summary>Keeps <paramref name="contents"/> under <paramref name="key"/>; true when the file was written.</summary>
    internal static bool Write(string file, byte[] key, Contents contents)
    {
        string temporary = $"{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.new";
        try
        {
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(key);
                writer.Write(contents.SheetFiles.Count);
                foreach (var path in contents.SheetFiles) writer.Write(path);
                writer.Write(contents.Sheets.Count);
                foreach (var (texture, sprites) in contents.Sheets)
                {
                    writer.Write(texture.name);
                    writer.Write(texture.Width);
                    writer.Write(texture.Height);
                    writer.Write(texture.Repeat);
                    writer.Write(MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
                    writer.Write(sprites.Count);
                    foreach (var sprite in sprites)
                    {
                        writer.Write(sprite.name);
                        foreach (int n in (int[])[sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height]) writer.Write(n);
                        foreach (float f in (float[])[sprite.pivot.X, sprite.pivot.Y, sprite.border.X, sprite.border.Y, sprite.border.Z, sprite.border.W]) writer.Write(f);
                    }
                }
                writer.Write(contents.Tilesets.Count);
                foreach (var tileset in contents.Tilesets)
                {
                    writer.Write(tileset.name);
                    writer.Write(tileset.Roles.Count);
                    foreach (var (role, sprite) in tileset.Roles)
                    {
                        writer.Write((int)role);
                        writer.Write(sprite.name);
                    }
                }
            }
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
