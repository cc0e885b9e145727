using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell.Presentation;

/// <summary>Removes its object after a while of game time.</summary>
public sealed class destroyAfter : Behaviour
{
    public float destroyTime = 5f;
    public float timer;

    public override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= destroyTime) Destroy(GameObject);
    }
}
