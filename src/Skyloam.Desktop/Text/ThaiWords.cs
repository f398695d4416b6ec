namespace Skyloam.Desktop.Text;

/// <summary>
/// Where Thai, written without spaces, may break: never inside a syllable's cluster (a consonant with its vowels and
/// tone marks, a leading vowel with the consonant it is read after, a silent letter with the syllable before it), and
/// by preference between words. The words are those of the game's own text, found by the longest match that leaves
/// the fewest clusters unknown; a cluster outside every word is a word of its own.
/// </summary>
public static class ThaiWords
{
    /// <summary>True where a break in front of <paramref name="i"/> would cut a cluster (both characters Thai).</summary>
    public static bool InsideCluster(List<int> cps, int i)
    {
        int c = cps[i], p = cps[i - 1];
        if (TextLayout.IsMark(c) || IsLeadingVowel(p) || IsFollowingVowel(c))
            return true;
        if (i >= 2 && cps[i - 2] == SaraE && IsConsonant(p) && IsConsonant(c) && Diphthong(cps, i + 1))
            return true; // เปลี่ยน, เกลือ: เ-ีย and เ-ือ over two letters
        if (p == MaiTaikhu && i >= 3 && IsLeadingVowel(cps[i - 3]))
            return true; // เก็บ, เป็น: the letter after mai taikhu closes the syllable (ก็ alone is a word)
        var j = i - 1;
        while (j > 0 && IsTone(cps[j]))
            j--;
        if (cps[j] == MaiHanAkat)
            return true; // กัน, ตัว: the letter after mai han-akat closes its syllable
        if (cps[j] == SaraUee && c == O)
            return true; // ซื้อ, เพื่อน
        if (cps[j] == SaraIi && c == Yo && j >= 2 && (cps[j - 2] == SaraE || j >= 3 && cps[j - 3] == SaraE))
            return true; // เสีย, เปลี่ยน
        if (c == O && i >= 2 && cps[i - 2] == SaraE && IsConsonant(p))
            return true; // เธอ, เจอ
        if (i + 1 < cps.Count && cps[i + 1] == Thanthakhat)
            return true; // the silent letter of การ์ด stays with กา
        if (i + 2 < cps.Count && cps[i + 2] == Thanthakhat && IsConsonant(cps[i + 1]))
            return true; // and both of จันทร์
        return false;
    }

    /// <summary>Turns the cluster breaks of every run of Thai into word breaks where its words meet.</summary>
    public static void MarkWords(List<int> cps, TextLayout.Break[] breaks)
    {
        for (var start = 0; start < cps.Count;)
        {
            if (!TextLayout.IsThai(cps[start]))
            {
                start++;
                continue;
            }
            var end = start;
            while (end < cps.Count && TextLayout.IsThai(cps[end]))
                end++;
            foreach (var b in Segment(cps, start, end, breaks).Bounds)
                breaks[b] = TextLayout.Break.Word;
            start = end;
        }
    }

    /// <summary>The words of a Thai text and how many of its clusters are in no word.</summary>
    public static (List<string> Words, int Unknown) Words(string thai)
    {
        var cps = TextLayout.Codepoints(thai);
        var breaks = TextLayout.Breaks(cps);
        var (bounds, unknown) = Segment(cps, 0, cps.Count, breaks);
        var words = new List<string>();
        var from = 0;
        foreach (var b in bounds.Append(cps.Count))
        {
            words.Add(string.Concat(cps.Skip(from).Take(b - from).Select(char.ConvertFromUtf32)));
            from = b;
        }
        return (words, unknown);
    }

    private static (List<int> Bounds, int Unknown) Segment(List<int> cps, int start, int end, TextLayout.Break[] breaks)
    {
        var at = new List<int> { start };
        for (var i = start + 1; i < end; i++)
        {
            if (breaks[i] != TextLayout.Break.None)
                at.Add(i);
        }
        at.Add(end);
        var run = new char[end - start]; // Thai is all in the basic plane: one char a code point
        for (var i = start; i < end; i++)
            run[i - start] = (char)cps[i];
        // cost[k]: the fewest unknown clusters, then the fewest words, that cover the run up to at[k]
        var cost = new (int Unknown, int Words)[at.Count];
        var from = new int[at.Count];
        for (var k = 1; k < at.Count; k++)
        {
            cost[k] = (int.MaxValue, int.MaxValue);
            for (var j = k - 1; j >= 0 && at[k] - at[j] <= Longest; j--)
            {
                var known = Lookup.Contains(run.AsSpan(at[j] - start, at[k] - at[j]));
                if (!known && j < k - 1)
                    continue; // only a single cluster may stand unknown
                var c = (cost[j].Unknown + (known ? 0 : 1), cost[j].Words + 1);
                if (c.CompareTo(cost[k]) < 0)
                {
                    cost[k] = c;
                    from[k] = j;
                }
            }
            if (cost[k].Unknown == int.MaxValue)
            {
                cost[k] = (cost[k - 1].Unknown + 1, cost[k - 1].Words + 1); // a cluster longer than any word
                from[k] = k - 1;
            }
        }
        var bounds = new List<int>();
        for (var k = from[at.Count - 1]; k > 0; k = from[k])
            bounds.Add(at[k]);
        bounds.Reverse();
        return (bounds, cost[^1].Unknown);
    }

    private const int MaiHanAkat = 0x0E31, MaiTaikhu = 0x0E47, Thanthakhat = 0x0E4C, SaraIi = 0x0E35, SaraUee = 0x0E37;
    private const int SaraE = 0x0E40, O = 0x0E2D, Yo = 0x0E22;

    /// <summary>ี or ื, a tone mark or none, then ย or อ: the end of เ-ีย or เ-ือ.</summary>
    private static bool Diphthong(List<int> cps, int at)
    {
        if (at >= cps.Count || cps[at] is not (SaraIi or SaraUee))
            return false;
        at++;
        if (at < cps.Count && IsTone(cps[at]))
            at++;
        return at < cps.Count && cps[at] is Yo or O;
    }

    private static bool IsConsonant(int cp) => cp is >= 0x0E01 and <= 0x0E2E;

    private static bool IsTone(int cp) => cp is >= 0x0E48 and <= 0x0E4B;

    /// <summary>เ แ โ ใ ไ are written before the consonant they follow in speech: never the end of a line.</summary>
    private static bool IsLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    /// <summary>Vowels and signs that end a Thai syllable (ะ า ำ ๆ ฯ ๅ): never the start of a line.</summary>
    private static bool IsFollowingVowel(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E46 or 0x0E2F or 0x0E45;

    private static readonly HashSet<string> Dictionary = new(Text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> Lookup = Dictionary.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly int Longest = Dictionary.Max(w => w.Length);

    /// <summary>The words of the game's Thai text (tools/thai-words.py lists them from lang.xml).</summary>
    private const string Text = """
        กฎ กด กม กรอบแกรบ กระจอก กระโดด กรุ๊งกริ๊ง กลับ กลาง กลาย กลืน กล่อง กล้วย กล้า กวน กว่า กษัตริย์ กะราง กัน
        กับ การ การเวก การ์ด กาแล็กซี กำลัง กิน กิ่ง กีวี กุหลาบ ก็ ก็นะ ก็ได้ ก่อ ก่อน ก้อน ก้าน ขณะ ขนาด ขยาย ขยิบ
        ขวด ขวัญ ขวาง ขวาน ขอ ของ ขอบคุณ ขอบใจ ขอโทษ ขาย ขี้ ขี้เมา ขี้โอ่ ขึ้น ข้อ ข้อความ ข้อมูล ข้า ข้าง คง คน คนละ
        ครบ ครอบ ครั้ง คราม คราว คริสตัล คร่อก คลับ คลาส คลิปบอร์ด คลี่คลาย ควร ความ ความสุข คอย คะแนน คัด คาร์ดินัล
        คำ คิด คีรีบูน คืน คืบ คือ คุณ คุ้ม คู่ ค่อย ค่า ค่ำคืน ค้น ค้า ค้าขาย ค้าง งดงาม งอก งั้น งาน งาม งีบ จง จด
        จดจำ จน จนกว่า จนถึง จบ จรด จริง จอ จะ จักรวาล จัง จันทร์ จับ จาก จานบิน จิ๋ว จึง จุ จุด จุ๊ๆ จ่าย ฉลาด ฉัน
        ฉาก ฉีด ชน ชนิด ชม ชมพู ชอล ชอลซู ชัน ชาย ชาร์จ ชีวิต ชื่นชม ชื่อ ชุด ชุบ ช่วง ช่วงเวลา ช่วย ช่าง ช้อน ช้า
        ซาร์ ซี่ ซึ่ง ซื้อ ซู ซูเปอร์โนวา ซ่อน ซ่า ซ้ำ ณ ดก ดรา ดราก้อน ดราก้อนบอล ดวง ดวงดาว ดวงอาทิตย์ ดอก ดอกไม้
        ดับ ดั่ง ดาย ดาว ดาวตก ดาวหาง ดาวเคราะห์ ดาวเทียม ดำ ดิน ดิสก์ ดี ดื่ม ดู ดูด ดูนะ ดูสิ ดูแล ด้วย ตก ตกลง ตกใจ
        ตรง ตรวจ ตราบ ตอน ตอบแทน ตะเกียง ตัด ตัว ตัวดี ตัวเลข ตั้ง ตั้งแต่ ตา ตาม ติด ติ้ว ตี ต่อ ต่าง ต้น ต้นน้ำ
        ต้นไม้ ต้อง ต้องการ ต้อนรับ ถอย ถัด ถึง ถึงที่ ถือ ถูก ถ่าน ถ่าย ถ้า ทนทาน ทอง ทองคำ ทะเล ทัน ทันที ทับทิม
        ทั้ง ทั้งหมด ทาง ทำ ทำงาน ทำให้ ทำได้ ทำไม ทิ้ง ทีนี้ ที่ ที่สุด ที่ไหน ทุก ทุกที ทุกร ทุเรียน ทู ทูแคน
        ท่ามกลาง ท้องฟ้า ธรรมดา ธุรกิจ นก นวม นอน นะ นัก นักบิน นับ นั่ง นั่น นั้น นาที นาน นาฬิกา นำ นิด นิ่ง นิ้ว
        นี่ นี่เอง นี้ นึกถึง น่ะ น่า น้อย น้ำ บน บรรทุก บริบูรณ์ บลูเบอร์รี บวก บอก บอล บัดนี้ บันทึก บาง บาน บิน
        บุนวม บ่อย บ้าง บ้าน ปกครอง ปรบ ประกาย ประกาศ ประดิษฐ์ ประเมิน ปราด ปรารถนา ปลด ปลอดภัย ปลูก ปล่อย ปัจจุบัน
        ปัญหา ปั๊ม ปิด ปี ปีน ปี๊บ ปุ่ม ป้อน ป้าย ผล ผลิ ผลิบาน ผลไม้ ผิด ผีเสื้อ ผูก ผู้ ผู้สนับสนุน ผู้เชี่ยวชาญ
        ผู้ใหญ่ ผ่าน ฝน ฝึก ฝูง พก พบ พระ พระอาทิตย์ พร้อม พลัง พลัม พลาสมา พวก พอ พัก พัด พัน พัลซาร์ พา พายุ
        พาวเวอร์ พาห พิทักษ์ พิราบ พีช พื้น พุ่ง พูด พ่อค้า พ้น ฟัง ฟิวชัน ฟ้า ภาพ ภารกิจ ภาษา ภูมิศาสตร์ ภูเขา มอบ
        มะนาว มะพร้าว มะม่วง มะเฟือง มัน มัว มา มาก มาบ มาระ มิงเบิร์ด มี มีด มือ ม่วง ยกเลิก ยนต์ ยมทูต ยอด ยอม ยักษ์
        ยัง ยาม ยาว ยาวนาน ยิง ยินดี ยิ่ง ยูง ย่น ย่อม ย้อน รถ รถไฟ รวบ รวบรวม รวม รอ รอบ รอว์ ระดับ ระยับ ระยิบ
        ระหว่าง ระเบิด รัก รักษา รับ รัว รา ราคา รางวัล ราช ราชสำนัก ราชา ราตรี ราย ราว ราษฎร รี รีวิว รี่ รุ้ง รูป
        รู้ ร่วง ร่อ ร่าง ร้อย ร้าน ร้านค้า ฤดู ลง ลดา ลบ ลม ลอก ลอง ลอย ลอยฟ้า ละ ละออง ละอาย ลัด ลับ ลา ลาก ลาย
        ลำต้น ลิงก์ ลืม ลุง ลูก ลูกบอล ลูกสูบ ลูกโป่ง ล็อก ล่ะ ล่าง ล่าสุด ล้าน วง วัน วับ วา วาง วิ วิดีโอ วิธี
        วินาที วิบวับ วิว วิวัฒนาการ วิเศษ ว่า ว่าง ว้าว สกา สกายโลม สงบ สตรอว์เบอร์รี สถิติ สนับสนุน สนุก สบาย สภาพ
        สมบัติ สร้าง สวน สวม สวย สวัสดิ์ สวัสดี สว่าง สอง สอบ สะสม สัก สับปะรด สัมผัส สั่ง สั้น สั้นๆ สาม สามสิบ
        สามารถ สาย สายฟ้า สายรุ้ง สายลม สาลิกา สำคัญ สำนัก สำรวจ สำรอง สำหรับ สำเร็จ สิ สิก สินค้า สิบ สิ่ง สี สีชมพู
        สีสัน สี่ สุข สุด สุริยะ สูง สูงสุด สูญ สู่ สเปรย์ สโตร์ ส่ง ส่อง ส้ม หก หนอน หนังสือ หนาว หนี หนึ่ง หนู หน่อ
        หน่อย หน้า หน้าต่าง หมด หมายความ หมุน หยก หรอก หรือ หลอด หลัก หลัง หลาย หลุด หลุม หลุมดำ หล่น หล่อ หว่าง หอย
        หัว หัวฉีด หัวเราะ หัวใจ หา หาก หาด หาย หิน หีบ ห่าง ห้อง ห้องเก็บสินค้า ห้า อก องุ่น อธิษฐาน อนุญาต อบ อบอุ่น
        อยาก อยู่ อย่า อย่าง อย่างไร อรุณ อวกาศ อวด อสูร ออก ออโรรา อะไร อัญมณี อัตโนมัติ อัน อันดับ อัป อา อากาศ
        อาทิตย์ อาศัย อินเทอร์เน็ต อิสระ อีก อีกา อื่น อุปกรณ์ อุ่น อ่อน อ่าน อ้า อ้าว ฮัม ฮึก เกจ เกม เกรด เกราะ เกาะ
        เกิน เกี่ยว เก็บ เขา เขียน เขียว เข็ม เข้า เข้าใจ เข้าไป เคย เคราะห์ เครื่อง เคว เคาะ เงิน เงียบ เจอ เจ็ต เจ้า
        เจ้าชาย เชอ เชอร์รี่ เชียว เชี่ยวชาญ เชื่อ เช่น เช้า เซฟ เฒ่า เดก่ เดน เดนเด เดิน เดิม เดียว เดียวกัน เดี๋ยว
        เตร่ เตา เติบโต เติม เต็ม เถอะ เถิด เทอร์โบ เที่ยว เท่า เท่านั้น เท่าไร เท้า เธอ เนบิวลา เนียม เนื้อ เบร เบอร์
        เบา เปรย์ เปรื่อง เปลว เปลี่ยน เปลือก เปล่า เปอร์ เปิด เปิล เป็น เป็นการ เฝ้า เพราะ เพลง เพิ่ง เพิ่ม เพียง
        เพื่อ เพื่อน เพื่อนบ้าน เมฆ เมล็ด เมา เมือง เมื่อ เมเปิล เม็ด เยอะ เยี่ยม เยือน เย็น เรา เริ่ม เรียก เรือง
        เรื่อง เร็ว เลย เลือก เลเซอร์ เลเว เลเวล เล็ก เล่น เล่า เวลา เวอร์ เวอร์ชัน เว็บ เศร้า เสนาบดี เสมอ เสร็จ เสีย
        เสียง เหนือ เหน็บ เหมือน เหรอ เหรียญ เหลือ เหลือง เหล็ก เหล็กกล้า เหล่า เหี่ยว เห็น เอง เอา เอื้อม เอ้า เฮ้
        แก้ว แก้วมังกร แก้ไข แขก แข็ง แข่ง แคน แค่ แจ็ก แจ็กเก็ต แชร์ แดง แตก แตงโม แตะ แต่ แต่ง แต่ละ แทนที่ แน่น
        แน่นอน แบบ แปลก แปลง แป๊ะ แพร์ แพ้ แฟน แฟลช แมชชีน แม้แต่ แยก แรก แรง และ แล็บ แล้ว แวะ แสง แสงแดด แสน แหละ
        แห่ง แอปเปิล โง่ โชค โดย โต โปรด โปรย โผล่ โฟลเดอร์ โรงงาน โลก โลม โหลด โอ่ โอ้ โอ๊ก โอ๊ย ใกล้ ใคร ใช้ ใต้ ใน
        ใบ ใบไม้ ใส ใส่ ใหญ่ ใหม่ ให้ ไกล ไก่ฟ้า ไง ได้ ไททัน ไทม์ ไป ไฟ ไฟล์ ไม่ ไม่มี ไม่ใช่ ไม้ ไว ไวเบรเนียม ไว้
        ไหน ไหม ไหร่ ไอ ๆ
        """;
}
