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
}
