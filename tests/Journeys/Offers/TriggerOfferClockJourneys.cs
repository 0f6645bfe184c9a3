using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Journeys;

/// <summary>A deal's window while the developer's clock runs past the deal's end.</summary>
public sealed class TriggerOfferClockJourneys : DebugJourney
{
    // The deal that follows an empty-handed visit to the shop lasts an hour. Left open past its end, its window goes,
    // where it stood at 0sec with a price that bought nothing.
    [Fact]
    public void ADealsWindowGoesWhenTheDealEnds()
    {
        StartDebug();
        Driver.Wait(1);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();

        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Click("TimeDebugTimeJumpSelector#3/Button");
        WaitForRequest<SetTimeRequest>();
        // A jump counts from the clock as the game knows it, which a slow link moves on with the last jump's answer late.
        WaitForAnswers();
        Driver.Click("TimeDebugTimeJumpSelector#2/Button");
        Driver.Click("TimeAccelerationWindow/Close");
        ClosePanel();

        WaitForAnswers();
        Driver.WaitUntil(() => !Windows.IsWindowOpen<OfferPreview>(), 10);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }
}
