using Fellbrook.Meta.Championships;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Journeys;

/// <summary>The trophy of a new place in a cup, opened by hand as the main screen opens it after a rise.</summary>
public sealed class ChampionshipProgressWindowTests : Journey
{
    // Played by hand in German: "Zum Fortfahren klicken" went on at a click, and Enter did nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void EnterGoesOnAsAClickDoes(int place)
    {
        Start();
        Windows.Push<ChampionshipProgressWindow>().Setup(place);
        Driver.Expect($"Place {place} in your group");
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ChampionshipProgressWindow>());
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
    }
}
