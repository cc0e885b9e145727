using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>Lowers a carcass into the ground once its sinking has started and, when it is out of
/// sight below, ends the sinking (which removes it).</summary>
public sealed class CarcassSink : Behaviour
{
    public Animals? Animal;
    public float Speed = 0.4f;
    public float Depth = 1.6f;

    float sunk;

    public override void Start() => Animal ??= GetComponent<Animals>();

    public override void Update()
    {
        if (!Animal.Alive() || !Animal!.isGoingDownBody) return;
        float step = Speed * Time.DeltaTime;
        sunk += step;
        Transform.Position -= new Vector3(0, step, 0);
        if (sunk >= Depth) Animal.isGoingDownEnd();
    }
}
