using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Rendering;

public enum LightType { Directional, Spot, Point }

/// <summary>A light source. The first enabled directional light is the sun; spot and point
/// lights (headlights, lamps) light what lies within their range.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of a spot or point light in world units.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    /// <summary>A spot shaped for the road, as a vehicle's headlight: its reflector sends most of
    /// the light towards the far road, which it meets at a glancing angle, so the road is lit well
    /// out and dims gently towards the end of the range instead of only just in front.</summary>
    public bool RoadBeam { get; set; }

    /// <summary>Where the light shines: the object's forward.</summary>
    public Vector3 Direction => Transform.Forward;

    public override void OnEnable() => Engine.Rendering.Lights.Add(this);
    public override void OnDisable() => Engine.Rendering.Lights.Remove(this);
}
