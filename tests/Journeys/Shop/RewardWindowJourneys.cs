using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class RewardWindowJourneys : Journey
{
    [Fact]
    public void AnAnnouncedPackIsGivenThoughNothingInItHasACell()
    {
        Start();
        var gun = Content.Guns.Keys.First();
        EditSave(save =>
        {
            var pack = save.Open(new ItemPackModel { GunCards = { [gun] = 2 } });
            pack.WindowType = "recompensation";
            save.Grant(pack);
        });

        Restart();
        Driver.WaitWindow<CompensationWindow>();
        Driver.Click("CompensationWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitUntil(() => ReadSave(save => save.Save<PackLedger>().Open.TrueForAll(entry => entry.IsClaimed)));
    }

    // Played with a message of the server's that had no title: its window showed an empty header, a band with the
    // accent beneath no words. A message without a title has no header.
    [Theory]
    [InlineData("", "")]
    [InlineData("reward_contents", "Contents")]
    public void AMessageShowsItsTitleOrNoHeader(string titleId, string title)
    {
        Start();
        EditSave(save =>
        {
            var pack = save.Open(new ItemPackModel { Currencies = { ["SC"] = 700 } });
            (pack.WindowType, pack.MessageTitle) = ("recompensation", titleId);
            save.Grant(pack);
        });

        Restart();
        Driver.WaitWindow<CompensationWindow>();
        Driver.Wait(1);
        Assert.Equal(title != "", Driver.Sees("CompensationWindow/Header"));
        if (title != "")
            Driver.Expect(title);
        Driver.Click("CompensationWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
    }
}
