using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.MiniMap;

/// <summary>Shows its object on the mini-map as a dot of its colour, size and shape.</summary>
public sealed class MiniMapMarker : Behaviour
{
    public Color Color = new(1f, 0.8f, 0.1f);
    /// <summary>Dot size in UI reference units.</summary>
    public float Size = 14f;
    public ImageShape Shape = ImageShape.Circle;
    /// <summary>True: off the map, the dot waits on the border in its direction; false: it hides.</summary>
    public bool KeepOnEdge = true;

    MiniMap? map;

    public override void OnEnable()
    {
        map = Engine.FindObjectOfType<MiniMap>();
        map?.Add(this);
    }

    public override void OnDisable()
    {
        if (map.Alive()) map.Remove(this);
        map = null;
    }
}
