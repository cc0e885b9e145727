using System.Text;

namespace CargoRidge.Platform.Scenario;

/// <summary>Reads a scenario script from disk, refusing anything that is not a small UTF-8 text
/// file: a device or pipe would never end, and a binary file would only produce nonsense errors.</summary>
public static class ScenarioFile
{
    public const int MaxBytes = 1 << 20;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The script's text, or false with the reason it cannot be used.</summary>
    public static bool TryRead(string path, out string text, out string problem)
    {
        text = "";
        problem = "";
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) { problem = "is a folder, not a scenario"; return false; }
            if (!info.Exists) { problem = "does not exist"; return false; }
            // Devices, pipes and sockets report no length, and an empty file has no steps to run.
            if (info.Length == 0) { problem = "is empty or not a regular file"; return false; }
            if (info.Length > MaxBytes) { problem = $"is larger than {MaxBytes / 1024} KiB"; return false; }
            bytes = ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"could not be read: {e.Message}";
            return false;
        }
        if (bytes.Length > MaxBytes) { problem = $"is larger than {MaxBytes / 1024} KiB"; return false; }
        return TryDecode(bytes, out text, out problem);
    }

    /// <summary>UTF-8 text without NUL characters, a leading byte-order mark dropped.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text, out string problem)
    {
        text = "";
        problem = "";
        if (bytes.IndexOf((byte)0) >= 0) { problem = "is not a scenario (it holds NUL bytes)"; return false; }
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException)
        {
            problem = "is not a scenario (it is not UTF-8 text)";
            return false;
        }
        return true;
    }

    static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[limit];
        int total = 0, read;
        while (total < limit && (read = stream.Read(buffer, total, limit - total)) > 0) total += read;
        return buffer[..total];
    }
}
