/*
 * Downloads settings and brand links as coroutines that poll each request once per step until it
 * is done. Settings are tried from the package document, then from the brand default; brand links
 * come from one shared file. Failures are logged rather than thrown, so a caller waiting on either
 * sequence can carry on.
 */
using System.Collections;

namespace CargoRidge.Game.Ads;

public sealed partial class AdvertisementHandler
{
    /// <summary>Timed sequence: fetches the package document, else the brand default, and
    /// applies the first sound one; on any failure the cached settings stay in force.</summary>
    public IEnumerator LoadAdvertisementSettingsOnline()
    {
        if (services.Server is not { } server)
        {
            SayOffline();
            yield break;
        }
        if (!Kelp.HasSafePackageName) yield break;

        log.Log("Requesting For Online File");
        var package = server.Request(ServerFolder + Kelp.PackageName + ".xml");
        while (!package.IsDone) yield return null;
        if (Applied(package)) yield break;

        // The brand name is escaped because it becomes part of an address: "My Brand" asks for
        // Default_My%20Brand.xml.
        var brandDefault = server.Request(ServerFolder + "Default_" + Uri.EscapeDataString(services.State.SelectedBrand.BrandName) + ".xml");
        while (!brandDefault.IsDone) yield return null;
        if (Applied(brandDefault)) yield break;

        log.LogError("Error Retrieving Server Ads File");
    }

    /// <summary>Timed sequence: fetches the brand file and copies the selected brand's links.</summary>
    public IEnumerator GetBrandDetailOnline()
    {
        if (services.Server is not { } server)
        {
            SayOffline();
            yield break;
        }
        var brandFile = server.Request(ServerFolder + BrandFileName);
        while (!brandFile.IsDone) yield return null;

        var brandName = services.State.SelectedBrand.BrandName;
        if (brandFile.Succeeded && SafeXml.Parse(brandFile.Text, out _) is { } doc)
        {
            if (LoadBrandSettingsFromXMLDocument(doc, brandName) is { } brand)
            {
                // Both copies change together: State serves the pages and the AppLovin key, while
                // Kelp is where AdInitializer.Start takes the brand from.
                services.State.SelectedBrand = brand;
                Kelp.SelectedBrand = brand;
            }
            else log.LogWarning($"Brand '{brandName}' is not in the brand file");
            yield break;
        }
        log.LogWarning("Error Reading Brand File Online");
    }

    /// <summary>
    /// False covers a failed download as well as a document that ReadFileFromXMLData turns down, so
    /// either one moves the caller on to its next source.
    /// </summary>
    bool Applied(Download download)
    {
        if (!download.Succeeded)
        {
            log.LogWarning($"Advertisement settings {download.Address}: {download.Error}");
            return false;
        }
        return ReadFileFromXMLData(download.Text);
    }

    void SayOffline()
    {
        // Both sequences report being offline, but the reason is logged once per handler.
        if (offlineSaid) return;
        offlineSaid = true;
        log.Log(services.OfflineReason);
    }
}
