/*
 * Produces the damaged inputs for the fuzz targets from known good files. Mutate copies the input
 * and applies one to four random edits through MutateOnce, cutting the data back to the size cap
 * after each. Some edits work on raw bytes, while others look for number, value or element
 * boundaries so that the result often still parses. All draws come from one seeded generator, so a
 * case can be repeated only by making the same Mutate calls in the same order.
 */
using System.Text;

namespace CargoRidge.Hardening;

/// <summary>Turns a good file into a damaged or hostile one, the same way for the same seed: byte
/// flips, cuts and splices, and edits that know JSON and XML well enough to keep a file readable
/// while putting an awkward value in it.</summary>
public sealed class Mutator(int seed, int maxBytes = 4 * 1024 * 1024)
{
    readonly Random random = new(seed);

    /// <summary>
    /// Sits at and beyond the edges of common types: 1e39 is too large for a float, and 2147483648
    /// is one past the largest int. The empty entry removes the number, turning "a":5 into "a":
    /// with no value.
    /// </summary>
    static readonly string[] Numbers =
    [
        "0", "-0", "-1", "1e39", "-1e39", "1e30", "-1e30", "3.4028235e38", "1e-45", "NaN", "INF", "-INF", "Infinity",
        "2147483647", "2147483648", "-2147483649", "99999999999", "50000000", "0.5", "1e7", "10000000", "0x10", "1,5", "",
    ];

    static readonly string[] Values = ["null", "true", "false", "[]", "{}", "\"\"", "[null]", "{\"a\":null}", "\"\\ud800\"", "\"x\""];

    /// <summary>
    /// Includes document types, an external include and characters that XML 1.0 forbids, such as
    /// NUL and U+FFFE. Insert puts them at any byte, not only where markup is allowed.
    /// </summary>
    static readonly string[] Xml =
    [
        "&amp;", "&#0;", "&#xD800;", "&lt;", "]]>", "<![CDATA[x]]>", "<!-- c -->", "<?pi x?>", "<!DOCTYPE d>",
        "<!DOCTYPE d [<!ENTITY e \"eeeeeeeeee\">]>", "<xi:include xmlns:xi=\"http://www.w3.org/2001/XInclude\" href=\"file:///etc/passwd\"/>",
        "<a xmlns=\"http://www.w3.org/1999/xhtml\">", "</a>", "xsi:nil=\"true\"", "\u0000", "\uFFFE",
    ];

    /// <summary>One to four mutations of <paramref name="input"/>, sometimes spliced with
    /// <paramref name="other"/>; never longer than the cap (repeated elements multiply quickly).</summary>
    public byte[] Mutate(byte[] input, byte[] other)
    {
        // Works on a copy, because the corpus arrays are used again for later cases.
        var data = new List<byte>(input);
        int count = 1 + random.Next(4);
        for (int i = 0; i < count; i++)
        {
            MutateOnce(data, other);
            // Trimming after each edit, not once at the end, keeps the next edit from growing data
            // that is already over the cap.
            if (data.Count > maxBytes) data.RemoveRange(maxBytes, data.Count - maxBytes);
        }
        return data.ToArray();
    }

    void MutateOnce(List<byte> data, byte[] other)
    {
        // The twelve edits are equally likely. Those that index into the data check for an empty
        // list first, since an earlier cut may have removed everything and Next(0) would still
        // return index 0.
        switch (random.Next(12))
        {
            case 0: if (data.Count > 0) data[random.Next(data.Count)] ^= (byte)(1 << random.Next(8)); break;
            case 1: if (data.Count > 0) data[random.Next(data.Count)] = (byte)random.Next(256); break;
            case 2: data.InsertRange(random.Next(data.Count + 1), RandomBytes(1 + random.Next(8))); break;
            case 3: Delete(data); break;
            case 4: Duplicate(data); break;
            case 5: Truncate(data); break;
            case 6: Splice(data, other); break;
            case 7: ReplaceToken(data, IsNumberChar, Numbers[random.Next(Numbers.Length)]); break;
            case 8: ReplaceToken(data, c => c is not ((byte)'"' or (byte)'<' or (byte)'>' or (byte)',' or (byte)'{' or (byte)'}' or (byte)'[' or (byte)']'), Values[random.Next(Values.Length)]); break;
            case 9: Insert(data, Xml[random.Next(Xml.Length)]); break;
            case 10: RepeatElement(data); break;
            default: Insert(data, random.Next(2) == 0 ? new string('w', 1 + random.Next(100_000)) : "\"\\u0000 ü 雪 🚚\""); break;
        }
    }

    byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        random.NextBytes(bytes);
        return bytes;
    }

    void Truncate(List<byte> data)
    {
        if (data.Count == 0) return;
        // The cut may be 0, which leaves an empty file.
        int cut = random.Next(data.Count);
        data.RemoveRange(cut, data.Count - cut);
    }

    void Delete(List<byte> data)
    {
        if (data.Count == 0) return;
        int at = random.Next(data.Count);
        data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(16)));
    }

    void Duplicate(List<byte> data)
    {
        if (data.Count == 0) return;
        int at = random.Next(data.Count), length = Math.Min(data.Count - at, 1 + random.Next(64));
        // GetRange copies the bytes before the insertion, so the target may lie inside the part
        // being copied. The + 1 allows adding at the end.
        data.InsertRange(random.Next(data.Count + 1), data.GetRange(at, length));
    }

    void Splice(List<byte> data, byte[] other)
    {
        if (other.Length == 0 || data.Count == 0) return;
        int cut = random.Next(data.Count), from = random.Next(other.Length);
        data.RemoveRange(cut, data.Count - cut);
        // Joins the head of one file to a tail of the other, cut at unrelated offsets.
        data.AddRange(other.AsSpan(from).ToArray());
    }

    void Insert(List<byte> data, string text) => data.InsertRange(random.Next(data.Count + 1), Encoding.UTF8.GetBytes(text));

    static bool IsNumberChar(byte c) => c is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.' or (byte)'e' or (byte)'E';

    /// <summary>Replaces a run of bytes that <paramref name="part"/> accepts, found from a random place, with <paramref name="text"/>.</summary>
    void ReplaceToken(List<byte> data, Func<byte, bool> part, string text)
    {
        if (data.Count == 0) return;
        // The start may fall in the middle of a token, and then only the rest is replaced: from
        // the 3 in 1234, the text null gives 12null.
        int start = random.Next(data.Count);
        while (start < data.Count && !part(data[start])) start++;
        if (start == data.Count) return;
        int end = start;
        while (end < data.Count && part(data[end])) end++;
        data.RemoveRange(start, end - start);
        data.InsertRange(start, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>How many copies of a part to add: up to 2000, never past the size cap.</summary>
    int Copies(int length, int part) => Math.Max(0, Math.Min(2 + random.Next(2000), (maxBytes - length) / Math.Max(1, part)));

    /// <summary>Copies one XML element, or one JSON list item, many times over: lists far longer than any real file.</summary>
    void RepeatElement(List<byte> data)
    {
        // Decoding turns invalid UTF-8 into U+FFFD, so damaged bytes come back changed even if
        // nothing is repeated. Lengths below count chars, not bytes, so the result can exceed the
        // cap until Mutate trims it.
        var text = Encoding.UTF8.GetString(data.ToArray());
        int open = text.IndexOf('<', random.Next(Math.Max(1, text.Length)));
        if (open >= 0 && open + 1 < text.Length && char.IsLetter(text[open + 1]))
        {
            int nameEnd = open + 1;
            while (nameEnd < text.Length && (char.IsLetterOrDigit(text[nameEnd]) || text[nameEnd] == '_')) nameEnd++;
            string name = text[(open + 1)..nameEnd];
            int close = text.IndexOf("</" + name + ">", nameEnd, StringComparison.Ordinal);
            // The element ends after the first closing tag of that name, or else after the next
            // "/>". For <b>1</b> at 0, close is 4 and end is 4 + 1 + 3 = 8.
            int end = close >= 0 ? close + name.Length + 3 : text.IndexOf("/>", nameEnd, StringComparison.Ordinal) + 2;
            if (end > open) text = text.Insert(end, string.Concat(Enumerable.Repeat(text[open..end], Copies(text.Length, end - open))));
        }
        else
        {
            int bracket = text.IndexOf('[', random.Next(Math.Max(1, text.Length)));
            int endItem = bracket < 0 ? -1 : text.IndexOfAny([',', ']'], bracket + 1);
            // Skips an empty first item. In [1,2] the item is 1, and copies of ",1" go in before
            // the comma, giving [1,1,1,2] for two copies. The length passed to Copies includes
            // that added comma.
            if (endItem > bracket + 1)
                text = text.Insert(endItem, string.Concat(Enumerable.Repeat("," + text[(bracket + 1)..endItem], Copies(text.Length, endItem - bracket))));
        }
        data.Clear();
        data.AddRange(Encoding.UTF8.GetBytes(text));
    }
}
