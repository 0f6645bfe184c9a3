using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Tests;

public sealed class HubColumnsTests : UiTest
{
    // A 21:9 screen holds four cards abreast; 16:9 and 4:3 keep three, the narrower squeezing them.
    [Theory]
    [InlineData(2496, 4)]
    [InlineData(1856, 3)]
    [InlineData(1376, 3)]
    public void TheHubHasAsManyColumnsAsTheWidthHolds(float width, int columns)
    {
        var grid = Show<GridLayout>(
            new Node("Cards").Grid(HubColumns.Fewest).Gap(24).Width(width).With(new HubColumns { CardWidth = 520 })
        );
        Loop.Run(1);

        Assert.Equal(columns, grid.Columns);
    }
}
