/*
 * Keeps the advertisement settings in force and their local cache in step. GetInstance builds one
 * holder per engine, whose constructor picks a local document: the cache if it parses and passes
 * the check, otherwise a fallback, which also rewrites the cache. Later texts enter through
 * ReadFileFromXMLData, which validates before it changes anything, applies the document and then
 * caches it. Game events finally ask GetAdTypeToShowAtAdEvent, which leaves the weighted draw and
 * the skip counting to the matching AdvertisementEvent.
 */
using System.Xml;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Ads;

/// <summary>The run-wide holder of the parsed advertisement settings: loaded from the cache
/// file, else the shipped copy, else the built-in default, and refreshed from the server.</summary>
public sealed partial class AdvertisementHandler
{
    public const string ServerFolder = "advertisement_settings/";
    public const string BrandFileName = "ApplicationBrands.xml";

    /// <summary>
    /// FailureStack starts out as this same array, so assign a new array there rather than writing
    /// into its elements, which would change the default for every engine.
    /// </summary>
    public static readonly AdvertisementType[] BuiltInFailureStack =
        [AdvertisementType.Vungle, AdvertisementType.CorvidAd, AdvertisementType.AppLovin, AdvertisementType.AdColony, AdvertisementType.Admob];

    /// <summary>
    /// Percentages are weights laid end to end. For GameComplete, CorvidAd owns 0 to 49 and Admob
    /// 50 to 99, so a draw of 50 picks Admob.
    /// </summary>
    const string BuiltInDocument =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
        "<Tallowby_SERVER>\n" +
        "  <Advertisement Name=\"GameComplete\">\n" +
        "    <SkipCount>0</SkipCount>\n" +
        "    <AdvertisementType Name=\"CorvidAd\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "    <AdvertisementType Name=\"Admob\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "  </Advertisement>\n" +
        "  <Advertisement Name=\"GameFail\">\n" +
        "    <AdvertisementType Name=\"CorvidAd\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "    <AdvertisementType Name=\"Admob\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "  </Advertisement>\n" +
        "  <Advertisement Name=\"PlayButtonPress\">\n" +
        "    <AdvertisementType Name=\"Chartboost\"><Percentage>100</Percentage></AdvertisementType>\n" +
        "  </Advertisement>\n" +
        "  <Advertisement Name=\"GameplayHome\">\n" +
        "    <AdvertisementType Name=\"CorvidAd\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "    <AdvertisementType Name=\"Admob\"><Percentage>50</Percentage></AdvertisementType>\n" +
        "  </Advertisement>\n" +
        "</Tallowby_SERVER>\n";

    readonly AdsServices services;
    readonly Logger log;
    /// <summary>
    /// Used only while CacheFilePath is null; null until the first write, which CachedText reports
    /// as empty text.
    /// </summary>
    string? memoryCache;
    bool offlineSaid;

    /// <summary>
    /// Null means there is no data folder, which moves the cache into memory.
    /// </summary>
    public string? PersistanceStoragePath;
    public AdvertisementEvent[] AdEvents = [];
    public AdvertisementType[] FailureStack = BuiltInFailureStack;
    public string ApplicationBrandNameSTR = "";

    /// <summary>The engine's holder, created and loaded from local files on first call.</summary>
    public static AdvertisementHandler GetInstance(Engine engine)
    {
        var services = AdsServices.Of(engine);
        // The field is assigned only after the constructor returns, so nothing that runs during
        // loading may call GetInstance: it would find null and build another holder.
        return services.Handler ??= new AdvertisementHandler(services);
    }

    AdvertisementHandler(AdsServices services)
    {
        this.services = services;
        log = services.Engine.Log;
        PersistanceStoragePath = services.Engine.CacheDirectory;
        if (PersistanceStoragePath is null) log.Log("No data folder: the advertisement settings cache is kept in memory for this run");
        // An unsuitable name turns off both the cache file and the shipped copy, because both
        // paths are built from it; the cache is then kept in memory.
        if (!services.Kelp.HasSafePackageName)
            log.LogError($"Package name '{services.Kelp.PackageName}' is not a plain file name; advertisement settings files are not used");
        // Must come last, since loading needs the services, the log and the storage path set
        // above.
        LoadAdsSettingsFromXMLDocument(LoadLocalDocument());
    }

    KELPSettings Kelp => services.Kelp;

    /// <summary>The cache file, or null when the cache lives in memory.</summary>
    public string? CacheFilePath =>
        PersistanceStoragePath is null || !Kelp.HasSafePackageName ? null : Path.Combine(PersistanceStoragePath, Kelp.PackageName + ".xml");

    /// <summary>
    /// A package named demo gives ads/KELPAds/ManualXML/demo.xml under the content folder.
    /// </summary>
    public string? ShippedCopyPath =>
        Kelp.HasSafePackageName ? Path.Combine(services.Engine.ContentDirectory, "ads", "KELPAds", "ManualXML", Kelp.PackageName + ".xml") : null;

    /// <summary>The cache's current text ("" when there is none or it is not a plain file of a sane size).</summary>
    public string CachedText
    {
        get
        {
            if (CacheFilePath is not { } path) return memoryCache ?? "";
            // The reason for a failed read is dropped: an unreadable cache is treated like a
            // missing one and the fallbacks take over.
            return RegularFile.ReadText(path, MaxDocumentBytes, out _) ?? "";
        }
    }

    /// <summary>Largest settings file read from the disk.</summary>
    long MaxDocumentBytes => services.Settings.MaxDownloadBytes;

    XmlDocument LoadLocalDocument()
    {
        var cached = CachedText;
        // Empty or unparsable text falls through without an error entry; only a well-formed
        // document that fails the check is logged as refused.
        if (cached.Length > 0 && SafeXml.Parse(cached, out _) is { } cacheDoc)
        {
            // Problem returns null for an acceptable document, so this branch is the success case.
            if (AdvertisementSettingsCheck.Problem(cacheDoc) is not { } problem)
            {
                log.Log("Read File Done");
                return cacheDoc;
            }
            log.LogError($"Advertisement settings cache {CacheFilePath ?? "in memory"} is refused: {problem}");
        }
        log.Log("No File Found At Persistance Storage... Trying To Save Assets File To Storage");
        if (ShippedCopyPath is { } shippedPath && ReadShippedCopy(shippedPath) is { } shipped)
        {
            // Caches the shipped text as it was read, so the next launch finds it in the cache and
            // does not need this step.
            ReplaceLocalXMLFileWithFileData(shipped.Text);
            return shipped.Document;
        }
        log.LogError("No File Found At Assets As Well... Trying To Save Hard Coded XML To Storage");
        ReplaceLocalXMLFileWithFileData(GetFileXMLData());
        return new XmlDocument();
    }

    (XmlDocument Document, string Text)? ReadShippedCopy(string path)
    {
        // A missing file is not an error at this point; a file that exists but cannot be read,
        // parsed or accepted is logged with its reason.
        if (RegularFile.KindOf(path, out _) == FileKind.Missing) return null;
        if (RegularFile.ReadText(path, MaxDocumentBytes, out string readProblem) is not { } text)
        {
            log.LogError($"Shipped advertisement settings {path} {readProblem}");
            return null;
        }
        if (SafeXml.Parse(text, out var error) is not { } doc)
        {
            log.LogError($"Shipped advertisement settings {path} are not valid XML: {error}");
            return null;
        }
        if (AdvertisementSettingsCheck.Problem(doc) is { } problem)
        {
            log.LogError($"Shipped advertisement settings {path} are refused: {problem}");
            return null;
        }
        return (doc, text);
    }

    public string GetFileXMLData() => BuiltInDocument;

    /// <summary>Parses a settings text and, when it is a sound settings document, applies it and
    /// makes it the cache. A damaged text, or well-formed XML that is not settings, changes nothing.</summary>
    public bool ReadFileFromXMLData(string text)
    {
        // Both checks come before any change, so a false result leaves the events and the cache as
        // they were.
        if (SafeXml.Parse(text, out var error) is not { } doc)
        {
            log.LogError("Advertisement settings are not valid XML, keeping the current settings: " + error);
            return false;
        }
        if (AdvertisementSettingsCheck.Problem(doc) is { } problem)
        {
            log.LogError("Advertisement settings are refused, keeping the current settings: " + problem);
            return false;
        }
        // Applied before it is cached: if applying throws, the previous cache is still there for
        // the next launch.
        LoadAdsSettingsFromXMLDocument(doc);
        ReplaceLocalXMLFileWithFileData(text);
        // True means the settings are in force; a failed cache write is only logged and does not
        // alter the result.
        return true;
    }

    /// <summary>Replaces the cache with exactly this text; the old file stays whole until the
    /// new one is complete.</summary>
    public void ReplaceLocalXMLFileWithFileData(string text)
    {
        log.Log("File write Start");
        if (CacheFilePath is not { } path)
        {
            memoryCache = text;
            log.Log("File written.");
            return;
        }
        // The temporary file sits in the same folder as the cache, so the final move is a rename
        // and not a copy between volumes.
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Create mode truncates any temporary file left behind by an interrupted write.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                // The writer's buffer goes to the stream first, then the stream to the disk.
                // Without this the rename could survive a power cut while the contents did not.
                stream.Flush(true);
            }
            // Runs after both using blocks have closed the file, which was opened without sharing.
            File.Move(temporary, path, overwrite: true);
            log.Log("File written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disk and permission failures end here, so the run continues with the settings it has
            // and the old cache file stays in place. Other exceptions reach the caller.
            log.LogError($"Advertisement settings cache {path} could not be written: {e.Message}");
        }
    }

    // ---- look-ups ----

    public static AdvertisementEventType GetAdEventType(string name) => AdNames.EventType(name);
    /// <summary>
    /// A misspelt network name therefore yields Admob, not NONE.
    /// </summary>
    public static AdvertisementType GetAdType(string name) => AdNames.NetworkType(name);

    /// <summary>
    /// The first match wins, so a second element for the same event is never reached.
    /// </summary>
    public AdvertisementEvent? GetAdvertisementEventWithType(AdvertisementEventType type)
    {
        foreach (var e in AdEvents) if (e.DefinedName == type) return e;
        return null;
    }

    /// <summary>
    /// Only the presence of an icon entry counts, whatever its weight; an event that is not
    /// configured gives false.
    /// </summary>
    public bool TestExistanceIconAdAtAdEvent(AdvertisementEventType type) =>
        GetAdvertisementEventWithType(type)?.Advertisements.Any(a => a.Type == AdvertisementType.IconAd) ?? false;

    /// <summary>The network chosen for this occurrence of the event (NONE when none is due).</summary>
    public AdvertisementType GetAdTypeToShowAtAdEvent(AdvertisementEventType type)
    {
        // Ask once per real occurrence, because the call can advance the stored skip counter. With
        // a SkipCount of 2 and a counter at 0, the first two calls return NONE and the third
        // resets the counter and draws a network.
        log.Log("Get Ad Type " + type);
        var adEvent = GetAdvertisementEventWithType(type);
        if (adEvent is null)
        {
            log.Log("No Ad Event With Type " + type + " Added. Please Ad One(If Required)");
            return AdvertisementType.NONE;
        }
        return adEvent.GetRandomAdTypeShownThisTime(services.Engine.Store, services.Engine.Random, log);
    }
}
