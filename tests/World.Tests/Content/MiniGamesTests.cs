using Fellbrook.Content;
using Fellbrook.Foundation;
using SkiaSharp;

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

    // A stop turns the wheel one turn and the angle to its slot, less up to two fifths of a slot. Each profile brakes
    // from its top speed within the shortest of these, so that the wheel stops on the drawn slot and not past it.
    [Fact]
    public void EveryWheelBrakesFromItsTopSpeedOntoTheNearestSlot() =>
        Assert.All(
            Content.FortuneWheels.Values,
            wheel =>
            {
                var shortest = 360 - 0.4f * 360 / wheel.Slots.Count;
                foreach (
                    var motion in new[]
                    {
                        wheel.FreeSpinnerSettings,
                        wheel.SingleSpinnerSettings,
                        wheel.BulkSpinnerSettings,
                    }
                )
                {
                    var (speed, left, turned) = (motion.MaxVelocity, shortest, 0f);
                    while (left > 0)
                    {
                        speed = DiscreteTimeKinematics.GetNewVelocity(
                            speed,
                            left,
                            motion.MaxVelocity,
                            0,
                            motion.SlowDownPhaseMaxDeceleration
                        );
                        (left, turned) = (MathF.Max(left - speed, 0), turned + speed);
                    }
                    Assert.Equal(shortest, turned, 0.01f);
                }
            }
        );

    // The lottery's page has six places for the first prize's items, and the board view fourteen tiles and two dice.
    [Fact]
    public void EveryLotteryPrizeAndBoardFitsItsScreen()
    {
        Assert.All(
            Content.Lotteries.Values,
            lottery =>
            {
                var first = Assert.Single(lottery.RankingRewards, reward => reward.Place == 1).Reward;
                Assert.InRange(first.Currencies.Count + first.Boosters.Count + first.Buffs.Count, 1, 6);
            }
        );
        Assert.All(
            Content.Boards.Values,
            board =>
            {
                Assert.InRange(board.TilesList.Count, 2, 14);
                Assert.InRange(board.Dices.Sum(dice => dice.AmountOfDices), 1, 2);
                Assert.All(board.Dices, dice => Assert.True(dice.MaxNumberOnDice > 0 && dice.AmountOfDices > 0));
                Assert.Single(board.RollPrice.GetWalletPrice());
                // A tile with neither a reward nor a picture of its own stands blank on the board.
                Assert.All(
                    board.TilesList,
                    tile => Assert.True(tile.RewardList is not null || tile.IconOverride is not null)
                );
            }
        );
    }

    // Played by hand at every size: the wall's planks, drawn into a picture that covers the window, ran across the
    // outfitter's cards and their prices, wherever the shelves of cards scrolled to.
    [Fact]
    public void TheOutfittersWallBehindTheShelvesOfCardsIsPlain()
    {
        using var wall = new SKBitmap(640, 360);
        using (var canvas = new SKCanvas(wall))
            SponsoredEventContent.DrawBackground(canvas);
        for (var y = 1; y < wall.Height; y++)
            Assert.True(
                Light(wall.GetPixel(320, y)) <= Light(wall.GetPixel(320, y - 1)),
                $"A band lies across row {y}."
            );

        static int Light(SKColor colour) => colour.Red + colour.Green + colour.Blue;
    }
}
