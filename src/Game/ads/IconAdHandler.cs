using System.Collections;
using CargoRidge.Platform;

namespace CargoRidge.Game.Ads;

/// <summary>The cross-promotion icon: cycles through the settings' icons, one every
/// DelayPerAd seconds, and opens the shown icon's store page when tapped. Images are fetched
/// only from the settings server; each is fetched once per widget.</summary>
public sealed class IconAdHandler : Behaviour
{
    /// <summary>Shortest pause between icons, so a zero delay cannot turn into a busy loop.</summary>
    public const float MinimumDelayPerAd = 1f;

    public static readonly Template DefaultTemplate = new("IconAd", root => root.AddComponent<IconAdHandler>());

    /// <summary>The image shown now (as downloaded), or null.</summary>
    public byte[]? icon;
    public int currentindex;
    public float DelayPerAd;
    public int currentshowingiconindex;

    /// <summary>Fetched images by icon index; null marks an icon that could not be fetched.</summary>
    readonly Dictionary<int, byte[]?> images = new();
    AdsServices services = null!;

    public override void Awake() => services = AdsServices.For(Engine);

    public override void Start()
    {
        DelayPerAd = services.State.DelayPerIconAd;
        Debug.Log("Icon Ad Handler Start");
        services.Presenter.ShowIconAd(this);
        StartCoroutine(ShowIcons());
    }

    public override void OnDestroy() => services.Presenter.HideIconAd(this);

    IEnumerator ShowIcons()
    {
        var icons = services.State.Icons;
        if (icons.Count == 0)
        {
            Debug.LogWarning("No cross-promotion icons in the advertisement settings");
            yield break;
        }
        if (services.Server is not { } server)
        {
            Debug.Log("Running offline: the cross-promotion icons have no images");
            yield break;
        }
        while (true)
        {
            if (currentindex >= icons.Count) currentindex = 0;
            var address = icons[currentindex].IconURL;
            if (!images.TryGetValue(currentindex, out var image))
            {
                var download = server.RequestOnServer(address);
                while (!download.IsDone) yield return null;
                image = download.Succeeded ? download.Bytes : null;
                images[currentindex] = image;
                if (image is null) Debug.LogWarning($"Icon {address} not loaded: {download.Error}");
            }
            if (image is not null)
            {
                Debug.Log("Done Icon From URL " + address);
                icon = image;
                services.Presenter.SetIconImage(this, image);
                currentshowingiconindex = currentindex;
                if (icons.Count == 1) yield break;
            }
            yield return new WaitForSeconds(Math.Max(DelayPerAd, MinimumDelayPerAd));
            currentindex = (currentindex + 1) % icons.Count;
        }
    }

    public void IconAdDidPressed()
    {
        var icons = services.State.Icons;
        if (currentshowingiconindex >= icons.Count) return;
        var page = icons[currentshowingiconindex].PlayStoreURL;
        Debug.Log(" Opening URL " + page);
        services.Browser.Open(page);
    }
}
