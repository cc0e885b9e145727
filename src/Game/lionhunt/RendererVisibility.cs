using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.LionHunt;

/// <summary>Whether a renderer is in view of a camera that draws to the screen. Cameras drawing
/// into pictures (the mini-map looks down on everything around the lion) do not count: what the
/// lion can bite is what the player can see.</summary>
public static class RendererVisibility
{
    public static bool IsVisible(MeshRenderer? renderer)
    {
        if (!renderer.Alive() || !renderer!.IsActiveAndEnabled || renderer.Mesh is null) return false;
        var bounds = renderer.Mesh.Bounds;
        var t = renderer.Transform;
        var centre = t.TransformPoint((bounds.Min + bounds.Max) * 0.5f);
        var scale = t.LossyScale;
        float radius = ((bounds.Max - bounds.Min) * 0.5f).Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var cameras = renderer.Engine.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.Target is null && cam.IsActiveAndEnabled && cam.MaySee(centre, radius, cam.FarClip)) return true;
        }
        return false;
    }
}
