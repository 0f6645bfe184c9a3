using Fellbrook.Engine;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.World.Art;

namespace Fellbrook.Journeys;

/// <summary>The season's sign in the pass's picture on the main screen, clear of the tile's lettering at every size.</summary>
public sealed class PassTileRoomJourneys : Journey
{
    // Played by hand in German at 1024x768 and 2560x1080: the hoof prints at the tile's right edge ran over the end of
    // its caption, which read "Jagd'", and over the end of "Jetzt abholen!".
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(2560, 1080, false)]
    public void TheSeasonsSignCoversNoneOfTheTilesTexts(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        var tile = Driver.WaitFor("BattlePassButton").GetInChildren<BattlePassMainScreenContainer>()!;
        var texts = tile.SceneObject.GetAllInChildren<Text>().ToList();
        Driver.WaitUntil(() => texts.All(text => text.Content.Length > 0));
        Driver.Wait(1);
        var sign = SignOn(Canvas.ScreenRect(tile.SceneObject.SelfAndDescendants().First(p => p.Name == "PassImage")));
        foreach (var text in texts.Where(text => text.SceneObject.ActiveInHierarchy))
        {
            var written = Written(text);
            Assert.False(written.Overlaps(sign), $"\"{text.Content}\" at {written} lies under the sign at {sign}.");
        }
    }

    // The picture covers its tile, cut evenly at the sides that overrun it. Its rows run down, the screen's up.
    private static Rect SignOn(Rect image)
    {
        var scale = MathF.Max(image.Width / BattlePassEntryArt.Width, image.Height / BattlePassEntryArt.Height);
        var left = image.Center.X - BattlePassEntryArt.Width * scale / 2;
        var top = image.Center.Y + BattlePassEntryArt.Height * scale / 2;
        var (x, y, size) = BattlePassEntryArt.Sign;
        return new Rect(left + x * scale, top - (y + size) * scale, size * scale, size * scale);
    }

    // The lettering within its box, as its alignment sets it.
    private static Rect Written(Text text)
    {
        var box = Canvas.ScreenRect(text.SceneObject);
        var width = MathF.Min(
            box.Width,
            text.PreferredWidth * text.UsedFontSize / text.FontSize * box.Width / text.SceneObject.Rect.Width
        );
        var x = text.Alignment switch
        {
            Alignment.Left => box.X,
            Alignment.Right => box.XMax - width,
            _ => box.Center.X - width / 2,
        };
        return box with { X = x, Width = width };
    }
}
