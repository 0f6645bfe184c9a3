/*
 * Feeds TileCoverage hand-built pixel buffers and checks how it sorts 8-pixel tiles into empty,
 * translucent and opaque. The tests follow one path: fill a buffer, pass it to Update with the
 * rectangle that changed, then read the result through BuildPoints, IsOpaque or HidesAll.
 * BuildPoints gives squares as centre X, centre Y and side, in pixels. The first two tests look at
 * single tiles and at merged squares, the third at the whole canvas after a partial update.
 */
using SkiaSharp;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>What a tile holds decides whether the world is drawn under it; a wrong answer hides the world or paints over it.</summary>
public sealed class TileCoverageTests
{
    // Three columns of tiles and two rows, the last of each cut short by the canvas's edge.
    private const int Width = 20;
    private const int Height = 12;

    /// <summary>
    /// Alpha is the top byte. Faint's 0xFE is one step short of opaque, so a tile holding it must
    /// count as translucent.
    /// </summary>
    private const uint Clear = 0;
    private const uint Solid = 0xFF10_2030;
    private const uint Faint = 0xFE08_1018;

    public static TheoryData<string, string, string, string> Cases
    {
        get
        {
            var data = new TheoryData<string, string, string, string>();
            string[][] kinds =
            [
                ["clear", "none", "none", nameof(TileInk.Empty)],
                ["clear", "faint", "last", nameof(TileInk.Translucent)],
                ["clear", "faint", "first", nameof(TileInk.Translucent)],
                ["solid", "none", "none", nameof(TileInk.Opaque)],
                ["solid", "faint", "last", nameof(TileInk.Translucent)],
                ["solid", "clear", "first", nameof(TileInk.Translucent)],
                ["faint", "none", "none", nameof(TileInk.Translucent)],
            ];
            foreach (var tile in (string[])["whole", "cut on the right", "cut below", "cut on both"])
            foreach (var kind in kinds)
                data.Add(tile, kind[0], $"{kind[1]} {kind[2]}", kind[3]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tile_is_known_by_every_pixel_inside_the_canvas(string tile, string fill, string change, string ink)
    {
        var (column, row) = tile switch
        {
            "whole" => (0, 0),
            "cut on the right" => (2, 0),
            "cut below" => (0, 1),
            _ => (2, 1),
        };
        var (left, top) = (column * 8, row * 8);
        var (right, bottom) = (Math.Min(left + 8, Width), Math.Min(top + 8, Height));
        var pixels = new uint[Width * Height];
        for (var y = top; y < bottom; y++)
            pixels.AsSpan(y * Width + left, right - left).Fill(Colour(fill));
        // "none none" fails the pattern and leaves the fill alone. For the tile cut on both sides,
        // the last pixel is 11 * 20 + 19 = 239, the end of the buffer.
        if (change.Split(' ') is [var colour and not "none", var where])
            pixels[where == "first" ? top * Width + left : (bottom - 1) * Width + right - 1] = Colour(colour);
        var coverage = new TileCoverage(Width, Height);

        coverage.Update(pixels, SKRectI.Create(Width, Height));

        // The other tiles are empty, so only this one can be drawn as translucent or opaque.
        Vector3[] square = [new(left + 4, top + 4, 8)];
        var drawn = new List<Vector3>();
        foreach (var kind in (TileInk[])[TileInk.Translucent, TileInk.Opaque])
        {
            // The list is reused, so BuildPoints must replace its contents: a translucent square
            // left over would fail the opaque pass.
            coverage.BuildPoints(kind, drawn);
            Assert.Equal(kind.ToString() == ink ? square : [], drawn);
        }
    }

    /// <summary>A tile left out shows the world bare, and one laid twice blends its ink twice.</summary>
    [Fact]
    public void The_squares_lay_each_tile_with_the_ink_once_and_no_other()
    {
        // Nineteen columns and eleven rows of tiles, the last of each cut short, with holes and a ragged edge.
        const int width = 150,
            height = 85;
        var pixels = new uint[width * height];
        // Both conditions are constant within a tile, so a tile is wholly clear or wholly solid.
        // Row 8, column 3 is a hole, as 3 * 7 + 8 * 3 = 45 divides by 5.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] =
                (y / 8 > 7 && (x / 8 * 7 + y / 8 * 3) % 5 == 0) || x / 8 > 16 - y / 16 ? Clear : Solid;
        var coverage = new TileCoverage(width, height);
        coverage.Update(pixels, SKRectI.Create(width, height));
        var squares = new List<Vector3>();

        coverage.BuildPoints(TileInk.Opaque, squares);

        var laid = new int[11, 19];
        foreach (var square in squares)
        {
            var (left, top, size) = (
                (int)(square.X - square.Z / 2) / 8,
                (int)(square.Y - square.Z / 2) / 8,
                (int)square.Z / 8
            );
            // A square must start at a multiple of its own side on both axes: one of 8 tiles may
            // begin at column 0, 8 or 16.
            Assert.Equal(0, left % size + top % size);
            for (var row = top; row < top + size; row++)
            for (var column = left; column < left + size; column++)
                laid[row, column]++;
        }
        for (var row = 0; row < 11; row++)
        for (var column = 0; column < 19; column++)
            Assert.Equal(coverage.IsOpaque(column, row) ? 1 : 0, laid[row, column]);
        Assert.Contains(squares, square => square.Z == 64);
        // One square per solid tile would come to 155, so staying under 100 takes merging.
        Assert.True(squares.Count < 100);
    }

    [Fact]
    public void The_canvas_hides_the_world_only_while_every_pixel_is_opaque()
    {
        var pixels = Enumerable.Repeat(Solid, Width * Height).ToArray();
        var coverage = new TileCoverage(Width, Height);

        coverage.Update(pixels, SKRectI.Create(Width, Height));
        var hidden = coverage.HidesAll;
        pixels[^1] = Faint;
        // The rectangle covers just the changed pixel, the last one, and that must be enough to
        // turn HidesAll false.
        coverage.Update(pixels, SKRectI.Create(Width - 1, Height - 1, 1, 1));

        Assert.True(hidden);
        Assert.False(coverage.HidesAll);
    }

    private static uint Colour(string name) =>
        name switch
        {
            "clear" => Clear,
            "solid" => Solid,
            _ => Faint,
        };
}
