/*
 * Shrinks pictures from disk into pages of up to nine, each with its file name below, and saves
 * the pages as numbered PNG files. Write derives the whole grid from the screen's size and loads
 * one picture at a time. No pictures means no pages.
 */
using Fellbrook.Launcher;
using Fellbrook.UI;
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary>Pages of small pictures with their names, for seeing many screens at a glance.</summary>
internal static class ContactSheets
{
    private const int Columns = 3;
    private const int PerPage = 9;
    private const int CellWidth = 640;
    private const int Gap = 8;
    private const int CaptionHeight = 28;

    public static void Write(IEnumerable<string> pictures, ScreenSize size, string folder)
    {
        // Keeps the screen's proportions: 1920 by 1080 gives 640 * 1080 / 1920 = 360. Multiplying
        // first matters, as these are whole numbers.
        var cellHeight = CellWidth * size.Height / size.Width;
        var (across, down) = (CellWidth + Gap, cellHeight + CaptionHeight + Gap);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = Theme.Text.ToSkia(), IsAntialias = true };
        foreach (var (number, page) in pictures.Chunk(PerPage).Index())
        {
            var rows = (page.Length + Columns - 1) / Columns;
            // Each cell brings the gap on one side only, so one more closes the far edge. A last
            // page of 4 pictures is just 2 rows high.
            using var surface = SKSurface.Create(new SKImageInfo(Columns * across + Gap, rows * down + Gap));
            surface.Canvas.Clear(SKColors.Black);
            foreach (var (index, path) in page.Index())
            {
                using var picture = SKImage.FromEncodedData(path);
                var cell = SKRect.Create(
                    Gap + index % Columns * across,
                    Gap + index / Columns * down,
                    CellWidth,
                    cellHeight
                );
                surface.Canvas.DrawImage(
                    picture,
                    cell,
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                );
                // The height given is the text's baseline, 21 down in a caption strip of 28.
                surface.Canvas.DrawText(
                    Path.GetFileNameWithoutExtension(path),
                    cell.Left,
                    cell.Bottom + 21,
                    SKTextAlign.Left,
                    font,
                    ink
                );
            }
            using var image = surface.Snapshot();
            using var png = image.Encode();
            // Numbers start at 01, and the leading zero keeps up to 99 pages in order when sorted
            // by name.
            File.WriteAllBytes(Path.Combine(folder, $"sheet-{number + 1:00}.png"), png.ToArray());
        }
    }
}
