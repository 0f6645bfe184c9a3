/*
 * Starts a game on a server with replaced card odds, hunt experience and level rewards, then opens
 * a free booster and plays one hunt. Cards and gems are each counted before the step that adds to
 * them, and the gain is checked against the replaced tables.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The server draws and pays by the tables that it serves, not by those of the sample world.</summary>
public sealed class ServedTablesJourneys : Journey
{
    private const int Gems = 777;

    [Fact]
    public void ABoosterDrawsByTheServedOddsAndALevelPaysTheServedReward()
    {
        var reward = new ItemPackModel { Currencies = { [Currencies.Gems] = Gems } };
        // One hunt gives the experience in the sample's Levels[1], enough to reach level 2.
        // LevelRewards is indexed by the level reached, so the gems stand third, at index 2.
        var tables = ServedContent.SampleTables with
        {
            CardWeights = new Dictionary<AnimalRarity, int> { [AnimalRarity.RARE] = 1 },
            HuntXp = ServedContent.Sample.Model.Progress.Levels[1].Xp,
            LevelRewards = [new(), new(), reward],
        };
        Options = Options with
        {
            Server = server =>
                server with
                {
                    Content = new(SampleContent.Build(), ServedContent.SampleWithoutGuidedStart.Flags, tables),
                },
        };
        Start();
        var cards = CardsByAnimal();

        Driver.Click("FreeBoosters");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        var drawn = CardsByAnimal().Where(card => card.Value > cards.GetValueOrDefault(card.Key)).ToList();
        // An empty draw fails here too, since no rarities would not equal the single RARE.
        Assert.Equal([AnimalRarity.RARE], drawn.Select(card => Content.Animals[card.Key].Rarity).Distinct());

        // Read after the booster is claimed, so that only the level's reward counts towards the
        // 777.
        var gems = Wallet.GetBalance(Currencies.Gems).Value;
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        Assert.Equal(2, Get<PlayerManager>().State.PlayerPublicInfoState.Level.Value);
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        // The booster's acknowledgement is of the same type, so the id tells the level's pack from
        // it.
        WaitForRequest<AcknowledgeGrantedItemPackRequest>(request => request.Id > 1);

        Assert.Equal(gems + Gems, Wallet.GetBalance(Currencies.Gems).Value);
        Assert.Null(Holdings.OfClient().DifferenceFrom(Holdings.OfServer(Server, PlayerId)));
    }

    private static IWallet Wallet => Game.ManagersContainer.Resolve<IWallet>()!;

    private static Dictionary<string, int> CardsByAnimal() =>
        Content.Animals.Keys.ToDictionary(id => id, id => AnimalModelUtility.GetState(id).Amount);
}
