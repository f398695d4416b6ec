using System.Text.RegularExpressions;

namespace Skyloam.Tests.Content;

/// <summary>
/// Each character, item and place goes by one name in each language, in its panel, its conversations and the notices
/// about it: every string whose english names the thing names it the same way in the other five languages.
/// </summary>
public sealed class OneNameTests
{
    /// <summary>
    /// The thing, how the english strings name it, and the name (for russian the stem its cases share) that every
    /// such string carries in korean, japanese, thai, russian and chinese.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string> Names() => new()
    {
        { "Dende", @"\bDende\b", "덴데", "デンデ", "เดนเด(?!ะ)", "Денде", "丹迪" },
        { "the galaxy king", @"[Gg]alaxy king", "은하왕", "銀河の王", "ราชาแห่งกาแล็กซี", "галактики", "银河之王" },
        { "the little prince", @"[Ll]ittle [Pp]rince", "왕자", "王子", "เจ้าชาย", "принц", "王子" },
        { "the rose", @"\b[Rr]ose\b", "장미", "バラ", "กุหลาบ", "роз", "玫瑰" },
        { "Death", @"\bDeath\b", "저승사자", "死神", "ยมทูต", "Смерт", "死神" },
        { "the sun", @"\b[Ss]un\b", "태양|해가", "太陽|日が", "อาทิตย์", "солн", "太阳" },
        { "the aurora", @"[Aa]urora", "오로라", "オーロラ", "ออโรรา", "полярн", "极光" },
        { "the UFO", @"\bUFO\b", "UFO", "UFO", "UFO", "НЛО", "UFO" },
        { "vibranium", @"[Vv]ibranium", "비브라늄", "ビブラニウム", "ไวเบรเนียม", "вибрани", "振金" },
        { "the dragon balls", @"[Dd]ragon ?[Bb]alls?", "드래곤볼", "ドラゴンボール", "ดราก้อนบอล", "шар", "龙珠" },
        { "the black holes", @"[Bb]lack [Hh]oles?", "블랙홀", "ブラックホール", "หลุมดำ", "дыр", "黑洞" },
        { "the fruit planets", @"[Ff]ruit [Pp]lanet", "과일 행성", "フルーツ惑星", "ดาวผลไม้", "фруктов", "水果星球" },
        { "the worms", @"\b[Ww]orms?\b", "애벌레", "イモムシ", "หนอน", "гусениц", "毛毛虫" },
        { "the butterflies", @"[Bb]utterfl", "나비", "チョウ", "ผีเสื้อ", "бабоч", "蝴蝶" },
        { "the bird expert", @"[Bb]ird [Ee]xpert", "새 박사", "鳥博士", "ผู้เชี่ยวชาญนก", "знато", "鸟类专家" },
        { "the time-back machine", @"[Tt]ime-[Bb]ack", "시간 되돌리는 기계", "時を戻す機械", "เครื่องย้อนเวลา", "возврата времени", "时光倒流机" },
        { "the hold", @"\b([Yy]our|the|[Cc]argo|full|C) hold\b|\b[Cc]argo\b", "화물칸", "貨物庫", "ห้องเก็บ", "трюм", "货舱" },
        { "Antoan", @"\bAntoan\b", "안토안", "アントアン", "อันโตอัน", "Антоан", "安托安" },
        { "the finger", @"\bFinger\b|\bthe finger\b", "손가락", "フィンガー", "เจ้านิ้ว", "Пал", "手指" },
    };

    /// <summary>Strings whose translation leaves the name out, as that language says it (no other name stands there).</summary>
    private static readonly HashSet<string> Omitted =
    [
        // "the worm falls" is just "you fall" in the jump's instructions.
        "korea:worm_howto", "japanese:worm_howto",
        // "while that fruit is in your hold" is "while you carry that fruit".
        "korea:prince_meet5", "japanese:prince_meet5",
        // "In the hold" above the amounts is "loaded".
        "korea:ui_loaded", "japanese:ui_loaded", "thai:ui_loaded", "chinese:ui_loaded",
    ];

    private static readonly string[] Others = ["korea", "japanese", "thai", "russian", "chinese"];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_thing_is_named_the_same_wherever_the_english_names_it(string thing, string english, string korea, string japanese, string thai, string russian, string chinese)
    {
        var root = ContentFiles.Lang().Root!;
        var en = root.Element("english")!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
        var ids = en.Where(p => Regex.IsMatch(p.Value, english)).Select(p => p.Key).ToList();
        Assert.True(ids.Count > 0, $"no english string names {thing}");

        string[] names = [korea, japanese, thai, russian, chinese];
        var bad = new List<string>();
        for (int i = 0; i < Others.Length; i++)
        {
            var strings = root.Element(Others[i])!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
            foreach (var id in ids)
                if (strings.TryGetValue(id, out var text) && !Omitted.Contains(Others[i] + ":" + id) && !Regex.IsMatch(text, names[i], RegexOptions.IgnoreCase))
                    bad.Add($"{Others[i]} {id}: \"{text}\" does not say {names[i]}");
        }
        Assert.True(bad.Count == 0, $"{thing} goes by another name in:\n" + string.Join("\n", bad));
    }

    /// <summary>Two different things never share one name: the UFO's time machine is not the time-back machine.</summary>
    [Theory]
    [InlineData("ufo_timemachine", "ptitle_panel_timemachine")]
    [InlineData("name_king", "lp_man_galaxyking")]
    [InlineData("ufo_vibchanger", "ufo_vibdetector")]
    public void Two_things_are_never_named_alike(string one, string other)
    {
        var root = ContentFiles.Lang().Root!;
        foreach (var language in Lang.Languages)
        {
            var strings = root.Element(language)!.Elements().ToDictionary(e => (string)e.Attribute("name")!, e => e.Value);
            Assert.NotEqual(strings[one].Trim().ToLowerInvariant(), strings[other].Trim().ToLowerInvariant());
        }
    }
}
