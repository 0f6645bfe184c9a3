/*
 * Starts a game session with a window host, brings it to the main screen and compares two ways of
 * drawing the far trees, which it switches through the location's vegetation batcher. At each
 * heading it captures three frames with the clock stopped: pictures, meshes, then pictures again.
 * The first two give the difference to judge, and the first and third give what changes with no
 * switch at all. Results go to image files and one console line a heading, and the exit code
 * doesn't depend on them.
 */
using System.CommandLine;
using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev tree-pictures</c>: the main screen drawn with its far trees as pictures and as meshes, at a few headings,
/// with the game's clock stopped, and the pixels that differ counted. The pictures go into a folder, with a third one
/// of each heading that marks where they differ.
/// </summary>
internal sealed class TreePicturesCommand : IDevCommand
{
    private static readonly (float Yaw, float Pitch)[] Headings = [(0, 0), (-30, 0), (30, 6), (18, -8)];

    public Command Describe()
    {
        var folder = new Argument<string>("folder") { Description = "Where the pictures go." };
        var size = ScreenSize.NewOption();
        var command = new Command(
            "tree-pictures",
            "Compare the main screen with its far trees as pictures and as meshes."
        )
        {
            folder,
            size,
        };
        command.SetAction(given => Compare(given.GetRequiredValue(folder), given.GetValue(size)));
        return command;
    }

    private static void Compare(string folder, ScreenSize size)
    {
        Directory.CreateDirectory(folder);
        // Not headless, since the frames are captured from the session's host.
        using var session = DriveSession.Start(new() { Headless = false, Size = size });
        var (driver, host) = (session.Driver, session.Host!);
        driver.ReturnToMainScreen();
        driver.WaitForLandSectors();
        driver.Wait(2);
        // Read only after the main screen is back and its land sectors have been waited for, as
        // the batcher belongs to the current location.
        var batcher = Game.Get<LocationManager>().CurrentLocation!.VegetationBatcher;
        if (batcher.TreePictures?.Texture.Image is { } atlas)
            File.WriteAllBytes(
                Path.Combine(folder, $"{size}-trees.png"),
                atlas.Encode(SKEncodedImageFormat.Png, 100).ToArray()
            );
        foreach (var (yaw, pitch) in Headings)
        {
            driver.LookTowards(yaw, pitch);
            // Stopped only after the turn. Each capture below steps the driver once, so with the
            // clock running, movement would count as difference.
            Time.Scale = 0;
            driver.Step(3);
            using var pictures = Frame(driver, host, batcher, shown: true);
            using var meshes = Frame(driver, host, batcher, shown: false);
            // Also leaves the pictures switched on for the next heading.
            using var again = Frame(driver, host, batcher, shown: true);
            // A negative angle keeps its sign, so yaw 18 and pitch -8 end in "18--8".
            var name = $"{size}-{yaw}-{pitch}";
            Save(pictures, Path.Combine(folder, $"{name}-pictures.png"));
            Save(meshes, Path.Combine(folder, $"{name}-meshes.png"));
            var (differ, most) = Differ(pictures, meshes, Path.Combine(folder, $"{name}-differ.png"));
            var (alone, _) = Differ(pictures, again, null);
            Console.WriteLine(
                $"{size} at {yaw} and {pitch} degrees: {differ:N0} pixels differ (by up to {most}), {alone:N0} between two frames with pictures; {host.Renderer.Triangles:N0} triangles with meshes; the pictures {batcher.TreePictures?.Width}x{batcher.TreePictures?.Height}"
            );
            Time.Scale = 1;
        }
    }

    private static SKBitmap Frame(Driver driver, Engine.Desktop.DesktopHost host, LocationBatcher batcher, bool shown)
    {
        // Set before the step, so that the captured frame follows a step taken with this choice.
        batcher.ShowsTreePictures = shown;
        driver.Step();
        return host.Capture();
    }

    private static void Save(SKBitmap picture, string path)
    {
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>Counts the pixels that differ, and the largest difference in one channel; marks them in red.</summary>
    private static (int Count, int Most) Differ(SKBitmap a, SKBitmap b, string? path)
    {
        // A copy of the first picture, so pixels that match keep their look around the red ones.
        // Without a path, only the counting is done.
        using var marks = path is null ? null : a.Copy();
        var (count, most) = (0, 0);
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
            // The largest of the three channel gaps, not their sum: (10, 20, 30) against (12, 15,
            // 30) gives 5. Alpha is left out.
            var by = Math.Max(
                Math.Abs(p.Red - q.Red),
                Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))
            );
            if (by == 0)
                continue;
            (count, most) = (count + 1, Math.Max(most, by));
            marks?.SetPixel(x, y, SKColors.Red);
        }
        if (marks is not null && path is not null)
            Save(marks, path);
        return (count, most);
    }
}
