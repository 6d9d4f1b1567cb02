using System.Buffers.Binary;

namespace CounterRush.Platform;

/// <summary>
/// How wide a line is in a TrueType font, read from the font file itself: the character map and the horizontal
/// metrics, scaled so that a line of the font (ascent to descent) is the given height, as the window sizes its
/// glyphs. The window's atlases round each glyph's advance down to a whole pixel of their own size, so a line
/// drawn is at most a pixel of that size per glyph narrower than measured here, never wider. A character the font
/// lacks is measured as its question mark, the glyph the window draws in its place.
/// </summary>
public sealed class FontMetrics
{
    readonly Dictionary<int, int> glyphOf;
    readonly ushort[] advances;
    readonly int lineUnits;
    readonly int fallbackGlyph;

    FontMetrics(Dictionary<int, int> glyphOf, ushort[] advances, int lineUnits)
    {
        this.glyphOf = glyphOf;
        this.advances = advances;
        this.lineUnits = lineUnits;
        fallbackGlyph = glyphOf.GetValueOrDefault('?');
    }

    static readonly Dictionary<string, FontMetrics> read = new();

    /// <summary>The metrics of a font file, read once per path for the whole run.</summary>
    public static FontMetrics Of(string path)
    {
        lock (read)
        {
            if (!read.TryGetValue(path, out var metrics)) read[path] = metrics = Read(File.ReadAllBytes(path));
            return metrics;
        }
    }

    /// <exception cref="InvalidDataException">the bytes are not a TrueType font with a Unicode character map</exception>
    public static FontMetrics Read(byte[] font)
    {
        try
        {
            var tables = Tables(font);
            var hhea = Table(font, tables, "hhea");
            int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var hmtx = Table(font, tables, "hmtx");
            var advances = new ushort[longMetrics];
            for (int i = 0; i < longMetrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
            if (ascent - descent <= 0 || longMetrics == 0) throw new InvalidDataException("The font has no line height or no advances.");
            return new FontMetrics(CharacterMap(Table(font, tables, "cmap")), advances, ascent - descent);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short or damaged.", e);
        }
    }

    /// <summary>Whether the font has a glyph of its own for the character.</summary>
    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>How far the pen moves past a character, in font units (a line is <see cref="LineUnits"/> of them).</summary>
    public int AdvanceUnits(int codepoint)
    {
        int glyph = glyphOf.TryGetValue(codepoint, out int g) ? g : fallbackGlyph;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    /// <summary>Font units from the top of a line to its bottom (ascent minus descent).</summary>
    public int LineUnits => lineUnits;

    /// <summary>How wide a line of text is at <paramref name="lineHeight"/> pixels a line.</summary>
    public float Width(ReadOnlySpan<char> line, float lineHeight)
    {
        long units = 0;
        foreach (var rune in line.EnumerateRunes()) units += AdvanceUnits(rune.Value);
        return units * lineHeight / lineUnits;
    }

    static Dictionary<string, (int offset, int length)> Tables(byte[] font)
    {
        var span = font.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return tables;
    }

    static ReadOnlySpan<byte> Table(byte[] font, Dictionary<string, (int offset, int length)> tables, string tag)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new InvalidDataException($"The font has no '{tag}' table.");
        return font.AsSpan(t.offset, t.length);
    }

    /// <summary>The Unicode character map: the full-range subtable when there is one, else the basic-plane one.</summary>
    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12 && full < 0) full = offset;
            if (format == 4 && basic < 0) basic = offset;
        }
        if (full >= 0) return FullRange(cmap[full..]);
        if (basic >= 0) return BasicPlane(cmap[basic..]);
        throw new InvalidDataException("The font has no Unicode character map.");
    }

    /// <summary>Format 4: segments of the basic plane, each mapped by a delta or through a glyph array.</summary>
    static Dictionary<int, int> BasicPlane(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, int>();
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(sub[rangeAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphThroughArray(sub, rangeAt + range + 2 * (c - start), delta);
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    static int GlyphThroughArray(ReadOnlySpan<byte> sub, int at, int delta)
    {
        int glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[at..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>Format 12: groups of consecutive characters mapped to consecutive glyphs.</summary>
    static Dictionary<int, int> FullRange(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, int>();
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = sub.Slice(16 + 12 * g, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(group), end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // the game writes nothing beyond the basic plane and its supplement; a damaged group must not ask for millions
            if (end < start || end - start > 0x10000) throw new InvalidDataException("The font's character map has a damaged group.");
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) map[(int)c] = (int)(glyph + (c - start));
        }
        return map;
    }
}
