using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Animation;

/// <summary>A parameter bag (floats, ints, bools, triggers) that procedural motions read each
/// frame to pose the object. Game code talks only to the parameters, as it would to a state
/// machine; what moves is the motions' business.</summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly List<IAnimatorMotion> motions = new();

    /// <summary>Playback speed of every motion.</summary>
    public float Speed = 1f;

    public IReadOnlyList<IAnimatorMotion> Motions => motions;

    public Animator AddMotion(IAnimatorMotion motion)
    {
        motions.Add(motion);
        return this;
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Takes a pending trigger: true once per SetTrigger.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime * Speed;
        foreach (var m in motions) m.Evaluate(this, dt);
    }
}

/// <summary>Something an animator plays: it reads the parameters and poses transforms.</summary>
public interface IAnimatorMotion
{
    void Evaluate(Animator animator, float deltaTime);
}
