using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Navigation;

namespace CargoRidge.Game.LionHunt;

/// <summary>Swings an animal's legs in step with how fast its agent carries it: diagonal pairs
/// together, a wider and quicker stride when running, still legs when standing or dead.</summary>
public sealed class AnimalGait : Behaviour
{
    /// <summary>Front left, front right, hind left, hind right.</summary>
    public List<Transform> Legs = new();
    public NavAgent? Agent;
    public Animals? Animal;
    /// <summary>Metres covered per full stride.</summary>
    public float StrideLength = 1.6f;
    public float MaxSwing = 38f;

    float phase, weight;

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        bool dead = Animal.Alive() && Animal.isdead;
        float speed = dead || !Agent.Alive() ? 0 : new Vector2(Agent!.Velocity.X, Agent.Velocity.Z).Length();
        weight = MathUtil.MoveTowards(weight, Math.Clamp(speed / 4f, 0f, 1f), dt * 3f);
        if (dead || Legs.Count == 0) return;
        phase += speed * dt / MathF.Max(StrideLength, 0.1f);
        float swing = MathF.Sin(phase * MathF.Tau) * MaxSwing * weight;
        for (int i = 0; i < Legs.Count; i++)
        {
            if (!Legs[i].Alive()) continue;
            // Front left with hind right, front right with hind left.
            float sign = i is 0 or 3 ? 1 : -1;
            Legs[i].LocalRotation = MathUtil.Euler(swing * sign, 0, 0);
        }
    }
}
