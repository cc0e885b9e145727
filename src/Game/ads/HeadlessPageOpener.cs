using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

/// <summary>A run without a window has nobody to read a browser: the page is checked as the
/// real opener would and logged instead of opened.</summary>
public sealed class HeadlessPageOpener(Logger log) : IPageOpener
{
    public bool Open(string address)
    {
        if (!PlatformBrowser.IsWebAddress(address, out var uri))
        {
            log.LogWarning($"Refusing to open '{address}': only http and https pages are opened");
            return false;
        }
        log.Log("Headless run, page not opened: " + uri.AbsoluteUri);
        return true;
    }
}
