using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Tests;

public sealed class StepTutorialTests : UiTest
{
    // Seen in the gallery: the lottery's tutorial, given no machine to show beside the main screen's button, framed
    // nothing in that button's glass, an empty dark square over the steps.
    [Fact]
    public void AMachineThatIsNotGivenLeavesNoEmptyFrame()
    {
        Windows.Push<FourStepTutorialWindowLottery>().Setup("basics", null, null);
        Loop.Run(1);

        Assert.False(Driver.Sees("MainScreenButton"), Driver.Summary());
    }
}
