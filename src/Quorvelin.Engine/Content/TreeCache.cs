using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// The content files as parsed, kept in one file between runs: parsing the YAML of the templates, maps, sounds and
/// the rest took more of a start's processor time than anything else. Each file is kept as the stream of events
/// its parse gave, with their positions, and is replayed into the same tree on a later run. The file is valid only
/// for the very texts of every content file and the very engine and parser that made it; anything else, or a file
/// that does not read, is taken as no cache, and a file whose kept events do not replay is parsed from its text.
/// It is written only after a load whose files all parsed without fault, so a load from it has none to report.
/// Writing goes through a file of its own renamed over the old one, as the art cache does.
/// </summary>
public static class TreeCache
{
    const string Magic = "Quorvelin trees";
    const int Version = 1;

    /// <summary>The key of a folder's content: every file's path and text, the engine's build and the parser's.</summary>
    internal static byte[] KeyOf(IEnumerable<KeyValuePair<string, string>> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(TreeCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(typeof(YamlStream).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var (path, text) in files.OrderBy(f => f.Key, StringComparer.Ordinal)) AppendFile(hash, path, text);
        return hash.GetHashAndReset();
    }

    /// <summary>Adds a file's path and text to a key, each after its length, as the text's own UTF-16 bytes: no encoding pass over megabytes of content.</summary>
    internal static void AppendFile(IncrementalHash hash, string path, string text)
    {
        hash.AppendData(BitConverter.GetBytes(path.Length));
        hash.AppendData(MemoryMarshal.AsBytes(path.AsSpan()));
        hash.AppendData(BitConverter.GetBytes(text.Length));
        hash.AppendData(MemoryMarshal.AsBytes(text.AsSpan()));
    }

    /// <summary>The kept events by file under <paramref name="key"/>, or null when the file is missing, stale or unreadable.</summary>
    internal static Dictionary<string, byte[]>? TryRead(string file, byte[] key)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != Version || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key)) return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position) return null;
            var trees = new Dictionary<string, byte[]>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string path = reader.ReadString();
                int length = reader.ReadInt32();
                if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position) return null;
                trees[path] = reader.ReadBytes(length);
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? trees : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="trees"/> (events by file) under <paramref name="key"/>; true when the file was written.</summary>
    internal static bool Write(string file, byte[] key, IEnumerable<KeyValuePair<string, byte[]>> trees)
    {
        string temporary = $"{file}.{Environment.ProcessId}.{Guid.NewGuid():N}.new";
        try
        {
            var kept = trees.ToArray();
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(key);
                writer.Write(kept.Length);
                foreach (var (path, events) in kept)
                {
                    writer.Write(path);
                    writer.Write(events.Length);
                    writer.Write(events);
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

    enum Kind : byte { StreamStart, StreamEnd, DocumentStart, DocumentEnd, Scalar, SequenceStart, SequenceEnd, MappingStart, MappingEnd, Alias }

    /// <summary>Passes a parse through, writing down each event as it goes.</summary>
    internal sealed class Recorder(IParser parser) : IParser
    {
        readonly MemoryStream bytes = new();
        BinaryWriter? writer;

        public ParsingEvent? Current => parser.Current;

        public bool MoveNext()
        {
            if (!parser.MoveNext()) return false;
            writer ??= new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true);
            Write(writer, parser.Current!);
            return true;
        }

        public byte[] Events()
        {
            writer?.Flush();
            return bytes.ToArray();
        }

        static void Write(BinaryWriter w, ParsingEvent e)
        {
            switch (e)
            {
                case StreamStart: w.Write((byte)Kind.StreamStart); break;
                case StreamEnd: w.Write((byte)Kind.StreamEnd); break;
                case DocumentStart d:
                    w.Write((byte)Kind.DocumentStart);
                    w.Write(d.IsImplicit);
                    break;
                case DocumentEnd d:
                    w.Write((byte)Kind.DocumentEnd);
                    w.Write(d.IsImplicit);
                    break;
                case Scalar s:
                    w.Write((byte)Kind.Scalar);
                    WriteNode(w, s.Anchor, s.Tag);
                    w.Write(s.Value);
                    w.Write((byte)s.Style);
                    w.Write((byte)((s.IsPlainImplicit ? 1 : 0) | (s.IsQuotedImplicit ? 2 : 0) | (s.IsKey ? 4 : 0)));
                    break;
                case SequenceStart s: WriteOpening(w, Kind.SequenceStart, s.Anchor, s.Tag, s.IsImplicit, (byte)s.Style); break;
                case SequenceEnd: w.Write((byte)Kind.SequenceEnd); break;
                case MappingStart m: WriteOpening(w, Kind.MappingStart, m.Anchor, m.Tag, m.IsImplicit, (byte)m.Style); break;
                case MappingEnd: w.Write((byte)Kind.MappingEnd); break;
                case AnchorAlias a:
                    w.Write((byte)Kind.Alias);
                    w.Write(a.Value.Value);
                    break;
                default: throw new InvalidDataException($"no way to keep a {e.GetType().Name}");
            }
            WriteMark(w, e.Start);
            WriteMark(w, e.End);
        }

        /// <summary>The start of a list or a mapping, which keep the same fields.</summary>
        static void WriteOpening(BinaryWriter w, Kind kind, AnchorName anchor, TagName tag, bool isImplicit, byte style)
        {
            w.Write((byte)kind);
            WriteNode(w, anchor, tag);
            w.Write(isImplicit);
            w.Write(style);
        }

        static void WriteNode(BinaryWriter w, AnchorName anchor, TagName tag)
        {
            w.Write(anchor.IsEmpty ? "" : anchor.Value);
            w.Write(tag.IsEmpty ? "" : tag.Value);
        }

        static void WriteMark(BinaryWriter w, Mark mark)
        {
            w.Write7BitEncodedInt64(mark.Index);
            w.Write7BitEncodedInt64(mark.Line);
            w.Write7BitEncodedInt64(mark.Column);
        }
    }

    /// <summary>Gives the events that a <see cref="Recorder"/> wrote down, in their order.</summary>
    internal sealed class Replay(byte[] events) : IParser
    {
        readonly BinaryReader reader = new(new MemoryStream(events, writable: false), Encoding.UTF8);

        public ParsingEvent? Current { get; private set; }

        public bool MoveNext()
        {
            if (reader.BaseStream.Position >= reader.BaseStream.Length)
            {
                Current = null;
                return false;
            }
            Current = Read(reader);
            return true;
        }

        static ParsingEvent Read(BinaryReader r)
        {
            // Each event's own fields come first and its start and end after them.
            var kind = (Kind)r.ReadByte();
            switch (kind)
            {
                case Kind.StreamStart: return new StreamStart(ReadMark(r), ReadMark(r));
                case Kind.StreamEnd: return new StreamEnd(ReadMark(r), ReadMark(r));
                case Kind.DocumentStart: return new DocumentStart(null, null, r.ReadBoolean(), ReadMark(r), ReadMark(r));
                case Kind.DocumentEnd: return new DocumentEnd(r.ReadBoolean(), ReadMark(r), ReadMark(r));
                case Kind.Scalar:
                    {
                        var (anchor, tag) = ReadNode(r);
                        string value = r.ReadString();
                        var style = (ScalarStyle)r.ReadByte();
                        int flags = r.ReadByte();
                        return new Scalar(anchor, tag, value, style, (flags & 1) != 0, (flags & 2) != 0, ReadMark(r), ReadMark(r), (flags & 4) != 0);
                    }
                case Kind.SequenceStart:
                    {
                        var (anchor, tag) = ReadNode(r);
                        return new SequenceStart(anchor, tag, r.ReadBoolean(), (SequenceStyle)r.ReadByte(), ReadMark(r), ReadMark(r));
                    }
                case Kind.SequenceEnd: return new SequenceEnd(ReadMark(r), ReadMark(r));
                case Kind.MappingStart:
                    {
                        var (anchor, tag) = ReadNode(r);
                        return new MappingStart(anchor, tag, r.ReadBoolean(), (MappingStyle)r.ReadByte(), ReadMark(r), ReadMark(r));
                    }
                case Kind.MappingEnd: return new MappingEnd(ReadMark(r), ReadMark(r));
                case Kind.Alias: return new AnchorAlias(new AnchorName(r.ReadString()), ReadMark(r), ReadMark(r));
                default: throw new InvalidDataException($"no event of kind {(int)kind}");
            }
        }

        static (AnchorName, TagName) ReadNode(BinaryReader r)
        {
            string anchor = r.ReadString(), tag = r.ReadString();
            return (anchor.Length == 0 ? AnchorName.Empty : new AnchorName(anchor), tag.Length == 0 ? TagName.Empty : new TagName(tag));
        }

        static Mark ReadMark(BinaryReader r) => new(r.Read7BitEncodedInt64(), r.Read7BitEncodedInt64(), r.Read7BitEncodedInt64());
    }
}
