using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The screen canvases as premultiplied BGRA pixels in memory. What has changed is recorded on the loop's thread; a
/// large change is then played back in bands, on several cores.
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
    private SKCanvas _recording;

    public CanvasRaster(int width, int height)
    {
        (Width, Height) = (width, height);
        _bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        _bitmap.Erase(SKColors.Empty);
        _recording = BeginRecording();
        _bands = new SKCanvas[Math.Min(Environment.ProcessorCount, MostBands)];
        for (var i = 0; i < _bands.Length; i++)
            _bands[i] = new SKCanvas(_bitmap);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Top row first.</summary>
    public unsafe ReadOnlySpan<uint> Pixels => new((void*)_bitmap.GetPixels(), Width * Height);

    /// <summary>What the last <see cref="Repaint"/> changed.</summary>
    public IReadOnlyList<SKRectI> Damage => _painter.Damage;

    /// <summary>False if nothing had changed.</summary>
    public bool Repaint()
    {
        if (!_painter.Paint(_recording))
            return false;

        using var picture = _recorder.EndRecording();
        _recording = BeginRecording();
        var (top, bottom, area) = (Height, 0, 0);
        for (var i = 0; i < Damage.Count; i++)
            (top, bottom, area) = (
                Math.Min(top, Damage[i].Top),
                Math.Max(bottom, Damage[i].Bottom),
                area + Damage[i].Width * Damage[i].Height
            );

        if (area < PixelsWorthSharing)
            picture.Playback(_bands[0]);
        else
            PlayInBands(picture, top, bottom);
        return true;
    }

    public void Dispose()
    {
        foreach (var band in _bands)
            band.Dispose();
        _recorder.Dispose();
        _bitmap.Dispose();
    }

    private SKCanvas BeginRecording() => _recorder.BeginRecording(SKRect.Create(Width, Height));

    private void PlayInBands(SKPicture picture, int top, int bottom)
    {
        var rows = (bottom - top + _bands.Length - 1) / _bands.Length;
        Parallel.For(
            0,
            _bands.Length,
            index =>
            {
                var band = _bands[index];
                var saved = band.Save();
                band.ClipRect(SKRect.Create(0, top + index * rows, Width, rows));
                picture.Playback(band);
                band.RestoreToCount(saved);
            }
        );
    }
}
