using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Scenes;

/// <summary>A full-screen fade that runs each time its object is shown: a closing curtain stays
/// clear for <see cref="holdClear"/> seconds and then darkens over <see cref="fade"/>, to hide a
/// cut in a loading scene; an opening one starts dark, clears over <see cref="fade"/> and hides itself.</summary>
internal sealed class ScreenCurtain : Behaviour
{
    public bool closing = true;
    public float holdClear;
    public float fade = 0.4f;

    CanvasGroup? group;
    float elapsed;

    public override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

    public override void OnEnable()
    {
        elapsed = 0;
        Apply();
    }

    public override void Update()
    {
        elapsed += Time.DeltaTime;
        Apply();
        if (!closing && elapsed >= fade) GameObject.SetActive(false);
    }

    void Apply()
    {
        if (group is null) return;
        float t = MathUtil.Clamp01((elapsed - (closing ? holdClear : 0)) / MathF.Max(fade, 1e-3f));
        group.Alpha = closing ? t : 1 - t;
    }
}
