using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The screen canvases as premultiplied BGRA pixels in memory. What has changed is recorded on the loop's thread; it
/// can then be played back on a worker of its own while the loop's thread issues the world, and a large change is
/// played back in bands, on several cores.
/// </summary>
internal sealed class CanvasRaster : IDisposable
{
    /// <summary>Below this, waking other threads costs more than it saves.</summary>
    private const int PixelsWorthSharing = 100_000;
    private const int MostBands = 8;

    private readonly CanvasPainter _painter = new();
    private readonly SKPictureRecorder _recorder = new();
    private readonly SKBitmap _bitmap;
    private readonly SKCanvas[] _bands;
    private readonly CanvasPlayback _playback;
    private readonly BandPlayback _inBands;
    private readonly Action _played;
    private SKCanvas _recording;

    /// <param name="played">Runs on the thread that played a repaint back, once its pixels are in.</param>
    public CanvasRaster(int width, int height, Action played)
    {
        _played = played;
        (Width, Height) = (width, height);
        _bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        _bitmap.Erase(SKColors.Empty);
        _recording = BeginRecording();
        _bands = new SKCanvas[Math.Min(Environment.ProcessorCount, MostBands)];
        for (var i = 0; i < _bands.Length; i++)
            _bands[i] = new SKCanvas(_bitmap);
        _inBands = new BandPlayback(_bands, width);
        _playback = new CanvasPlayback(Play);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Top row first. Not to be read while a repaint is being played back.</summary>
    public unsafe ReadOnlySpan<uint> Pixels => new((void*)_bitmap.GetPixels(), Width * Height);

    /// <summary>What the last repaint changes. It is known as soon as the repaint has begun.</summary>
    public IReadOnlyList<SKRectI> Damage => _painter.Damage;

    /// <summary>Whether a repaint has begun and not yet been waited for.</summary>
    public bool IsPlaying => _playback.IsBusy;

    /// <summary>False if nothing had changed.</summary>
    public bool Repaint()
    {
        if (!_painter.Paint(_recording))
            return false;
        Play(EndRecording());
        return true;
    }

    /// <summary>
    /// Records what has changed, on the loop's thread, and begins to play it back on a worker. False, with nothing
    /// begun, if nothing had changed; otherwise <see cref="EndRepaint"/> must follow before the pixels are read.
    /// </summary>
    public bool BeginRepaint()
    {
        if (!_painter.Paint(_recording))
            return false;
        _playback.Start(EndRecording());
        return true;
    }

    /// <summary>Waits until the repaint that has begun is in the pixels.</summary>
    public void EndRepaint() => _playback.Wait();

    public void Dispose()
    {
        _playback.Dispose();
        _inBands.Dispose();
        foreach (var band in _bands)
            band.Dispose();
        _recorder.Dispose();
        _bitmap.Dispose();
    }

    private RecordedPicture EndRecording()
    {
        var picture = RecordedPicture.End(_recorder);
        _recording = BeginRecording();
        return picture;
    }

    private SKCanvas BeginRecording() => _recorder.BeginRecording(SKRect.Create(Width, Height));

    /// <summary>On the worker, or at once for <see cref="Repaint"/>: the regions that changed are cleared and painted again.</summary>
    private void Play(RecordedPicture picture)
    {
        using (picture)
        {
            var (top, bottom, area) = (Height, 0, 0);
            for (var i = 0; i < Damage.Count; i++)
                (top, bottom, area) = (
                    Math.Min(top, Damage[i].Top),
                    Math.Max(bottom, Damage[i].Bottom),
                    area + Damage[i].Width * Damage[i].Height
                );

            if (area < PixelsWorthSharing)
                picture.Play(_bands[0]);
            else
                _inBands.Play(picture, top, bottom);
        }
        _played();
    }
}
