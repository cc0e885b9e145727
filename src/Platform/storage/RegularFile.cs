using System.Runtime.InteropServices;

namespace CargoRidge.Platform.Storage;

public enum FileKind { Missing, Regular, Directory, Pipe, Device, Socket, Other, Unreachable }

/// <summary>What a path is, and reading it only when it is a plain file of a sane size: a pipe
/// would block the launch, a device would never end, a directory cannot be read at all.</summary>
public static class RegularFile
{
    const int ENOENT = 2, ENOTDIR = 20;

    /// <summary>The kind of thing at <paramref name="path"/>, following symbolic links; a link loop
    /// or an unreachable path is <see cref="FileKind.Unreachable"/> with the system's reason.</summary>
    public static FileKind KindOf(string path, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        if (Native.Stat(System.Text.Encoding.UTF8.GetBytes(path + "\0"), out var status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return FileKind.Missing;
            reason = Marshal.GetPInvokeErrorMessage(errno);
            return FileKind.Unreachable;
        }
        return (status.Mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    /// <summary>How a kind that is not a plain file reads in a log line.</summary>
    public static string Describe(FileKind kind, string reason) => kind switch
    {
        FileKind.Directory => "is a directory, not a file",
        FileKind.Pipe => "is a pipe, not a file",
        FileKind.Device => "is a device, not a file",
        FileKind.Socket => "is a socket, not a file",
        FileKind.Other => "is not a plain file",
        FileKind.Unreachable => $"cannot be reached ({reason})",
        FileKind.Missing => "is missing",
        _ => "is a file",
    };

    /// <summary>Reads a whole plain file of at most <paramref name="maxBytes"/> bytes. Anything
    /// else comes back without bytes and with the reason; never blocks on a pipe or reads a device.</summary>
    public static FileContent Read(string path, long maxBytes)
    {
        var kind = KindOf(path, out string reason);
        if (kind != FileKind.Regular) return new FileContent(null, kind, Describe(kind, reason), false);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes)
                return new FileContent(null, kind, $"is {stream.Length} bytes, over the limit of {maxBytes}", true);
            // The length can grow while reading; never read past the limit.
            var buffer = new byte[stream.Length];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            return new FileContent(total == buffer.Length ? buffer : buffer[..total], kind, "", false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileContent(null, kind, $"cannot be read ({e.Message})", false);
        }
    }

    /// <summary>The same as text (UTF-8, a byte order mark is dropped); null with the reason.</summary>
    public static string? ReadText(string path, long maxBytes, out string problem)
    {
        var content = Read(path, maxBytes);
        problem = content.Problem;
        if (content.Bytes is null) return null;
        using var reader = new StreamReader(new MemoryStream(content.Bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    static class Native
    {
        // The runtime's own portable stat: the same two leading fields on every Unix it runs on.
        // The path goes as the NUL-terminated UTF-8 bytes the runtime's native layer reads.
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat(byte[] path, out FileStatus status);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
        // Room for the rest of the runtime's status record (sizes, times, device, inode).
        public StatusRest Rest;
    }

    [System.Runtime.CompilerServices.InlineArray(248)]
    struct StatusRest
    {
        byte first;
    }
}

/// <summary>A file's bytes, or why there are none.</summary>
public sealed record FileContent(byte[]? Bytes, FileKind Kind, string Problem, bool TooLarge);
