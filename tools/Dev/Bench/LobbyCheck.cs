using Fellbrook.App;
using Fellbrook.Engine.Desktop;
using Fellbrook.Hunt;
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary>
/// The same frame of the main screen drawn the way the game draws it and with the sky's dome whole, then with the land
/// drawn whole by its renderers, then with each corner of a faceted mesh its own face's, then handed to the rasteriser
/// only once the frame is issued, at headings across the view's reach and under the settings that change the picture,
/// with the game's clock stopped between the two: what the game leaves out, shares or hands over early must not show.
/// </summary>
internal static class LobbyCheck
{
    /// <summary>Drags, in pixels of the window, each from where the one before left the view.</summary>
    private static readonly (string Name, float X, float Y)[] Looks =
    [
        ("ahead", 0, 0),
        ("left", -400, 0),
        ("far left", -800, 0),
        ("right", 1600, 0),
        ("far right", 400, 0),
        ("right and down", 0, 150),
        ("left and up", -1600, -300),
    ];

    /// <summary>A software renderer's default, and the settings that draw the picture otherwise.</summary>
    private static readonly (string Name, ShadowQuality Shadows, int Samples, float Scale)[] Settings =
    [
        ("default", ShadowQuality.Projected, 0, 1),
        ("shadows high, smoothing 4", ShadowQuality.High, 4, 1),
        ("shadows low, scale 0.5", ShadowQuality.Low, 0, 0.5f),
    ];

    public static void Run(Driver driver, DesktopHost host, string? folder)
    {
        var camera = Game.Get<CameraManager>().LocationCamera;
        var from = new Vector2(Screen.Width * 0.45f, Screen.Height * 0.55f);
        var (shadows, samples, scale) = (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale);
        foreach (var (setting, shadowQuality, smoothing, renderScale) in Settings)
        {
            (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale) = (shadowQuality, smoothing, renderScale);
            foreach (var (name, x, y) in Looks)
            {
                if (x != 0 || y != 0)
                    driver.Drag(from, from + new Vector2(x, y));
                for (var i = 0; i < 8; i++)
                    driver.Step();
                var turned = camera.SceneObject.EulerAngles;
                var place = $"{name} ({Maths.DeltaAngle(0, turned.Y):F0}, {Maths.DeltaAngle(0, turned.X):F0})";
                var hidden = (camera.SkyHiddenBelow, camera.SkyHiddenAround);
                Compare(
                    host,
                    folder,
                    $"{setting}, sky, {place}",
                    () => (camera.SkyHiddenBelow, camera.SkyHiddenAround) = (-90, null),
                    () => (camera.SkyHiddenBelow, camera.SkyHiddenAround) = hidden
                );
                Compare(
                    host,
                    folder,
                    $"{setting}, land, {place}",
                    () => ShowLandWhole(true),
                    () => ShowLandWhole(false)
                );
                Compare(
                    host,
                    folder,
                    $"{setting}, corners, {place}",
                    () => host.Renderer.SharesFaceCorners = false,
                    () => host.Renderer.SharesFaceCorners = true
                );
                Compare(
                    host,
                    folder,
                    $"{setting}, handed over at the end, {place}",
                    () => host.Renderer.HandsOverEarly = false,
                    () => host.Renderer.HandsOverEarly = true
                );
            }
            driver.LookAhead();
        }
        (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale) = (shadows, samples, scale);
    }

    /// <summary>The land's parts drawn whole by their renderers, with the sectors, or the sectors alone again.</summary>
    private static void ShowLandWhole(bool whole)
    {
        foreach (var land in Game.Get<LocationManager>().CurrentLocation!.VegetationBatcher.LandParts)
            land.Show(whole ? LandView.Elsewhere : LandView.AsTheEye, HeadingSpan.All, 0);
    }

    private static void Compare(DesktopHost host, string? folder, string name, Action toWhole, Action back)
    {
        for (var i = 0; i < 3; i++)
            host.Capture().Dispose();
        using var cut = host.Capture();
        var triangles = host.Renderer.Triangles;
        toWhole();
        for (var i = 0; i < 3; i++)
            host.Capture().Dispose();
        using var whole = host.Capture();
        triangles = host.Renderer.Triangles - triangles;
        back();

        var (worst, over0, over1, over8) = (0, 0, 0, 0);
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        using var difference = new SKBitmap(cut.Width, cut.Height);
        for (var row = 0; row < cut.Height; row++)
        for (var column = 0; column < cut.Width; column++)
        {
            var (a, b) = (whole.GetPixel(column, row), cut.GetPixel(column, row));
            var d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
            worst = Math.Max(worst, d);
            over1 += d > 1 ? 1 : 0;
            over0 += d > 0 ? 1 : 0;
            if (d > 8)
            {
                over8++;
                (left, top, right, bottom) = (
                    Math.Min(left, column),
                    Math.Min(top, row),
                    Math.Max(right, column),
                    Math.Max(bottom, row)
                );
            }
            var shade = (byte)Math.Min(255, d * 16);
            difference.SetPixel(column, row, new SKColor(shade, shade, shade));
        }
        Console.WriteLine(
            $"{name, -52} {triangles, 6:N0} triangles more whole, worst {worst, 3}, {over0, 8:N0} pixels differ, {over1, 8:N0} pixels by more than 1, {over8, 8:N0} by more than 8{(over8 > 0 ? $" within x {left}..{right}, y {top}..{bottom}" : "")}"
        );
        if (folder is null)
            return;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name.Split('(')[0].Trim().Replace(", ", "-").Replace(' ', '_'));
        Save(cut, file + "-cut.png");
        if (worst <= 1)
            return;
        Save(whole, file + "-whole.png");
        Save(difference, file + "-difference.png");
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var stream = File.Create(path);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }
}
