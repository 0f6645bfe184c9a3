using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.Journeys;

/// <summary>
/// What the window shows frame by frame, over what it kept of the frame before: a picture composed whole for a shot
/// would hide a change of the canvas that was lost on its way to the screen.
/// </summary>
public sealed class VeilJourneys : Journey
{
    // Within the sample world's happy hour, which is announced by a popup as the player logs in.
    private static readonly DateTimeOffset InHappyHour = new(2030, 6, 3, 12, 10, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void APopupQueuedAtTheLoginDarkensTheMainScreenInTheFramesThatTheWindowShows(int width, int height)
    {
        Options = Options with
        {
            Headless = false,
            DrawsEveryFrame = true,
            Size = new ScreenSize(width, height),
            StartTime = InHappyHour,
        };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitWindow<HappyHourPreviewView>();
        // Past the veil's fade, into the frames that repaint only what moves.
        Driver.Wait(1);
        var veiled = Brightness("veiled.png");

        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(1);
        var bare = Brightness("bare.png");

        // The veil lets 0.31 of what lies beneath through; the popup's frame stands in the middle, clear of the strip.
        Assert.True(bare > 40, $"The main screen's left strip reads {bare:F1}, too dark to tell a veil.");
        Assert.InRange(veiled / bare, 0.2, 0.45);
    }

    // Played by hand: as the level-up closed, its veil faded out with it, and the bare hunting ground showed brightly for
    // five frames before the veil of the reward's popup came.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALevelUpHandsItsVeilToTheRewardsPopupWithNoBareFrameBetween(int width, int height)
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true, Size = new ScreenSize(width, height) };
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.WaitFor("LevelUpWindow/ClaimButton");
        Driver.Wait(1);
        var veiled = Brightness("level-up.png");

        Driver.Click("LevelUpWindow/ClaimButton");
        var frames = new List<double>();
        while (!Windows.IsCurrentWindow<RewardPopupWindow>() && frames.Count < 60)
        {
            Driver.Step();
            frames.Add(Brightness("closing.png"));
        }
        Assert.True(Windows.IsCurrentWindow<RewardPopupWindow>());
        Assert.All(frames, frame => Assert.InRange(frame, 0, veiled + 10));
    }

    /// <summary>The mean of the channels over the screen's left tenth, between a quarter and three quarters down.</summary>
    private double Brightness(string name)
    {
        var path = Data[name];
        Driver.Shot(path);
        using var picture = SKBitmap.Decode(path);
        var (sum, count) = (0L, 0);
        for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 2)
        for (var x = 0; x < picture.Width / 10; x += 2)
        {
            var pixel = picture.GetPixel(x, y);
            (sum, count) = (sum + pixel.Red + pixel.Green + pixel.Blue, count + 3);
        }
        return (double)sum / count;
    }
}
