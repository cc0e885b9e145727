using System.Text.Json;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Common.Content;

/// <summary>Opens the JSON files of the content folder; every failure is a <see cref="ContentError"/>
/// naming the file as "content/…", wherever the folder lives.</summary>
public static class ContentFile
{
    const long MaxFileBytes = 1024 * 1024;

    static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's name as the messages show it: "content/" and its path inside the folder.</summary>
    public static string Label(string contentDirectory, string path) =>
        "content/" + Path.GetRelativePath(contentDirectory, path).Replace('\\', '/');

    /// <summary>The whole document of <paramref name="relativePath"/> inside the content folder.</summary>
    public static ContentValue Read(string contentDirectory, string relativePath) =>
        ReadPath(contentDirectory, Path.Combine(contentDirectory, relativePath));

    public static ContentValue ReadPath(string contentDirectory, string path)
    {
        string label = Label(contentDirectory, path);
        if (RegularFile.KindOf(path, out _) == FileKind.Missing) throw new ContentError($"{label}: the file is missing");
        // Only a plain file of a sane size: a pipe or a device in its place must not hold the start.
        if (RegularFile.ReadText(path, MaxFileBytes, out string problem) is not { } text)
            throw new ContentError($"{label}: the file {problem}");
        try
        {
            using var document = JsonDocument.Parse(text, options);
            return new ContentValue(label, "", document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new ContentError($"{label}: not valid JSON{where}");
        }
    }

    /// <summary>The JSON files of a content subfolder in name order; none at all is an error.</summary>
    public static string[] List(string contentDirectory, string folder)
    {
        var dir = Path.Combine(contentDirectory, folder);
        string[] files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json") : [];
        if (files.Length == 0) throw new ContentError($"content/{folder}: no .json files in the folder");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
