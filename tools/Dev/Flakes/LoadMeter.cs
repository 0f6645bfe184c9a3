using System.Globalization;

namespace Fellbrook.Dev;

/// <summary>The mean of the system's load over a while, from its one-minute average read every half minute.</summary>
internal sealed class LoadMeter : IDisposable
{
    private readonly Timer _timer;
    private readonly Lock _gate = new();
    private double _sum;
    private int _count;

    public LoadMeter() => _timer = new Timer(_ => Sample(), null, TimeSpan.Zero, TimeSpan.FromSeconds(30));

    public double Mean
    {
        get
        {
            Sample();
            lock (_gate)
                return _count == 0 ? 0 : _sum / _count;
        }
    }

    public void Dispose() => _timer.Dispose();

    private void Sample()
    {
        // Only Linux says; elsewhere the load reads as nothing.
        if (!File.Exists("/proc/loadavg"))
            return;
        var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        lock (_gate)
        {
            _sum += double.Parse(first, CultureInfo.InvariantCulture);
            _count++;
        }
    }
}
