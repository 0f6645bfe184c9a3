/*
 * Drives the notice board from the main screen, once opened by its button and left by Esc, once
 * switched off by the content.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class CommunicationWindowJourneys : Journey
{
    [Fact]
    public void TheNoticeBoardOpensEmptyAndShowsItsNoticeOnceItsBundleArrives()
    {
        // The downloads are searched only after the notice's words were expected, when its bundle
        // should already have been asked for.
        Start();
        Driver.Click("CommunicationWindowButton");
        Driver.WaitWindow<CommunicationWindowView>();
        Driver.Expect("The season is open");
        Assert.Contains(Downloads, path => path.Contains(CommunicationContent.Bundle));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    [Fact]
    public void ContentThatHidesTheNoticeBoardLeavesNoButton()
    {
        // Set before Start, so that the game comes up with the board already hidden.
        UseContent(content => content.CommunicationWindow.ShowCommunicationWindow = false);
        Start();
        Assert.False(Driver.Sees("CommunicationWindowButton"));
    }
}
