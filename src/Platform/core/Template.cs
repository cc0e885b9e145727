namespace CargoRidge.Platform.Core;

/// <summary>A recipe for an object tree (a dialogue, a reward cell, a truck). Every
/// instantiation runs the builder on a fresh root, then brings the tree to life at once, so
/// Awake sees fields exactly as the builder left them.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;
    internal Action<GameObject> Build { get; } = build;
    public override string ToString() => Name;
}
