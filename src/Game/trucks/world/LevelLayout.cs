namespace CargoRidge.Game.Trucks.World;

/// <summary>One truck level as a designer writes it in content/levels: the land, the road, where
/// things stand along the road, the cargo and the weather. Distances along the road are metres
/// from its first point.</summary>
public sealed class LevelLayout
{
    public int Index { get; set; }
    public string Name { get; set; } = "";
    /// <summary>Look of the land: hills, river, forest, quarry, pass, plains.</summary>
    public string Landscape { get; set; } = "hills";
    public TerrainSpec Terrain { get; set; } = new();
    public RoadSpec Road { get; set; } = new();
    public List<RiverSpec> Rivers { get; set; } = new();
    public float WaterLevel { get; set; } = -3f;
    public float SpawnAt { get; set; } = 10f;
    /// <summary>Loading station (or refuel stop on pre-loaded levels); negative: none.</summary>
    public float StationAt { get; set; } = -1f;
    public float FinishAt { get; set; } = -1f;
    public CargoSpec Cargo { get; set; } = new();
    /// <summary>Seconds per fuel unit once the countdown runs.</summary>
    public float FualInterval { get; set; } = 3f;
    public ScenerySpec Scenery { get; set; } = new();
    public List<HazardSpec> Hazards { get; set; } = new();
}

public sealed class TerrainSpec
{
    /// <summary>Edge length of the square terrain, metres; the road must stay inside.</summary>
    public float Size { get; set; } = 480f;
    public float CellSize { get; set; } = 4f;
    public int Seed { get; set; } = 1;
    /// <summary>Height of the rolling noise, metres, and its typical wavelength.</summary>
    public float NoiseHeight { get; set; } = 6f;
    public float NoiseScale { get; set; } = 90f;
    /// <summary>Height of the ring of hills that closes the map.</summary>
    public float RimHeight { get; set; } = 35f;
    public List<TerrainFeature> Features { get; set; } = new();
}

/// <summary>A hill (positive height) or a hollow (negative) with a smooth round profile.</summary>
public sealed class TerrainFeature
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Radius { get; set; } = 60f;
    public float Height { get; set; } = 10f;
}

public sealed class RoadSpec
{
    public float Width { get; set; } = 8f;
    /// <summary>dirt, gravel or asphalt.</summary>
    public string Surface { get; set; } = "dirt";
    /// <summary>Steepest grade the road profile is allowed, rise over run.</summary>
    public float MaxGrade { get; set; } = 0.2f;
    /// <summary>Control points (x, z); the road runs smoothly through them.</summary>
    public List<float[]> Points { get; set; } = new();
}

public sealed class RiverSpec
{
    public float Width { get; set; } = 18f;
    public float Depth { get; set; } = 5f;
    /// <summary>True: the road fords the river in shallow water; false: a bridge carries it.</summary>
    public bool Ford { get; set; }
    public List<float[]> Points { get; set; } = new();
}

public sealed class CargoSpec
{
    /// <summary>logs or boxes.</summary>
    public string Kind { get; set; } = "logs";
    public int Count { get; set; } = 5;
}

public sealed class ScenerySpec
{
    public int Trees { get; set; } = 300;
    /// <summary>pine or broadleaf.</summary>
    public string TreeKind { get; set; } = "pine";
    public int Rocks { get; set; } = 60;
    /// <summary>Above this height no trees grow.</summary>
    public float TreeLine { get; set; } = 60f;
}

/// <summary>A road hazard placed at a distance along the road.</summary>
public sealed class HazardSpec
{
    /// <summary>gate, barrier, barrierUp, landslide, edgeClimb, parkingLines.</summary>
    public string Type { get; set; } = "";
    public float At { get; set; }
}
