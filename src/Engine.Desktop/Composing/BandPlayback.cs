using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Plays a picture back in bands across the canvas, each into a canvas of its own over the same pixels, on the calling
/// thread and on workers of the pool, whichever comes first to a band. It allocates nothing: a parallel loop made its
/// state, tasks and closure anew for each large repaint, some 2 KB.
/// </summary>
internal sealed class BandPlayback(SKCanvas[] bands, int width) : IThreadPoolWorkItem, IDisposable
{
    // Released by whichever thread finishes the last band. A countdown's event made its lock as the caller first had to
    // block for a band, in whatever frame that fell.
    private readonly SemaphoreSlim _done = new(0);
    private int _left;
    private RecordedPicture _picture;
    private int _top;
    private int _rows;
    private int _next;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Returns once every band has been played, and throws what playing one threw.</summary>
    public void Play(RecordedPicture picture, int top, int bottom)
    {
        (_picture, _top, _rows, _failure) = (picture, top, (bottom - top + bands.Length - 1) / bands.Length, null);
        _left = bands.Length;
        // The bands are handed out from here on, so that a worker sees the picture that they belong to.
        Volatile.Write(ref _next, 0);
        for (var i = 1; i < bands.Length; i++)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        PlayBands();
        _done.Wait();
        _picture = default;
        _failure?.Throw();
    }

    public void Dispose() => _done.Dispose();

    // A worker that the pool starts late, once every band has been taken, finds nothing to do.
    void IThreadPoolWorkItem.Execute() => PlayBands();

    private void PlayBands()
    {
        for (var index = Take(); index < bands.Length; index = Take())
        {
            var band = bands[index];
            try
            {
                var saved = band.Save();
                band.ClipRect(SKRect.Create(0, _top + index * _rows, width, _rows));
                _picture.Play(band);
                band.RestoreToCount(saved);
            }
            catch (Exception failure)
            {
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(failure), null);
            }
            finally
            {
                if (Interlocked.Decrement(ref _left) == 0)
                    _done.Release();
            }
        }
    }

    private int Take() => Interlocked.Increment(ref _next) - 1;
}
