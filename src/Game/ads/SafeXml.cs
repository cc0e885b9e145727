using System.Globalization;
using System.Xml;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Ads;

/// <summary>Reads XML that may come from the network: no DTDs, no external entities, and
/// small helpers that never throw on missing elements or bad numbers.</summary>
public static class SafeXml
{
    static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The parsed document, or null with the reason.</summary>
    public static XmlDocument? Parse(string text, out string error)
    {
        error = "";
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            doc.Load(reader);
            return doc;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
        // A declaration the document model refuses, such as an unknown XML version.
        catch (ArgumentException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads a plain file of at most <paramref name="maxBytes"/> as a document, or null with the reason.</summary>
    public static XmlDocument? Load(string path, out string error, long maxBytes = 1024 * 1024)
    {
        if (RegularFile.ReadText(path, maxBytes, out string problem) is not { } text)
        {
            error = $"{path} {problem}";
            return null;
        }
        return Parse(text, out error);
    }

    public static XmlElement? First(XmlNode scope, string name) =>
        (scope is XmlDocument d ? d.GetElementsByTagName(name) : ((XmlElement)scope).GetElementsByTagName(name)) is { Count: > 0 } list
            ? (XmlElement)list[0]! : null;

    public static IEnumerable<XmlElement> All(XmlDocument doc, string name) => doc.GetElementsByTagName(name).OfType<XmlElement>();

    public static IEnumerable<XmlElement> Children(XmlElement parent) => parent.ChildNodes.OfType<XmlElement>();

    public static IEnumerable<XmlElement> Children(XmlElement parent, string name) => Children(parent).Where(e => e.Name == name);

    public static XmlElement? Child(XmlElement parent, string name) => Children(parent, name).FirstOrDefault();

    public static string ValueAttribute(XmlElement? element) => element?.GetAttribute("Value") ?? "";

    public static string Text(XmlElement? element) => element?.InnerText.Trim() ?? "";

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
