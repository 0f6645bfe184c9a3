using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.Tests;

public sealed class WeightFormatTests
{
    // Halves round to even, at the whole unit and at the tenth alike, and a loss formats as the gain of its size.
    [Theory]
    [InlineData(9.6f, "F0")]
    [InlineData(9.4f, "F1")]
    [InlineData(0.2f, "F1")]
    [InlineData(0.04f, "F2")]
    [InlineData(0.25f, "F1")]
    [InlineData(0.05f, "F2")]
    [InlineData(-9.6f, "F0")]
    [InlineData(-0.04f, "F2")]
    public void TheLighterTheWeightTheMoreDecimalsItGets(float weight, string format) =>
        Assert.Equal(format, CardStatsUtils.GetWeightFormat(weight));
}
