using Fellbrook.Engine.Desktop;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary>
/// The same frame through the scope drawn with the surround folded into the world and laid over it, the animals'
/// flattened shadows with and without the triangles that turn away, and the faceted meshes by their own corners and by
/// shared ones, under each quality setting that touches the hunt's picture, with the game's clock stopped between the
/// two; and with the land that nearer land hides left out and drawn, the clock stopped while the frame is stepped both
/// ways, beside the same frame stepped twice alike.
/// </summary>
internal static class VeilCheck
{
    private readonly record struct Setting(
        string Name,
        ShadowQuality Shadows,
        int Samples,
        float Scale,
        bool Blur,
        bool Grass
    );

    private static readonly Setting[] Settings =
    [
        // A software renderer's default: the low preset.
        new("default", ShadowQuality.Projected, 0, 1, false, false),
        new("blur", ShadowQuality.Projected, 0, 1, true, false),
        new("shadows low", ShadowQuality.Low, 0, 1, true, false),
        new("shadows high", ShadowQuality.High, 0, 1, true, false),
        new("smoothing 2", ShadowQuality.Low, 2, 1, true, false),
        new("smoothing 4", ShadowQuality.Low, 4, 1, true, false),
        new("scale 0.5", ShadowQuality.Low, 0, 0.5f, true, false),
        new("scale 0.75 no blur", ShadowQuality.Low, 0, 0.75f, false, false),
        new("grass", ShadowQuality.High, 4, 1, true, true),
    ];

    /// <summary>Compares every third frame while the scope zooms in, as the surround closes around the view.</summary>
    public static void WhileZooming(Driver driver, DesktopHost host, string? folder)
    {
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>()!;
        var frame = 0;
        driver.TryAim(
            AimAt.Heart,
            null,
            stop: () =>
            {
                if (hunt.MinigameContextData.ZoomFactor is > 0 and < 1 && frame++ % 3 == 0)
                    Compare(driver, host, folder, $"zoom {hunt.MinigameContextData.ZoomFactor:F2}");
                return hunt.MinigameContextData.ZoomFactor >= 1;
            }
        );
    }

    public static void Run(Driver driver, DesktopHost host, string? folder)
    {
        var (lookSteps, stepPixels, hillSteps, hillPixels) = (4, 60f, 2, 120f);
        foreach (var setting in Settings)
        {
            (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale, Quality.Blur) = (
                setting.Shadows,
                setting.Samples,
                setting.Scale,
                setting.Blur
            );
            Shader.Globals.SetKeyword("GRASS_ON", setting.Grass);
            Shader.Globals.SetKeyword("GRASS_OFF", !setting.Grass);
            for (var look = 0; look < lookSteps; look++)
            {
                // Moves the view so that the animal goes from the middle of the lens towards and over the rim.
                if (look > 0)
                    driver.Look(stepPixels, 0);
                for (var i = 0; i < 4; i++)
                    driver.Step();
                Compare(driver, host, folder, $"{setting.Name}, look {look}");
            }
            driver.Look(-stepPixels * (lookSteps - 1), 0);
            // Up towards the hills, where the far land lies behind the near.
            for (var look = 1; look <= hillSteps; look++)
            {
                driver.Look(0, hillPixels);
                for (var i = 0; i < 4; i++)
                    driver.Step();
                Compare(driver, host, folder, $"{setting.Name}, hills {look}");
            }
            driver.Look(0, -hillPixels * hillSteps);
        }
    }

    private static void Compare(Driver driver, DesktopHost host, string? folder, string name)
    {
        var renderer = host.Renderer;
        Compare(
            host,
            folder,
            name,
            laidWay: () =>
                (renderer.FoldsVeils, renderer.PaintsCovers, renderer.LeavesOutShadowFaces, renderer.DrawsGroundLast) =
                    (false, false, false, false),
            foldedWay: () =>
                (renderer.FoldsVeils, renderer.PaintsCovers, renderer.LeavesOutShadowFaces, renderer.DrawsGroundLast) =
                    (true, true, true, true)
        );
        Compare(
            host,
            folder,
            name + ", corners",
            laidWay: () => renderer.SharesFaceCorners = false,
            foldedWay: () => renderer.SharesFaceCorners = true
        );
        // The land is chosen as the frame is stepped, so the clock stops while it is stepped both ways.
        var scale = Time.Scale;
        Time.Scale = 0;
        Compare(
            host,
            folder,
            name + ", still",
            laidWay: () => Settle(whole: false),
            foldedWay: () => Settle(whole: false)
        );
        Compare(
            host,
            folder,
            name + ", land",
            laidWay: () => Settle(whole: true),
            foldedWay: () => Settle(whole: false)
        );
        Time.Scale = scale;

        void Settle(bool whole)
        {
            LandSectors.LeavesOutWhatNearerLandHides = !whole;
            driver.Step(SettlingFrames);
        }
    }

    /// <summary>Frames for the draws' choices of faces, made one draw a frame once they stand still, to settle.</summary>
    private const int SettlingFrames = 12;

    private static void Compare(DesktopHost host, string? folder, string name, Action laidWay, Action foldedWay)
    {
        var (renderer, counts) = (host.Renderer, new PipelineCounts(host.Window.Gl));
        laidWay();
        for (var i = 0; i < 3; i++)
            host.Capture().Dispose();
        using var laidPicture = host.Capture();
        var (draws, fragments) = (renderer.DrawCalls, counts.Fragments(host.Draw));
        foldedWay();
        host.Capture().Dispose();
        using var foldedPicture = host.Capture();
        (draws, fragments) = (draws - renderer.DrawCalls, fragments - counts.Fragments(host.Draw));
        var (worst, over2, over8) = (0, 0, 0);
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        var (laid, folded) = (laidPicture, foldedPicture);
        using var difference = new SKBitmap(laid.Width, laid.Height);
        for (var y = 0; y < laid.Height; y++)
        for (var x = 0; x < laid.Width; x++)
        {
            var (a, b) = (laid.GetPixel(x, y), folded.GetPixel(x, y));
            var d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
            worst = Math.Max(worst, d);
            over2 += d > 2 ? 1 : 0;
            if (d > 8)
            {
                over8++;
                (left, top, right, bottom) = (
                    Math.Min(left, x),
                    Math.Min(top, y),
                    Math.Max(right, x),
                    Math.Max(bottom, y)
                );
            }
            difference.SetPixel(
                x,
                y,
                new SKColor((byte)Math.Min(255, d * 16), (byte)Math.Min(255, d * 16), (byte)Math.Min(255, d * 16))
            );
        }
        Console.WriteLine(
            $"{name, -36} {draws} draws and {fragments, 9:N0} fragments fewer, worst {worst, 3}, {over2, 8:N0} pixels by more than 2, {over8, 8:N0} by more than 8{(over8 > 0 ? $" within x {left}..{right}, y {top}..{bottom}" : "")}"
        );
        if (folder is null)
            return;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name.Replace(", ", "-").Replace(' ', '_'));
        Save(folded, file + "-folded.png");
        if (over8 == 0)
            return;
        Save(laid, file + "-laid.png");
        Save(difference, file + "-difference.png");
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var stream = File.Create(path);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }
}
