using System.Collections;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>The cross-promotion icon: cycles through the settings' icons, one every
/// DelayPerAd seconds, and opens the shown icon's store page when tapped. Images are fetched
/// only from the settings server, when their turn comes; a few recent ones are kept, the rest
/// fetched again, and all are released with the widget.</summary>
public sealed class IconAdHandler : Behaviour
{
    /// <summary>Shortest pause between icons, so a zero delay cannot turn into a busy loop.</summary>
    public const float MinimumDelayPerAd = 1f;
    /// <summary>Largest icon image accepted, in bytes.</summary>
    public const long MaxIconBytes = 256 * 1024;
    /// <summary>Images kept at once, the shown one included.</summary>
    public const int MaxKeptImages = 4;

    public static readonly Template DefaultTemplate = new("IconAd", root => root.AddComponent<IconAdHandler>());

    /// <summary>The image shown now (as downloaded), or null.</summary>
    public byte[]? icon;
    public int currentindex;
    public float DelayPerAd;
    public int currentshowingiconindex;

    /// <summary>Recently fetched images by icon index, oldest first.</summary>
    readonly List<(int Index, byte[] Image)> kept = new();
    /// <summary>Icons whose image could not be fetched; they are not asked for again.</summary>
    readonly HashSet<int> failed = new();
    AdsServices services = null!;

    /// <summary>Bytes of the images held now.</summary>
    public long KeptBytes => kept.Sum(k => (long)k.Image.Length);
    public int KeptImages => kept.Count;

    public override void Awake() => services = AdsServices.Of(Engine);

    public override void Start()
    {
        DelayPerAd = services.State.DelayPerIconAd;
        Debug.Log("Icon Ad Handler Start");
        services.Presenter.ShowIconAd(this);
        StartCoroutine(ShowIcons());
    }

    public override void OnDestroy()
    {
        services.Presenter.HideIconAd(this);
        kept.Clear();
        icon = null;
    }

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
            if (failed.Count >= icons.Count) yield break;
            var address = icons[currentindex].IconURL;
            var image = Kept(currentindex);
            if (image is null && !failed.Contains(currentindex))
            {
                var download = server.RequestOnServer(address, MaxIconBytes);
                while (!download.IsDone) yield return null;
                if (download.Succeeded) image = Keep(currentindex, download.Bytes);
                else
                {
                    failed.Add(currentindex);
                    Debug.LogWarning($"Icon {address} not loaded: {download.Error}");
                }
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

    byte[]? Kept(int index)
    {
        foreach (var (i, image) in kept) if (i == index) return image;
        return null;
    }

    byte[] Keep(int index, byte[] image)
    {
        if (kept.Count >= MaxKeptImages) kept.RemoveAt(0);
        kept.Add((index, image));
        return image;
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
