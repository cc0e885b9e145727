namespace CargoRidge.Hardening;

/// <summary>Runs one fuzz case at a time on a worker thread and watches it: a case that takes
/// longer than its time limit, or allocates more than its memory budget, is stopped being
/// waited for and reported. The worker of a case that hung is abandoned (a background thread);
/// the caller ends the run, since the target's state is no longer known.</summary>
public sealed class CaseWatchdog : IDisposable
{
    readonly SemaphoreSlim start = new(0), done = new(0);
    readonly Thread worker;
    Func<string?>? job;
    string? answer;
    Exception? thrown;
    bool stopping;

    public CaseWatchdog()
    {
        worker = new Thread(Work, 16 * 1024 * 1024) { IsBackground = true, Name = "fuzz case" };
        worker.Start();
    }

    public bool Abandoned { get; private set; }

    void Work()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            try { answer = job!(); thrown = null; }
            catch (Exception e) { answer = null; thrown = e; }
            done.Release();
        }
    }

    /// <summary>The case's problem, null when it behaved; a hang or an over-budget case is a
    /// problem too, and leaves this watchdog <see cref="Abandoned"/>.</summary>
    public string? Run(Func<string?> check, FuzzLimits limits)
    {
        if (Abandoned) throw new InvalidOperationException("a case hung; the watchdog is abandoned");
        job = check;
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: false);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        start.Release();
        while (!done.Wait(20))
        {
            long allocated = GC.GetTotalAllocatedBytes(precise: false) - allocatedBefore;
            if (clock.Elapsed > limits.CaseTime) { Abandoned = true; return $"hung: no answer within {limits.CaseTime.TotalSeconds:0.#} s"; }
            if (allocated > limits.CaseAllocationBytes)
            {
                Abandoned = true;
                return $"over the memory limit: allocated {allocated / (1024 * 1024)} MB (limit {limits.CaseAllocationBytes / (1024 * 1024)} MB)";
            }
        }
        return thrown is null ? answer : $"threw {thrown.GetType().Name}: {thrown.Message}";
    }

    public void Dispose()
    {
        if (Abandoned) return;
        stopping = true;
        start.Release();
        worker.Join();
    }
}

/// <summary>What one case may take: time on the wall clock and bytes allocated, and the largest input fed.</summary>
public sealed record FuzzLimits(TimeSpan CaseTime, long CaseAllocationBytes, int MaxInputBytes)
{
    public static readonly FuzzLimits Default = new(TimeSpan.FromSeconds(10), 1024L * 1024 * 1024, 4 * 1024 * 1024);

    /// <summary>The limits for one format: building and stepping a whole level or truck takes
    /// seconds on a busy machine, so those formats get a minute; a time asked for wins.</summary>
    public static FuzzLimits For(string format, FuzzLimits? asked = null)
    {
        var limits = asked ?? Default;
        bool builds = format is "level files" or "truck files";
        return builds && limits.CaseTime == Default.CaseTime ? limits with { CaseTime = TimeSpan.FromSeconds(60) } : limits;
    }
}
