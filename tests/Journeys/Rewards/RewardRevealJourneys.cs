using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class RewardRevealJourneys : Journey
{
    // Played by hand at 2560x1080, where the row has room for an even count of cards: each card's back waited in the
    // middle, and the card then slid in half a card left of it and was shown there. Whenever the row rests during the
    // reveal, a card now stands in the middle of the window.
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void EachCardIsShownInTheMiddleWhereItsBackWaited(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("FreeBoosters");
        var popup = Driver.WaitWindow<RewardPopupWindow>();
        var row = popup.GetInChildren<AnchoringScrollRect>()!;
        var slots = popup.GetInChildren<VirtualElementGroup>()!;
        var back = popup.SceneObject.SelfAndDescendants().First(part => part.Get<RewardPopupCardReverse>() is not null);
        var middle = Canvas.ScreenRect(popup.SceneObject).Center.X;
        Driver.WaitUntil(() => Driver.Sees("TapToSpeedButton"));

        var (rests, was) = (0, float.NaN);
        // The reveal ends as the hint goes, and the row then moves to its rest.
        for (Driver.Wait(0.05f); Driver.Sees("TapToSpeedButton"); Driver.Wait(0.05f))
        {
            var at = Canvas.ScreenRect(row.Content.SceneObject).XMin;
            if (back.ActiveInHierarchy)
                Assert.InRange(Canvas.ScreenRect(back).Center.X, middle - 2, middle + 2);
            else if (MathF.Abs(at - was) < 0.01f && slots.Elements.Count > 1)
            {
                rests++;
                var shown = slots
                    .Elements.Select(slot => slot.SceneObject)
                    .Where(slot => slot is { ActiveInHierarchy: true })
                    .Select(slot => Canvas.ScreenRect(slot!).Center.X)
                    .ToList();
                Assert.True(
                    shown.Any(x => MathF.Abs(x - middle) < 2),
                    $"No card stands in the middle {middle}: {string.Join(", ", shown)}"
                );
            }
            was = at;
        }
        Assert.True(rests > 0, "the row never rested during the reveal");
    }

    // A tap during a card's slide hurried the reveal, but the slide's whoosh played on to its end.
    [Fact]
    public void ATapThatHurriesTheRevealStopsTheScrollSound()
    {
        var whoosh = nameof(Sounds.Whoosh);
        Start();
        Driver.Click("FreeBoosters");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitUntil(() => Mixer.IsPlaying(whoosh));

        Driver.Click("TapToSpeedButton");
        Assert.False(Mixer.IsPlaying(whoosh));
    }
}
