namespace Fellbrook.Dev;

/// <summary>The game's last log lines of every level, for a fault's report: a dead end seldom logs an error of its own.</summary>
public sealed class RecentLog : IDisposable
{
    private const int Kept = 40;
    private readonly Queue<string> _lines = new();

    public RecentLog() => Log.Written += Keep;

    public override string ToString()
    {
        lock (_lines)
            return string.Join("\n", _lines.Select(line => $"  {line}"));
    }

    public void Dispose() => Log.Written -= Keep;

    private void Keep(LogEntry entry)
    {
        lock (_lines)
        {
            _lines.Enqueue(entry.Message.Length > 300 ? entry.Message[..300] : entry.Message);
            if (_lines.Count > Kept)
                _lines.Dequeue();
        }
    }
}
