using CargoRidge.Platform.Core;

namespace CargoRidge.Platform.Animation;

/// <summary>A named clip: how long it lasts, whether it loops, and how it poses the object at a
/// moment of its play.</summary>
public sealed class AnimationClip(string name, float length, bool loop, Action<GameObject, float>? pose = null)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public Action<GameObject, float>? Pose { get; } = pose;
}

/// <summary>The older clip player: plays one named clip at a time; IsPlaying answers by name.</summary>
public sealed class LegacyAnimation : Behaviour
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    AnimationClip? current;
    float time;

    public string? PlayOnStart;

    public LegacyAnimation AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public override void Start()
    {
        if (PlayOnStart is not null) Play(PlayOnStart);
    }

    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) { Debug.LogWarning($"No animation clip '{name}' on {Name}"); return false; }
        current = clip;
        time = 0;
        clip.Pose?.Invoke(GameObject, 0);
        return true;
    }

    public void Stop() => current = null;

    public bool IsPlaying(string name) => current is not null && current.Name == name;
    public bool IsPlayingAny => current is not null;

    public override void Update()
    {
        if (current is null) return;
        time += Time.DeltaTime;
        if (time >= current.Length && !current.Loop)
        {
            current.Pose?.Invoke(GameObject, current.Length);
            current = null;
            return;
        }
        current.Pose?.Invoke(GameObject, current.Loop && current.Length > 0 ? time % current.Length : time);
    }
}
