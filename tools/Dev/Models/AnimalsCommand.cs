/*
 * Draws every animal in the bestiary and every ground's dog into PNG grids in a chosen folder,
 * with one more sheet for each species named by --clips. Run builds the figures once and hands
 * sequences of encoded pictures to its local Save, which has them drawn and decoded and lets Tile
 * lay them out. Draw poses a figure for one moment of a clip and then puts it back, so pictures of
 * one figure have to be made one after another.
 */
using System.CommandLine;
using Fellbrook.World;
using Fellbrook.World.Art;
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary><c>./dev animals</c>: sheets of every species and dog, for judging their shapes and motions.</summary>
internal sealed class AnimalsCommand : IDevCommand
{
    /// <summary>
    /// Both the pictures taken of each clip and the columns of a clip sheet, so that each clip
    /// fills exactly one row.
    /// </summary>
    private const int Moments = 8;

    public Command Describe()
    {
        var folder = new Argument<DirectoryInfo>("folder") { Description = "Where to write the sheets." };
        var clipsOf = new Option<string[]>("--clips") { Description = "Also show every clip of this species." };
        var command = new Command("animals", "Draw the animals from the side, as portraits and in motion.")
        {
            folder,
            clipsOf,
        };
        command.SetAction(given => Run(given.GetRequiredValue(folder), given.GetValue(clipsOf) ?? []));
        return command;
    }

    private static void Run(DirectoryInfo folder, string[] clipsOf)
    {
        folder.Create();
        Figure[] figures = [.. Bestiary.All.Select(Figure.Of), .. Grounds.All.Select(Figure.DogOf)];
        Save(
            "sides",
            4,
            figures.Select(figure =>
                PortraitPainter.Png(
                    figure.Root,
                    new()
                    {
                        Width = 480,
                        Height = 340,
                        Yaw = 90,
                        Pitch = 2,
                    }
                )
            )
        );
        Save("cards", 5, figures.Select(figure => figure.Bust(360, 400)));
        Save("whole", 5, figures.Select(figure => figure.Whole(384, 336)));
        // With as many columns as figures, the faces fill the first row and the outlines the
        // second, each outline under its own face.
        Save(
            "icons",
            figures.Length,
            figures.Select(figure => figure.Face(128)).Concat(figures.Select(figure => figure.Outline(128)))
        );
        // Clips with four tracks or fewer are left out. ToList finishes the search for clips
        // before Draw starts to move the figure's nodes.
        foreach (var figure in clipsOf.Select(id => Figure.Of(Bestiary.Find(id))))
            Save(
                figure.Root.Name,
                Moments,
                figure
                    .PreyClips()
                    .Where(clip => clip.Tracks.Count > 4)
                    .ToList()
                    .SelectMany(clip => Enumerable.Range(0, Moments).Select(moment => Draw(figure, clip, moment)))
            );

        void Save(string name, int columns, IEnumerable<byte[]> pictures) =>
            File.WriteAllBytes(
                Path.Combine(folder.FullName, $"{name}.png"),
                Tile([.. pictures.Select(SKImage.FromEncodedData)], columns)
            );
    }

    private static byte[] Draw(Figure figure, ModelClip clip, int moment)
    {
        // The root's track is skipped, so the figure stays in its place. ToList matters: it reads
        // each resting stance now, where a lazy query would read it only after the nodes were
        // posed.
        var tracks = clip
            .Tracks.Where(track => track.Node != figure.Root)
            .Select(track => (track.Node, track.Stances, Resting: Stance.Of(track.Node)))
            .ToList();
        // Spreads the moments evenly over the track: 24 stances give 0, 3, 6 and so on to 21, and
        // 4 stances show each one twice.
        tracks.ForEach(track => track.Stances[moment * track.Stances.Length / Moments].ApplyTo(track.Node));
        // Taken from the figure's size and not from its pose, so that all moments of a clip share
        // one framing. Z gets a fifth more room.
        var stage = new Bounds(new(0, figure.Size.Y / 2, 0), figure.Size * new Vector3(1, 1, 1.2f));
        var png = PortraitPainter.Png(
            figure.Root,
            new()
            {
                Width = 220,
                Height = 170,
                Yaw = 90,
                Pitch = 0,
                Focus = stage,
            }
        );
        // The next picture uses the same nodes and must start from the resting pose.
        tracks.ForEach(track => track.Resting.ApplyTo(track.Node));
        return png;
    }

    /// <summary>
    /// Needs at least one cell, because the first sets the size of all. Disposes of the cells as it
    /// draws them.
    /// </summary>
    private static byte[] Tile(SKImage[] cells, int columns)
    {
        var (width, height) = (cells[0].Width, cells[0].Height);
        // Rounds the rows up: 9 cells in 4 columns give (9 + 3) / 4 = 3 rows.
        using var surface = SKSurface.Create(
            new SKImageInfo(width * columns, height * ((cells.Length + columns - 1) / columns))
        );
        surface.Canvas.Clear(SKColor.Parse("#7f9f63"));
        foreach (var (i, cell) in cells.Index())
            using (cell)
                surface.Canvas.DrawImage(cell, i % columns * width, i / columns * height, SKSamplingOptions.Default);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }
}
