/*
 * Each frame adds speed times delta time to an angle and writes it to the scene's environment.
 */
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Common;

/// <summary>Turns the scene's sky slowly; stops with the game clock.</summary>
public sealed class SkyboxRotation : Behaviour
{
    public float RotationSpeed = 1;
    public float StartingRotation;

    public override void Start()
    {
        // Continues from the sky's current angle, replacing any preset value, so it doesn't jump.
        if (GameObject.Scene is { } scene) StartingRotation = scene.Environment.SkyRotation;
    }

    public override void Update()
    {
        StartingRotation += RotationSpeed * Time.DeltaTime;
        if (GameObject.Scene is { } scene) scene.Environment.SkyRotation = StartingRotation;
    }
}
