using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Ads;

public interface IPageOpener
{
    /// <summary>Opens an http or https page in the browser; false (with a log line) otherwise.</summary>
    bool Open(string address);
}

/// <summary>Opens pages in the platform's browser. The address goes to the opener as one
/// argument, never through a shell, and only http and https addresses are opened: page
/// addresses come from downloaded documents.</summary>
public sealed class PlatformBrowser(Logger log, Func<ProcessStartInfo, bool>? startProcess = null) : IPageOpener
{
    readonly Func<ProcessStartInfo, bool> start = startProcess ?? StartProcess;

    public bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.LogWarning($"Refusing to open '{address}': only http and https pages are opened");
            return false;
        }
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (start(info)) return true;
            log.LogWarning($"The browser could not be started for {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.LogWarning($"The browser could not be started for {uri.AbsoluteUri}: {e.Message}");
        }
        return false;
    }

    public static bool IsWebAddress(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
