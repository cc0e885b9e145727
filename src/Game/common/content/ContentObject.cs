namespace CargoRidge.Game.Common.Content;

/// <summary>The fields of one object of a content file, read by name.</summary>
public sealed class ContentObject
{
    readonly ContentValue value;

    internal ContentObject(ContentValue value) => this.value = value;

    /// <summary>A field the file must have.</summary>
    public ContentValue this[string name] =>
        Optional(name) ?? throw new ContentError($"{value.File}: {value.Child(name)} is missing");

    /// <summary>A field the file may leave out; null when it does.</summary>
    public ContentValue? Optional(string name) =>
        value.Element.TryGetProperty(name, out var element) ? new ContentValue(value.File, value.Child(name), element) : null;

    /// <summary>An error about the object as a whole, such as two fields that exclude each other.</summary>
    public ContentError Fault(string message) =>
        new($"{value.File}: {(value.Path.Length == 0 ? "" : value.Path + ": ")}{message}");
}
