using System.Numerics;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson;

/// <summary>A heartbeat in the player's ears that grows louder and quicker as a creature comes
/// near, and falls silent when none is within <see cref="Range"/>. Each mode says which
/// creatures count.</summary>
public abstract class NearCue : Behaviour
{
    public AudioSource? Heart;
    public float Range = 24f;
    public float Near = 4f;

    /// <summary>0 (none near) to 1 (right here).</summary>
    public float Nearness { get; private set; }

    /// <summary>The heartbeat is sounding.</summary>
    public bool Beating => Heart.Alive() && Heart.IsPlaying;

    // Searching the scene for creatures walks every object and allocates; they come and go
    // rarely, so the search runs a couple of times a second and the frames between reuse it.
    const int FramesBetweenSearches = 30;
    readonly List<Component> creatures = new();
    int sinceSearch = FramesBetweenSearches;

    /// <summary>Adds the live creatures the heart listens for.</summary>
    protected abstract void FindCreatures(List<Component> into);

    public override void Update()
    {
        if (++sinceSearch >= FramesBetweenSearches)
        {
            sinceSearch = 0;
            creatures.Clear();
            FindCreatures(creatures);
        }
        float nearest = float.PositiveInfinity;
        foreach (var creature in creatures)
            if (creature.Alive() && creature.GameObject.ActiveInHierarchy)
                nearest = MathF.Min(nearest, Vector3.Distance(creature.Transform.Position, Transform.Position));
        Nearness = MathUtil.Clamp01((Range - nearest) / MathF.Max(Range - Near, 0.01f));
        if (!Heart.Alive()) return;
        Heart.Volume = 0.15f + 0.85f * Nearness;
        Heart.Pitch = 1f + 0.6f * Nearness;
        if (Nearness > 0 && !Heart.IsPlaying) Heart.Play();
        else if (Nearness <= 0 && Heart.IsPlaying) Heart.Stop();
    }
}
