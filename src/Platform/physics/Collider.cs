namespace CargoRidge.Platform.Physics;

/// <summary>A collision shape on an object. A trigger collider reports overlaps instead of
/// pushing bodies apart.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
