namespace Fellbrook.Launcher;

/// <summary>
/// Takes the links that second games hand over from the moment the data folder is claimed, and holds them until the
/// game can open them, so that a link given while the game still starts is not refused.
/// </summary>
public sealed class HeldLinks : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Queue<Uri> _held = new();
    private readonly IDisposable _listening;
    private Action<Uri>? _open;

    public HeldLinks(string dataFolder) => _listening = LinkHandOver.Listen(dataFolder, Pass);

    /// <summary>Passes the links held so far, oldest first, and every later one as it comes.</summary>
    public void OpenWith(Action<Uri> open)
    {
        lock (_gate)
        {
            while (_held.TryDequeue(out var link))
                open(link);
            _open = open;
        }
    }

    public void Dispose() => _listening.Dispose();

    private void Pass(Uri link)
    {
        lock (_gate)
        {
            if (_open is null)
                _held.Enqueue(link);
            else
                _open(link);
        }
    }
}
