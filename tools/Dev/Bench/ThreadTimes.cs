namespace Fellbrook.Dev;

/// <summary>
/// What each of this process's threads did over some frames, from Linux's own counts: its processor time, the time it
/// stood ready but waited for a processor, and how often it slept or was put aside. On a busy machine a software
/// renderer's threads wait for a processor far longer than they run.
/// </summary>
internal sealed class ThreadTimes
{
    private readonly Dictionary<string, Counts> _start = Read();

    /// <summary>One line for each thread that ran, the busiest first, in milliseconds and counts a frame.</summary>
    public IEnumerable<string> Describe(int frames) =>
        from now in Read()
        let was = _start.GetValueOrDefault(now.Key)
        let ran = (now.Value.RanNs - was.RanNs) / 1e6 / frames
        where ran >= 0.01
        orderby ran descending
        select $"{now.Key, -32}{ran, 7:F2} ms running, {(now.Value.WaitedNs - was.WaitedNs) / 1e6 / frames, 6:F2} ms waiting for a processor, "
            + $"{(double)(now.Value.Sleeps - was.Sleeps) / frames:F1} sleeps, {(double)(now.Value.PutAside - was.PutAside) / frames:F1} put aside";

    private readonly record struct Counts(long RanNs, long WaitedNs, long Sleeps, long PutAside);

    private static Dictionary<string, Counts> Read()
    {
        var threads = new Dictionary<string, Counts>();
        if (!OperatingSystem.IsLinux())
            return threads;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            try
            {
                var name = $"{File.ReadAllText(Path.Combine(task, "comm")).Trim()} {Path.GetFileName(task)}";
                var schedule = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                var status = File.ReadAllLines(Path.Combine(task, "status"));
                threads[name] = new(
                    long.Parse(schedule[0]),
                    long.Parse(schedule[1]),
                    Switches(status, "voluntary_ctxt_switches"),
                    Switches(status, "nonvoluntary_ctxt_switches")
                );
            }
            catch (IOException)
            {
                // The thread ended in the meantime.
            }
        return threads;

        static long Switches(string[] status, string key) =>
            long.Parse(status.First(line => line.StartsWith(key, StringComparison.Ordinal)).Split(':')[1]);
    }
}
