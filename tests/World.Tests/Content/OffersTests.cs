/*
 * Holds each happy hour of the sample content to what hunts can offer and a clock can count down;
 * the content is built once and only read.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class OffersTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    // The client ranks happy hours by their first bonus, and the server multiplies only the hunts that can be chosen.
    [Fact]
    public void EveryHappyHourHasABonusForMultipliersThatHuntsOfferAndIsShownSomewhere() =>
        Assert.All(
            Content.HappyHours.Values,
            happyHour =>
            {
                // A second bonus, or one of another type, fails here, since the checks below read
                // this one alone.
                var bonus = Assert.IsType<MaterialsMultihuntHappyHourModel>(Assert.Single(happyHour.Bonuses));
                Assert.NotEmpty(bonus.Multipliers);
                Assert.All(
                    bonus.Multipliers,
                    multiplier =>
                    {
                        Assert.Contains(multiplier.Key, Content.HuntMultiplier.OutsideDuel.Multipliers);
                        Assert.True(multiplier.Value > 1);
                    }
                );
                Assert.NotEmpty(happyHour.ShownInWindows);
                Assert.True(happyHour.DurationInMinutes > 0);
                // Both ends count: in a happy hour of 60 minutes a reminder may come at 1 to 59
                // minutes left.
                Assert.All(
                    happyHour.RemindersAtMinutesLeft,
                    minutes => Assert.InRange(minutes, 1, happyHour.DurationInMinutes - 1)
                );
            }
        );
}
