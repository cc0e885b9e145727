using System.Text;

namespace CargoRidge.Game.Ads;

/// <summary>A request running off the main thread. Sequences poll <see cref="IsDone"/> once a
/// frame (yield return null), so a slow server never holds a frame.</summary>
public sealed class Download
{
    readonly Task<DownloadResult> task;

    internal Download(string address, Task<DownloadResult> task)
    {
        Address = address;
        this.task = task;
    }

    public string Address { get; }
    public bool IsDone => task.IsCompleted;
    DownloadResult Result => task.IsCompletedSuccessfully ? task.Result : DownloadResult.Fail("request ended unexpectedly");
    public bool Succeeded => IsDone && Result.Error is null;
    /// <summary>Why it failed (status, timeout, size, network); null on success or while running.</summary>
    public string? Error => IsDone ? Result.Error : null;
    public byte[] Bytes => Succeeded ? Result.Body! : [];
    public string Text => Succeeded ? Decode(Result.Body!) : "";

    internal static Download Failed(string address, string error) => new(address, Task.FromResult(DownloadResult.Fail(error)));

    static string Decode(byte[] body)
    {
        using var reader = new StreamReader(new MemoryStream(body), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

internal readonly record struct DownloadResult(byte[]? Body, string? Error)
{
    public static DownloadResult Ok(byte[] body) => new(body, null);
    public static DownloadResult Fail(string error) => new(null, error);
}
