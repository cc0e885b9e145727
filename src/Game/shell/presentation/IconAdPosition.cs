using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Places the cross-promotion icon where the scene marks its spot.</summary>
public sealed class IconAdPosition : Behaviour
{
    public override void Start()
    {
        var marker = Engine.Find("IconAdPosition");
        if (marker is not null && marker != GameObject) Transform.LocalPosition = marker.Transform.LocalPosition;
    }
}
