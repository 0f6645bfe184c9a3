using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class MiniGamesTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    [Fact]
    public void EveryWheelTurnsAndKeepsItsSlotsWhenItTurnsPaid() =>
        Assert.All(
            Content.FortuneWheels.Values,
            wheel =>
            {
                // The window keeps the free wheel's slot objects for the paid prizes.
                Assert.NotEmpty(wheel.Slots);
                Assert.Equal(wheel.Slots.Count, wheel.FreeSpinSlots.Count);
                Assert.All(wheel.Slots.Concat(wheel.FreeSpinSlots), slot => Assert.True(slot.Weight > 0));
                Assert.All(
                    new[] { wheel.FreeSpinnerSettings, wheel.SingleSpinnerSettings, wheel.BulkSpinnerSettings },
                    motion =>
                    {
                        Assert.True(motion.MaxVelocity > 0);
                        Assert.True(motion.SpeedUpPhaseMaxAcceleration > 0);
                        Assert.True(motion.SlowDownPhaseMaxDeceleration > 0);
                    }
                );
                Assert.InRange(wheel.BulkSize, 2, wheel.SpinsLimit);
                Assert.Equal(
                    wheel.SpecialRewards.Select(special => special.RequiredSpins).Order(),
                    wheel.SpecialRewards.Select(special => special.RequiredSpins)
                );
            }
        );
}
