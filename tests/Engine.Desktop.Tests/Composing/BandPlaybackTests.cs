using SkiaSharp;

namespace Fellbrook.Engine.Desktop.Tests;

public sealed class BandPlaybackTests
{
    private const int Width = 400;
    private const int Height = 800;

    /// <summary>
    /// The caller plays bands too, and waits for the workers' only once none is left: whether it has to block depends
    /// on how busy the machine is, and the first time that it did, its countdown made a lock.
    /// </summary>
    [Fact]
    public void A_caller_that_first_has_to_wait_for_the_workers_allocates_nothing()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var bands = Enumerable.Range(0, 4).Select(_ => new SKCanvas(bitmap)).ToArray();
        using (var warmUp = new BandPlayback(bands, Width))
        using (var picture = Record())
            warmUp.Play(picture, 0, Height);

        var allocated = new List<long>();
        for (var round = 0; round < 20; round++)
        {
            using var playback = new BandPlayback(bands, Width);
            using var picture = Record();
            var before = GC.GetAllocatedBytesForCurrentThread();
            playback.Play(picture, 0, Height);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        foreach (var band in bands)
            band.Dispose();
        Assert.All(allocated, bytes => Assert.Equal(0, bytes));
    }

    // Heavy enough in every band that the workers are still at theirs when the caller is done with its own.
    private static RecordedPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Width, Height));
        using var paint = new SKPaint { Color = SKColors.Green, ImageFilter = SKImageFilter.CreateBlur(12, 12) };
        for (var i = 0; i < 120; i++)
            canvas.DrawCircle(i * 37 % Width, i * 53 % Height, 60, paint);
        return RecordedPicture.End(recorder);
    }
}
