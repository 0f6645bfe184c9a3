/*
 * Paints images in a shown scene and checks the result by pixel and by size. The first test
 * snapshots the whole canvas and reads the alpha of single pixels, so it sees what is drawn and
 * not what the widget reports. The second reads the rectangle that the layout gives the picture.
 * Both use plain white pictures, whose size alone matters.
 */
using SkiaSharp;

namespace Fellbrook.Tests;

public sealed class ImageWidgetTests : UiTest
{
    [Fact]
    public void ASlicedBarIsCutWhereItsFillEndsAndOneWithNoBorderShowsWhole()
    {
        var white = new Texture(Plain(8, 8));
        var bars = Show<SlicedImage>(
            new Node("Bars")
                .Gap(0)
                .Column(
                    new Node("Sliced")
                        .Size(400, 80)
                        .With(
                            new SlicedImage
                            {
                                Sprite = new Sprite(white, border: new Insets(2, 2, 2, 2)),
                                BorderScale = 10,
                                FillAmount = 0.25f,
                            }
                        ),
                    new Node("Plain")
                        .Size(400, 80)
                        .With(new SlicedImage { Sprite = new Sprite(white), FillAmount = 0.25f })
                )
        );
        // The 400-wide bar filled to 0.25 ends at 100, so a pixel at 80 is opaque and one at 120
        // is clear. The bar without a border has the same fill, yet is opaque even at 360.
        Loop.Step();

        using var picture = CanvasPainter.Snapshot();
        using var bitmap = SKBitmap.FromImage(picture);
        byte AlphaAt(string name, float share)
        {
            var rect = Canvas.ScreenRect(bars.SceneObject.Parent!.Find(name)!);
            // Scene coordinates grow upwards and the bitmap's rows downwards, hence the height
            // less the centre's Y.
            return bitmap.GetPixel((int)(rect.X + rect.Width * share), (int)(Screen.Height - rect.Center.Y)).Alpha;
        }
        Assert.Equal(
            (255, 0, 255),
            ((int)AlphaAt("Sliced", 0.2f), (int)AlphaAt("Sliced", 0.3f), (int)AlphaAt("Plain", 0.9f))
        );
    }

    [Fact]
    public void APictureCoversItsParentInTheProportionsOfWhateverItShows()
    {
        var image = Show<Image>(
            new Node("Frame")
                .Size(100)
                .Add(
                    new Node("Picture")
                        .With(new Image { Sprite = new Sprite(new Texture(Plain(8, 4))) })
                        .With<ImageEnvelopeParent>()
                        .With<AspectRatioFitter>()
                )
        );
        Loop.Step();
        Assert.Equal(new Vector2(200, 100), image.Rect.Size);

        image.Sprite = new Sprite(new Texture(Plain(4, 8)));
        // The picture changes from 2:1 to 1:2. Covering a square of 100 takes 200 by 100 for the
        // first and 100 by 200 for the second.
        Loop.Run(0.1f);
        Assert.Equal(new Vector2(100, 200), image.Rect.Size);
    }

    private static SKImage Plain(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.White);
        return surface.Snapshot();
    }
}
