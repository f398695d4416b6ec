using System.Buffers.Binary;

namespace Skyloam.Desktop.Text;

/// <summary>
/// The little of a TrueType/OpenType file that text drawing needs beyond what Raylib reads: which characters a
/// face has (its cmap), its vertical metrics, and taking one face out of a collection (.ttc), which Raylib
/// cannot open directly.
/// </summary>
public sealed class OpenTypeFont
{
    private readonly List<(uint Start, uint End, int Delta, int RangeOffsetPos, bool Format12)> _ranges = [];
    private byte[]? _data;
    private readonly Func<byte[]>? _reload;

    /// <summary>The character map's table, kept on its own so that the face's outlines can be let go.</summary>
    private byte[] _cmap = [];

    private OpenTypeFont(byte[] face, Func<byte[]>? reload = null)
    {
        _data = face;
        _reload = reload;
        var head = FindTable(face, "head") ?? throw new InvalidDataException("font without a head table");
        var hhea = FindTable(face, "hhea") ?? throw new InvalidDataException("font without a hhea table");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(head.Offset + 18));
        Ascender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea.Offset + 4));
        Descender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea.Offset + 6));
        if (UnitsPerEm == 0 || Ascender - Descender <= 0)
            throw new InvalidDataException("font with unusable metrics");
        ReadCmap(face);
    }

    /// <summary>The standalone face (a .ttf/.otf file's bytes), read again from its file if it was let go.</summary>
    public byte[] FaceData => _data ??= _reload?.Invoke() ?? throw new InvalidOperationException("the face's data is gone");

    /// <summary>True while the face's bytes are held in memory.</summary>
    public bool HoldsData => _data is not null;

    /// <summary>
    /// Lets go of the face's bytes when they can be read again from the file (a CJK face is some 16 MB); what
    /// characters it has stays known.
    /// </summary>
    public void ReleaseData()
    {
        if (_reload is not null)
            _data = null;
    }

    /// <summary>".otf" for CFF outlines, ".ttf" for TrueType ones: the file type Raylib is told.</summary>
    public string FileType => BinaryPrimitives.ReadUInt32BigEndian(FaceData) == 0x4F54544F ? ".otf" : ".ttf";

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>Reads a font file; for a collection, the face with the given index.</summary>
    public static OpenTypeFont Load(byte[] file, int faceIndex = 0) => new(ExtractFace(file, faceIndex));

    /// <summary>
    /// Reads one face from a font file, taking from a collection only that face's tables (never the whole file),
    /// and able to read them again after <see cref="ReleaseData"/>.
    /// </summary>
    public static OpenTypeFont Open(string path, int faceIndex = 0)
    {
        byte[] Read()
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return ExtractFace(f, faceIndex);
        }
        return new OpenTypeFont(Read(), Read);
    }

    /// <summary>A face from a stream: the same as <see cref="ExtractFace(byte[], int)"/>, reading only what the face uses.</summary>
    public static byte[] ExtractFace(Stream file, int faceIndex)
    {
        var head = new byte[12];
        ReadAt(file, 0, head);
        if (BinaryPrimitives.ReadUInt32BigEndian(head) != 0x74746366) // 'ttcf'
        {
            var all = new byte[file.Length];
            ReadAt(file, 0, all);
            return all;
        }
        var count = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count)
            throw new InvalidDataException($"the collection has {count} faces, not face {faceIndex}");
        var at = new byte[4];
        ReadAt(file, 12 + 4 * faceIndex, at);
        var dir = BinaryPrimitives.ReadUInt32BigEndian(at);
        var top = new byte[12];
        ReadAt(file, dir, top);
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(top.AsSpan(4));
        var headerSize = 12 + 16 * numTables;
        var header = new byte[headerSize];
        ReadAt(file, dir, header);
        var total = (long)headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var off = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12 + 16 * i + 8));
            var len = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12 + 16 * i + 12));
            if (off + (long)len > file.Length)
                throw new InvalidDataException("a table lies outside the collection");
            total += (len + 3) & ~3u;
        }
        if (total > int.MaxValue)
            throw new InvalidDataException("the face is too large");
        var output = new byte[total];
        header.CopyTo(output, 0);
        var pos = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var off = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12 + 16 * i + 8));
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(12 + 16 * i + 12));
            ReadAt(file, off, output.AsSpan(pos, len));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * i + 8), (uint)pos);
            pos += (len + 3) & ~3;
        }
        return output;
    }

    private static void ReadAt(Stream file, long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > file.Length)
            throw new InvalidDataException("too short for a font file");
        file.Position = offset;
        file.ReadExactly(into);
    }

    public bool Covers(int codepoint) => GlyphIndex(codepoint) != 0;

    public int GlyphIndex(int codepoint)
    {
        var cp = (uint)codepoint;
        foreach (var r in _ranges)
        {
            if (cp < r.Start || cp > r.End)
                continue;
            if (r.Format12)
                return (int)(r.Delta + (cp - r.Start));
            if (r.RangeOffsetPos == 0)
                return (int)((cp + r.Delta) & 0xffff);
            var idOffset = BinaryPrimitives.ReadUInt16BigEndian(_cmap.AsSpan(r.RangeOffsetPos));
            var pos = r.RangeOffsetPos + idOffset + 2 * (int)(cp - r.Start);
            if (pos + 2 > _cmap.Length)
                return 0;
            var g = BinaryPrimitives.ReadUInt16BigEndian(_cmap.AsSpan(pos));
            return g == 0 ? 0 : (g + r.Delta) & 0xffff;
        }
        return 0;
    }

    /// <summary>
    /// A collection's face as a file of its own: the face's table directory with its tables copied after it.
    /// A plain font file comes back as it is.
    /// </summary>
    public static byte[] ExtractFace(byte[] file, int faceIndex)
    {
        if (file.Length < 12)
            throw new InvalidDataException("too short for a font file");
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != 0x74746366) // 'ttcf'
            return file;
        var count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count)
            throw new InvalidDataException($"the collection has {count} faces, not face {faceIndex}");
        var dir = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + 4 * faceIndex));
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(dir + 4));
        var headerSize = 12 + 16 * numTables;
        var tables = new List<(int Record, int Offset, int Length)>();
        var total = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var rec = dir + 12 + 16 * i;
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(rec + 8));
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(rec + 12));
            if (off < 0 || len < 0 || off + len > file.Length)
                throw new InvalidDataException("a table lies outside the collection");
            tables.Add((rec, off, len));
            total += (len + 3) & ~3;
        }
        var output = new byte[total];
        Array.Copy(file, dir, output, 0, headerSize);
        var at = headerSize;
        for (var i = 0; i < tables.Count; i++)
        {
            var (_, off, len) = tables[i];
            Array.Copy(file, off, output, at, len);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * i + 8), (uint)at);
            at += (len + 3) & ~3;
        }
        return output;
    }

    private static (int Offset, int Length)? FindTable(byte[] face, string tag)
    {
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        var want = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + 16 * i;
            if (rec + 16 > face.Length)
                break;
            if (BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec)) == want)
            {
                var off = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 8));
                var len = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 12));
                if (off < 0 || len < 0 || off + len > face.Length)
                    throw new InvalidDataException($"the {tag} table lies outside the file");
                return (off, len);
            }
        }
        return null;
    }

    private void ReadCmap(byte[] face)
    {
        var table = FindTable(face, "cmap") ?? throw new InvalidDataException("font without a cmap table");
        _cmap = face.AsSpan(table.Offset, table.Length).ToArray();
        face = _cmap;
        var cmap = (Offset: 0, table.Length);
        var n = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(cmap.Offset + 2));
        int best = -1, bestRank = -1;
        for (var i = 0; i < n; i++)
        {
            var rec = cmap.Offset + 4 + 8 * i;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(rec));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(rec + 2));
            var sub = cmap.Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(rec + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(sub));
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            var rank = !unicode ? -1 : format == 12 ? 2 : format == 4 ? 1 : -1;
            if (rank > bestRank)
            {
                best = sub;
                bestRank = rank;
            }
        }
        if (best < 0)
            throw new InvalidDataException("font without a Unicode character map");
        if (bestRank == 2)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(best + 12));
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + 12 * g;
                _ranges.Add((BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(at)), BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(at + 4)),
                    (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(at + 8)), 0, true));
            }
            return;
        }
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(best + 6));
        var ends = best + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var offsets = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(ends + 2 * s));
            var start = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(starts + 2 * s));
            var delta = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(deltas + 2 * s));
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(offsets + 2 * s));
            if (start == 0xffff)
                continue;
            _ranges.Add((start, end, delta, rangeOffset == 0 ? 0 : offsets + 2 * s, false));
        }
    }
}
