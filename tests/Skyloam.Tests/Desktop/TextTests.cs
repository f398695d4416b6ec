/*
 * Checks text layout, font choice, emboldening and the OpenType reader. The layout tests feed
 * strings to TextLayout with a simple width function, so the expected lines can be counted by
 * hand. The font file tests use FontFixture: Face makes the cmap, head and hhea tables, Sfnt packs
 * them behind a directory, and Collection joins whole faces into one file. All numbers in those
 * files are big-endian, and fields the fixture does not write stay zero.
 */
using System.Buffers.Binary;
using Skyloam.Desktop.Text;

namespace Skyloam.Tests.Desktop;

public class TextTests
{
    /// <summary>Every character one unit wide, a space too.</summary>
    private static float Width(string s) => TextLayout.Codepoints(s).Count;

    /// <summary>
    /// With one unit to a character, "the tree" is 8 wide and fits in 9, while the next word would
    /// make it 14. The space or line feed at a break belongs to neither line, and a zero-width
    /// space is dropped whether or not the line breaks there.
    /// </summary>
    [Theory]
    [InlineData("the tree grows", 9, new[] { "the tree", "grows" })]
    [InlineData("the tree grows", 20, new[] { "the tree grows" })]
    [InlineData("木が宇宙で育つ", 3, new[] { "木が", "宇宙で", "育つ" })] // Japanese: between phrases, a kanji compound whole
    [InlineData("树在宇宙里长大", 3, new[] { "树在宇", "宙里", "长大" })] // Chinese: between characters, the last never alone
    [InlineData("貨物庫ショップ", 6, new[] { "貨物庫", "ショップ" })] // nor a small kana at a line's start
    [InlineData("abcdefgh", 3, new[] { "abc", "def", "gh" })] // a word wider than the line is cut
    [InlineData("one\ntwo", 20, new[] { "one", "two" })]
    [InlineData("ab\u200Bcd\u200Bef", 3, new[] { "ab", "cd", "ef" })] // a zero-width space is a place to break, never drawn
    [InlineData("ab\u200Bcd", 20, new[] { "abcd" })]
    [InlineData("M 消音・F11\u00A0全画面", 8, new[] { "M 消音・", "F11\u00A0全画面" })] // a no-break space keeps a key with its name
    [InlineData("", 5, new[] { "" })]
    [InlineData("wide words", 0, new[] { "wide words" })] // no width: no wrapping
    public void Lines_break_where_the_script_allows(string text, float width, string[] lines) =>
        Assert.Equal(lines, TextLayout.Wrap(text, width, Width));

    [Fact]
    public void A_thai_mark_stays_with_its_letter()
    {
        // ต้นไม้ : the tone mark (U+0E49) follows its consonant and has no width of its own.
        static float Thai(string s) => TextLayout.Codepoints(s).Count(c => !TextLayout.IsMark(c));
        // Width 1 holds a single letter, which forces as many breaks as the rules allow. The six
        // code points measure four, because the two tone marks count nothing.
        var lines = TextLayout.Wrap("ต้นไม้", 1, Thai);
        Assert.All(lines, l => Assert.False(TextLayout.IsMark(TextLayout.Codepoints(l)[0]), $"line '{l}' starts with a mark"));
        // Joined again, the lines must give the whole text, so no mark was dropped to satisfy the
        // check above.
        Assert.Equal("ต้นไม้", string.Concat(lines));
    }
    [Theory]
    [InlineData("japanese", "C\u00A0貨物庫", "C 貨物庫")]
    [InlineData("english", "F11\u00A0full", "F11 full")]
    [InlineData("russian", "M\u202Fзвук", "M звук")]
    public void A_no_break_space_is_as_wide_as_a_space(string language, string glued, string spaced)
    {
        var text = TextRenderer.ForMeasuring(language, _ => { });
        // Both strings are prepared before either is measured.
        text.Prepare(glued);
        text.Prepare(spaced);
        // Equal to two decimals at size 30. The Russian row uses U+202F, the narrow no-break
        // space, which must also come out as wide as a plain space.
        Assert.Equal(text.MeasureWidth(spaced, 30), text.MeasureWidth(glued, 30), 2);
    }


    /// <summary>
    /// In the expected text a bar stands at each place where a break is allowed; a row without one
    /// must stay in one piece.
    /// </summary>
    [Theory]
    [InlineData("เก็บ", "เก็บ")]          // a leading vowel, mai taikhu and the closing letter
    [InlineData("กั้น", "กั้น")]          // mai han-akat (under a tone mark) and the letter after it
    [InlineData("ซื้อ", "ซื้อ")]          // sara ue with its อ
    [InlineData("เปลี่ยน", "เปลี่ย|น")]   // เ-ีย over two letters
    [InlineData("เธอ", "เธอ")]           // เ-อ
    [InlineData("จันทร์", "จันทร์")]      // silent letters stay with the syllable before them
    [InlineData("ก็กิน", "ก็|กิ|น")]      // ก็ alone is a cluster; a closing letter may stand apart
    public void A_thai_line_breaks_only_between_syllable_clusters(string text, string clusters)
    {
        var cps = TextLayout.Codepoints(text);
        var breaks = TextLayout.Breaks(cps);
        var at = 0;
        var found = new List<string>();
        // An entry of breaks tells whether a line may break before that code point. The loop runs
        // one past the last index to close the final cluster, and the end is tested first so that
        // breaks is not read there. For "ก็กิน", five code points, breaks at 2 and 4 give
        // "ก็|กิ|น".
        for (var i = 1; i <= cps.Count; i++)
        {
            if (i == cps.Count || breaks[i] != TextLayout.Break.None)
            {
                found.Add(string.Concat(cps.Skip(at).Take(i - at).Select(char.ConvertFromUtf32)));
                at = i;
            }
        }
        Assert.Equal(clusters, string.Join("|", found));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_as_one()
    {
        // The first character takes two chars in a .NET string, so the string has a length of 3
        // but two code points.
        Assert.Equal([0x20BB7, 'a'], TextLayout.Codepoints("𠮷a"));
    }

    /// <summary>
    /// One character is judged without its neighbours, so punctuation too needs a fixed script: the
    /// ideographic full stop goes with Han and the ellipsis with Latin. Single Korean letters count
    /// as Hangul just as whole syllables do.
    /// </summary>
    [Theory]
    [InlineData('A', "Latin")]
    [InlineData('é', "Latin")]
    [InlineData('Ж', "Cyrillic")]
    [InlineData('한', "Hangul")]
    [InlineData('ㄱ', "Hangul")]
    [InlineData('あ', "Kana")]
    [InlineData('カ', "Kana")]
    [InlineData('中', "Han")]
    [InlineData('。', "Han")]
    [InlineData('ก', "Thai")]
    [InlineData('…', "Latin")] // punctuation comes with the letters' faces
    [InlineData('✦', FontLocator.Symbols)]
    [InlineData('→', FontLocator.Symbols)]
    public void Characters_belong_to_their_script(char c, string script) => Assert.Equal(script, FontLocator.ScriptOf(c));

    /// <summary>
    /// The result is wider by the shift rounded up: 1 + 2 for a shift of 2, 2 + 1 for 0.3, even
    /// when the row is blank. At half a pixel the copy gives half its cover to each of two pixels,
    /// so the second gets 127.5, rounded to 128. Where two covers of 128 meet, the sum less the
    /// product gives 128 + 128 - 128 * 128 / 255 = 191.75, rounded to 192.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 255 }, 2f, new byte[] { 255, 0, 255 })]        // a whole-pixel shift: the copy stands clear
    [InlineData(new byte[] { 255, 128 }, 1f, new byte[] { 255, 255, 128 })] // overlapping, the stronger cover wins
    [InlineData(new byte[] { 255 }, 0.5f, new byte[] { 255, 128 })]         // between pixels, the copy is shared out
    [InlineData(new byte[] { 128 }, 1f, new byte[] { 128, 128 })]
    [InlineData(new byte[] { 128, 128 }, 1f, new byte[] { 128, 192, 128 })] // two half covers blend as two draws would
    [InlineData(new byte[] { 0, 0 }, 0.3f, new byte[] { 0, 0, 0 })]
    public void A_bold_letter_is_the_letter_over_its_copy_a_stroke_to_the_right(byte[] row, float shift, byte[] bold)
    {
        // Two rows, the second blank, so that rows are kept apart.
        var alpha = row.Concat(new byte[row.Length]).ToArray();
        // The returned width is the length of a row in the new bitmap, so the first row ends there
        // and the rest is the second.
        var (made, width) = TextRenderer.Embolden(alpha, row.Length, 2, shift);
        Assert.Equal(bold.Length, width);
        Assert.Equal(bold, made[..width]);
        // If the copy ran over the end of its row, it would show up here.
        Assert.All(made[width..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Han and Hangul name the same package, as one set of CJK fonts brings both.
    /// </summary>
    [Theory]
    [InlineData("Thai", "fonts-noto-core")]
    [InlineData("Han", "fonts-noto-cjk")]
    [InlineData("Hangul", "fonts-noto-cjk")]
    public void A_missing_script_names_the_package_that_brings_it(string script, string package) =>
        Assert.Equal(package, FontLocator.PackageFor(script));

    [Fact]
    public void A_face_reads_its_characters_and_metrics()
    {
        // The first segment maps A to C onto glyphs 1 to 3. The ranged one starts at 'x' and lists
        // its glyphs one by one: 0 for 'x' and 7 for 'y'.
        var font = OpenTypeFont.Load(FontFixture.Face(1000, 800, -200, [('A', 'C', 1)], ranged: [('x', [0, 7])]));
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.Equal(800, font.Ascender);
        Assert.Equal(-200, font.Descender);
        Assert.Equal(1, font.GlyphIndex('A'));
        Assert.Equal(3, font.GlyphIndex('C'));
        // 'D' lies just past the first segment and in no other, so it has no glyph.
        Assert.False(font.Covers('D'));
        Assert.False(font.Covers('x')); // in a range, but mapped to the missing glyph
        Assert.Equal(7, font.GlyphIndex('y'));
        // The type follows from the version number 0x00010000 that Sfnt writes, which stands for
        // TrueType outlines.
        Assert.Equal(".ttf", font.FileType);
    }

    [Fact]
    public void The_long_character_map_is_preferred_and_reaches_beyond_the_basic_plane()
    {
        var font = OpenTypeFont.Load(FontFixture.Face(2048, 1900, -500, [('A', 'A', 1)], wide: [(0x20000, 0x20005, 10)]));
        // The third code of a group that starts at glyph 10, so 10 + 2.
        Assert.Equal(12, font.GlyphIndex(0x20002));
        Assert.False(font.Covers('A')); // the short map is not read when a long one is there
    }

    [Fact]
    public void A_collection_gives_each_face_as_a_file_of_its_own()
    {
        var first = FontFixture.Face(1000, 900, -100, [('A', 'Z', 1)]);
        var second = FontFixture.Face(1000, 880, -120, [('가', '힣', 1)]);
        var ttc = FontFixture.Collection(first, second);
        // Faces are counted from 0, so this is the second, the one with Hangul syllables; index 2
        // below is one too many.
        var face = OpenTypeFont.Load(ttc, 1);
        Assert.True(face.Covers('한'));
        Assert.False(face.Covers('A'));
        Assert.Equal(880, face.Ascender);
        // The arrays are compared by content. This also needs Collection to have left its input
        // unchanged.
        Assert.Equal(first, OpenTypeFont.ExtractFace(first, 0)); // a plain file comes back as it is
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.ExtractFace(ttc, 2));
    }

    [Fact]
    public void Damaged_fonts_are_refused()
    {
        // Four bytes are fewer than the 12 of the file header, so the table count cannot be relied
        // on.
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.Load(new byte[4]));
        var face = FontFixture.Face(1000, 800, -200, [('A', 'A', 1)]);
        // The first table record follows the 12-byte header, and its offset field comes after 4
        // bytes of tag and 4 of checksum.
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 8), 0x7fff0000); // the first table points far beyond the end
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.Load(face));
    }
}

/// <summary>Builds tiny font files with just the tables the reader looks at.</summary>
internal static class FontFixture
{
    /// <summary>
    /// Makes a font file with one face. Each segment maps First to Glyph and the codes after it to
    /// the glyphs that follow; ranged entries list a glyph for each code, and wide adds a second,
    /// long character map.
    /// </summary>
    public static byte[] Face(int upm, int ascender, int descender, (int First, int Last, int Glyph)[] segments,
        (int First, int[] Glyphs)[]? ranged = null, (int First, int Last, int Glyph)[]? wide = null)
    {
        var head = new byte[54];
        // Byte 18 of the head table holds the units per em.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)upm);
        var hhea = new byte[36];
        // Ascender and descender are signed, since the descender lies below the baseline and is
        // negative.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descender);
        // The directory keeps its tags in ascending order, and Sfnt writes the tables as listed,
        // so the order here matters.
        var tables = new List<(string, byte[])> { ("cmap", Cmap(segments, ranged ?? [], wide)), ("head", head), ("hhea", hhea) };
        return Sfnt(tables);
    }

    /// <summary>
    /// Joins faces into a collection whose header lists where each one starts. With two faces of
    /// one segment each, the header takes 20 bytes and a face 196, so they start at 20 and 216.
    /// </summary>
    public static byte[] Collection(params byte[][] faces)
    {
        // Header, then each face's directory and tables, with the table offsets made absolute.
        var header = 12 + 4 * faces.Length;
        var output = new List<byte>(new byte[header]);
        var offsets = new List<int>();
        foreach (var face in faces)
        {
            var at = output.Count;
            offsets.Add(at);
            // A copy is changed, because the caller still compares its own array afterwards.
            var copy = (byte[])face.Clone();
            var n = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (var i = 0; i < n; i++)
            {
                var rec = 12 + 16 * i + 8;
                // Table offsets in a collection count from the start of the whole file, so each is
                // moved by the position of its face. A table at 60 in the second face of the
                // example ends up at 276.
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(rec), BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(rec)) + (uint)at);
            }
            output.AddRange(copy);
        }
        var bytes = output.ToArray();
        // The bytes spell "ttcf", the tag that marks a collection. The header is filled in last,
        // when the face positions are known.
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), faces.Length);
        for (var i = 0; i < faces.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * i), (uint)offsets[i]);
        return bytes;
    }

    /// <summary>
    /// Writes the 12-byte header, a 16-byte record for each table and then the tables. The
    /// checksums stay zero, so these files suit only a reader that does not verify them.
    /// </summary>
    private static byte[] Sfnt(List<(string Tag, byte[] Body)> tables)
    {
        var header = 12 + 16 * tables.Count;
        // Each table is padded to a multiple of four: 54 bytes of head take up 56.
        var total = header + tables.Sum(t => (t.Body.Length + 3) & ~3);
        var bytes = new byte[total];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Count);
        var at = header;
        for (var i = 0; i < tables.Count; i++)
        {
            var rec = 12 + 16 * i;
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(bytes, rec);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 8), (uint)at);
            // The record gives the true length without the padding, while the next table's
            // position includes it.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 12), (uint)tables[i].Body.Length);
            tables[i].Body.CopyTo(bytes, at);
            at += (tables[i].Body.Length + 3) & ~3;
        }
        return bytes;
    }

    /// <summary>
    /// Builds the character map table: a short map in format 4 and, when wide is given, a long one
    /// in format 12 for codes above 0xffff.
    /// </summary>
    private static byte[] Cmap((int First, int Last, int Glyph)[] segments, (int First, int[] Glyphs)[] ranged, (int, int, int)[]? wide)
    {
        // Format 4: the plain segments (glyph = code + delta), the ranged ones (glyphs from the glyph array), the closing one.
        var segs = segments.Select(s => (s.First, s.Last, Delta: s.Glyph - s.First, Ranged: (int[]?)null))
            .Concat(ranged.Select(r => (r.First, Last: r.First + r.Glyphs.Length - 1, Delta: 0, Ranged: (int[]?)r.Glyphs)))
            .OrderBy(s => s.First).Append((First: 0xffff, Last: 0xffff, Delta: 1, Ranged: null)).ToList();
        // The count includes the closing segment. Its delta of 1 takes 0xffff to 65536, which
        // wraps to glyph 0, the missing glyph.
        var n = segs.Count;
        // Collected in the sorted order of the segments, the same order in which the loop below
        // writes them.
        var glyphArray = segs.Where(s => s.Ranged is not null).SelectMany(s => s.Ranged!).ToList();
        // 14 bytes of header, 2 of padding and four arrays with 2 bytes for each segment, then the
        // listed glyphs.
        var f4 = new byte[16 + 8 * n + 2 * glyphArray.Count];
        BinaryPrimitives.WriteUInt16BigEndian(f4, 4);
        BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(2), (ushort)f4.Length);
        BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(6), (ushort)(2 * n));
        // The two padding bytes lie between the ends and the starts, hence 16 and not 14. With
        // three segments the arrays start at 14, 22, 28 and 34, and the glyphs at 40.
        int ends = 14, starts = 16 + 2 * n, deltas = starts + 2 * n, offsets = deltas + 2 * n, glyphs = offsets + 2 * n;
        var used = 0;
        for (var i = 0; i < n; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(ends + 2 * i), (ushort)segs[i].Last);
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(starts + 2 * i), (ushort)segs[i].First);
            // The sum of code and delta is taken modulo 65536, so a delta too large for a short
            // may wrap. For '가', 44032, mapped to glyph 1, the delta -44031 is stored as 21505,
            // and 44032 + 21505 = 65537 gives 1 again.
            BinaryPrimitives.WriteInt16BigEndian(f4.AsSpan(deltas + 2 * i), (short)segs[i].Delta);
            // A plain segment keeps a range offset of 0, which tells the reader to use the delta.
            if (segs[i].Ranged is { } g)
            {
                var pos = offsets + 2 * i;
                // The offset counts bytes from its own place in the file to the segment's first
                // glyph. For the second of three segments that is 40 - 36 = 4.
                BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(pos), (ushort)(glyphs + 2 * used - pos));
                // Each glyph written moves used on, so the next ranged segment points just past
                // this one's glyphs.
                foreach (var id in g)
                    BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(glyphs + 2 * used++), (ushort)id);
            }
        }
        // Platform 3 with encoding 1 marks a Windows map for the basic plane; encoding 10, used
        // below, marks one for all of Unicode.
        var subtables = new List<(ushort Platform, ushort Encoding, byte[] Body)> { (3, 1, f4) };
        if (wide is not null)
        {
            var f12 = new byte[16 + 12 * wide.Length];
            BinaryPrimitives.WriteUInt16BigEndian(f12, 12);
            BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(4), (uint)f12.Length);
            // The number of groups; each has 12 bytes for its first code, last code and first
            // glyph.
            BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(12), (uint)wide.Length);
            for (var i = 0; i < wide.Length; i++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(16 + 12 * i), (uint)wide[i].Item1);
                BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(20 + 12 * i), (uint)wide[i].Item2);
                BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(24 + 12 * i), (uint)wide[i].Item3);
            }
            // The long map comes second, so a reader that took the first one it found would fail
            // the test that prefers it.
            subtables.Add((3, 10, f12));
        }
        var cmap = new List<byte>(new byte[4 + 8 * subtables.Count]);
        var head = cmap.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(2), (ushort)subtables.Count);
        // Offsets count from the start of the cmap table, and the first map follows its records
        // directly. With both maps the records end at 20, and a short map of two segments, 32
        // bytes, puts the long one at 52.
        var at = head.Length;
        for (var i = 0; i < subtables.Count; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(4 + 8 * i), subtables[i].Platform);
            BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(6 + 8 * i), subtables[i].Encoding);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8 + 8 * i), (uint)at);
            at += subtables[i].Body.Length;
        }
        // The bodies are joined in the order in which their offsets were given out.
        return head.Concat(subtables.SelectMany(s => s.Body)).ToArray();
    }
}
