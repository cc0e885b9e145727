using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>What sets a kind of animal apart in the savanna.</summary>
public enum AnimalFeature { None, Wool, LongEars, Snout, Antlers, Trunk, BigHead, RoundEars, Tusks, Horn }

/// <summary>One kind of animal of the hunt: its names, body measures (metres), colours, health
/// and, for the large kinds that stand their ground, how hard they hit back.</summary>
public sealed record AnimalKind(
    string Name, string Tag, float Length, float Height, float Width, float LegLength, float NeckLength, float HeadSize,
    Color Coat, Color Detail, SurfacePattern Pattern, AnimalFeature Feature, int MaxHealth, float RunSpeed,
    float HitDamage = 0)
{
    /// <summary>Large kinds do not flee: they stand about and charge when hurt.</summary>
    public bool Charges => HitDamage > 0;
}

/// <summary>The kinds of the lion hunt, in the order of the objective rows.</summary>
public static class AnimalKinds
{
    public static readonly AnimalKind Zebra = new("ZEBRA", "zebra", 1.9f, 0.85f, 0.65f, 0.8f, 0.55f, 0.55f,
        new Color(0.95f, 0.94f, 0.9f), new Color(0.08f, 0.08f, 0.09f), SurfacePattern.Stripes, AnimalFeature.None, 30, 6.5f);
    public static readonly AnimalKind Sheep = new("SHEEP", "sheep", 1.1f, 0.75f, 0.7f, 0.45f, 0.3f, 0.3f,
        new Color(0.92f, 0.9f, 0.84f), new Color(0.2f, 0.18f, 0.17f), SurfacePattern.Noise, AnimalFeature.Wool, 20, 5f);
    public static readonly AnimalKind Rabbit = new("RABBIT", "rabbit", 0.45f, 0.32f, 0.3f, 0.14f, 0.1f, 0.2f,
        new Color(0.62f, 0.55f, 0.47f), new Color(0.85f, 0.82f, 0.78f), SurfacePattern.None, AnimalFeature.LongEars, 10, 6f);
    public static readonly AnimalKind Pig = new("PIG", "pig", 1.2f, 0.65f, 0.6f, 0.35f, 0.15f, 0.36f,
        new Color(0.93f, 0.68f, 0.66f), new Color(0.8f, 0.5f, 0.5f), SurfacePattern.None, AnimalFeature.Snout, 30, 4.5f);
    public static readonly AnimalKind Stag = new("STAG", "stag", 1.7f, 0.8f, 0.55f, 0.9f, 0.5f, 0.45f,
        new Color(0.55f, 0.36f, 0.2f), new Color(0.88f, 0.8f, 0.66f), SurfacePattern.None, AnimalFeature.Antlers, 40, 7f);
    public static readonly AnimalKind Elephant = new("ELEPHANT", "elephant", 3.6f, 2.1f, 1.9f, 1.5f, 0.3f, 1.1f,
        new Color(0.5f, 0.49f, 0.48f), new Color(0.93f, 0.9f, 0.82f), SurfacePattern.Noise, AnimalFeature.Trunk, 150, 4.5f, 8);
    public static readonly AnimalKind Hippo = new("HIPPOPOTAMUS", "hippo", 3.0f, 1.3f, 1.5f, 0.5f, 0.15f, 0.95f,
        new Color(0.47f, 0.4f, 0.45f), new Color(0.82f, 0.6f, 0.62f), SurfacePattern.None, AnimalFeature.BigHead, 120, 4.5f, 6);
    public static readonly AnimalKind Bear = new("BEAR", "bear", 1.9f, 1.05f, 0.95f, 0.7f, 0.2f, 0.55f,
        new Color(0.3f, 0.2f, 0.13f), new Color(0.2f, 0.13f, 0.08f), SurfacePattern.Noise, AnimalFeature.RoundEars, 100, 5f, 6);
    public static readonly AnimalKind Boar = new("BOAR", "boar", 1.3f, 0.75f, 0.6f, 0.42f, 0.15f, 0.42f,
        new Color(0.33f, 0.27f, 0.22f), new Color(0.92f, 0.9f, 0.82f), SurfacePattern.Noise, AnimalFeature.Tusks, 60, 5.5f, 4);
    public static readonly AnimalKind Rhino = new("RHINOCEROS", "rhino", 3.0f, 1.5f, 1.35f, 0.8f, 0.2f, 0.8f,
        new Color(0.56f, 0.54f, 0.5f), new Color(0.85f, 0.82f, 0.75f), SurfacePattern.Noise, AnimalFeature.Horn, 150, 5f, 7);

    public static readonly AnimalKind[] All = [Zebra, Sheep, Rabbit, Pig, Stag, Elephant, Hippo, Bear, Boar, Rhino];
}
