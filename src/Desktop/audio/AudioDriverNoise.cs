using System.Runtime.InteropServices;
using CargoRidge.Platform.Core;

namespace CargoRidge.Desktop.Audio;

/// <summary>The sound system's libraries (ALSA, PulseAudio) write their complaints straight to
/// the process's error stream while the audio device opens, dozens of lines on a machine without
/// sound. That stream is pointed at a file for the call; what it caught goes to the log file.</summary>
internal static partial class AudioDriverNoise
{
    const int StandardError = 2;

    public static T Quietly<T>(Logger log, Func<T> open)
    {
        if (!OperatingSystem.IsLinux()) return open();
        string catchFile = Path.Combine(Path.GetTempPath(), $"cargoridge-audio-{Guid.NewGuid():N}.txt");
        int saved = Dup(StandardError);
        int sink = saved < 0 ? -1 : Open(catchFile, 0x1 | 0x40 | 0x80, 0x180); // write, create, a new file only; rw-------
        if (sink < 0)
        {
            if (saved >= 0) Released(log, Close(saved));
            return open();
        }
        Console.Error.Flush();
        if (Dup2(sink, StandardError) < 0)
        {
            // The stream stays where it was; the driver's lines simply go to it as before.
            log.LogWarning("audio driver: the error stream could not be redirected (" + Marshal.GetLastPInvokeErrorMessage() + ")");
            Released(log, Close(sink));
            Released(log, Close(saved));
            Keep(log, catchFile);
            return open();
        }
        Released(log, Close(sink));
        try { return open(); }
        finally
        {
            Console.Error.Flush();
            if (Dup2(saved, StandardError) < 0)
                log.LogWarning("audio driver: the error stream could not be given back (" + Marshal.GetLastPInvokeErrorMessage() + ")");
            Released(log, Close(saved));
            Keep(log, catchFile);
        }
    }

    /// <summary>A descriptor that will not close leaks one slot and nothing else; it is logged
    /// so a run that keeps leaking them shows why.</summary>
    static void Released(Logger log, int closeResult)
    {
        if (closeResult < 0) log.LogWarning("audio driver: a file descriptor could not be closed (" + Marshal.GetLastPInvokeErrorMessage() + ")");
    }

    static void Keep(Logger log, string catchFile)
    {
        try
        {
            foreach (var line in File.ReadLines(catchFile).Take(200))
                if (line.Length > 0) log.Log("audio driver: " + line);
            File.Delete(catchFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)] private static partial int Dup(int fd);
    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)] private static partial int Dup2(int from, int to);
    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)] private static partial int Close(int fd);
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)] private static partial int Open(string path, int flags, int mode);
}
