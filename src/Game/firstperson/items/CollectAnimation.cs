using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>The harvest's reward popping up: each time it is shown it grows in over a quarter
/// second and drifts upwards while it stays.</summary>
public sealed class CollectAnimation : Behaviour
{
    public float GrowSeconds = 0.25f;
    public float RisePerSecond = 24f;

    UiRect? rect;
    Vector2 home;
    float shownAt;

    public override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect is not null) home = rect.AnchoredPosition;
    }

    public override void OnEnable() => shownAt = Time.Time;

    public override void Update()
    {
        float age = Time.Time - shownAt;
        float s = 0.6f + 0.4f * MathUtil.Clamp01(age / MathF.Max(GrowSeconds, 0.01f));
        Transform.LocalScale = new Vector3(s, s, 1);
        if (rect is not null) rect.AnchoredPosition = home - new Vector2(0, age * RisePerSecond);
    }
}
