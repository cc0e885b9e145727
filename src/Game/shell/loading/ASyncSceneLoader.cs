using System.Collections;
using System.Globalization;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>The loading screen: lifts the black cover, fades the loading panel in, then builds
/// the target scene in the background while the bar, the growing text mask and the
/// percentage follow the load's progress.</summary>
public sealed class ASyncSceneLoader : Behaviour
{
    public CanvasGroupFader? BlackGui;
    public CanvasGroupFader? LoadingScreen;
    public GameObject? LoadingScaleImage;
    public GameObject? LoadingTextMaskImage;
    public Text? LoadingPercentage;

    SceneLoadOperation? async;

    public void DemoSceneLoadAsync(string scene)
    {
        if (LoadingPercentage.Alive()) LoadingPercentage.Value = "0";
        if (LoadingScreen.Alive()) LoadingScreen.GameObject.SetActive(true);
        Time.TimeScale = 1;
        if (BlackGui.Alive()) BlackGui.FadeOut();
        StartCoroutine(LoadingScreenSequence(scene));
    }

    IEnumerator LoadingScreenSequence(string scene)
    {
        if (LoadingScreen.Alive())
        {
            if (LoadingScreen!.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = true;
            LoadingScreen.FadeIn();
        }
        yield return new WaitForSeconds(1f);
        async = Scenes.LoadSceneAsync(scene);
        if (async is null) yield break;
        // Held back for one drawn frame at the end, so the player sees the bar full.
        async.AllowSceneActivation = false;
        while (!async.IsDone)
        {
            float shown = async.Progress + 0.1f;
            if (LoadingScaleImage.Alive() && LoadingScaleImage.GetComponent<Image>() is { } bar) bar.FillAmount = shown;
            if (LoadingTextMaskImage.Alive())
            {
                var t = LoadingTextMaskImage!.Transform;
                t.LocalScale = new Vector3(shown, t.LocalScale.Y, 0);
            }
            if (async.Progress >= 0.9f)
            {
                yield return null;
                // The engine activates the built scene by itself from here.
                async.AllowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }

    public override void Update()
    {
        if (async is null || !LoadingPercentage.Alive()) return;
        LoadingPercentage!.Value = ((int)(async.Progress * 100)).ToString(CultureInfo.InvariantCulture);
    }
}
