namespace Fellbrook.Engine;

/// <summary>
/// Files that workers write for a part of the game, which stops writing as that part ends: <see cref="Close"/> waits
/// for a write under way, and the writes that come after it do nothing. A game that quits so leaves its data folder as
/// it was when the game ended.
/// </summary>
public sealed class ClosingWrites
{
    private readonly Lock _gate = new();
    private bool _closed;

    /// <summary>Runs the write, unless the writes are closed. It may be called from any thread.</summary>
    public void Write(Action write)
    {
        lock (_gate)
            if (!_closed)
                write();
    }

    public void Close()
    {
        lock (_gate)
            _closed = true;
    }
}
