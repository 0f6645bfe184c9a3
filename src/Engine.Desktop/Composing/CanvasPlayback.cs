using System.Runtime.ExceptionServices;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A thread of its own that plays back one recorded picture at a time, so that a frame hands it over without
/// allocating, and wakes it in moments where the pool may be busy with the server.
/// </summary>
internal sealed class CanvasPlayback : IDisposable
{
    private readonly Action<RecordedPicture> _play;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _started = new(0);

    // Released once for each picture played. An event made its lock as it first had to block, in whatever frame that
    // fell: on a busy machine the loop's thread can find every repaint played until then.
    private readonly SemaphoreSlim _done = new(0);
    private RecordedPicture _picture;
    private ExceptionDispatchInfo? _failure;
    private bool _disposed;

    public CanvasPlayback(Action<RecordedPicture> play)
    {
        _play = play;
        _thread = new Thread(Run) { IsBackground = true, Name = "Canvas playback" };
        _thread.Start();
    }

    public bool IsBusy { get; private set; }

    /// <summary>Hands the picture over; it is disposed once played.</summary>
    public void Start(RecordedPicture picture)
    {
        Wait();
        (_picture, IsBusy) = (picture, true);
        _started.Release();
    }

    /// <summary>Returns once the picture handed over has been played, and throws what playing it threw.</summary>
    public void Wait()
    {
        if (!IsBusy)
            return;
        _done.Wait();
        IsBusy = false;
        if (_failure is { } failure)
        {
            _failure = null;
            failure.Throw();
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Wait();
        }
        finally
        {
            _disposed = true;
            _started.Release();
            _thread.Join();
            _started.Dispose();
            _done.Dispose();
        }
    }

    private void Run()
    {
        while (true)
        {
            _started.Wait();
            if (_disposed)
                return;
            try
            {
                _play(_picture);
            }
            catch (Exception failure)
            {
                _failure = ExceptionDispatchInfo.Capture(failure);
            }
            finally
            {
                _picture = default;
                _done.Release();
            }
        }
    }
}
