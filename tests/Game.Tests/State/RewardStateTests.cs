/*
 * Turns packs granted to the player into rewards and checks what these do to the state.
 * CreateRewards makes the list, whose order matters, and GiveRewards or Give passes the amounts on
 * to the managers and states that keep them. The constructor logs in before each test, because the
 * managers and the animals' states are those of the logged-in player, and some expected totals
 * include what that player already owns. The last test only counts a pack's contents and gives
 * nothing.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Tests;

public sealed class RewardStateTests : StateTest
{
    public RewardStateTests() => LogIn();

    [Fact]
    public void AGivenPackReachesEveryKindOfState()
    {
        new GrantedItemPackInfo
        {
            Currencies = { ["SC"] = 100 },
            Materials = { ["hide"] = 2 },
            DogFood = 3,
            WeaponParts = { ["SCOPE_BIG_RARE"] = 4 },
            SkillTreeTokens =
            {
                new SkillTreeTokensInfo { SkillTreeTokenId = "token", Amount = 5 },
            },
            Buffs = { Charges(Buff.Sonar) },
            Cards = { Cards("lynx", 3) },
        }
            .CreateRewards()
            .GiveRewards();

        Assert.Equal(
            [100, 2, 5],
            new[] { "SC", "hide", WalletMainCurrency.SKILL_TOKENS }.Select(id => Wallet.GetBalance(id).Value)
        );
        Assert.Equal(3, Manager<PlayerManager>().State.Backpack.CurrenciesState.DogFood.Value);
        Assert.Equal(4, Manager<IWeaponPartsManager>().WeaponParts["SCOPE_BIG_RARE"].Amount.Value);
        // The same 5 tokens show in two places, as a wallet balance and in the tree that spends
        // them.
        Assert.Equal(5, Manager<SkillsManager>().SkillTrees["wood"].Token.Amount.Value);
        Assert.Equal(2, Manager<BuffManager>().GetBuff(Buff.Sonar).Amount.Value);
        // Three cards leave two, since the first one unlocks the animal at level 1.
        Assert.True(AnimalModelUtility.GetState("lynx") is { Level.Value: 1, Amount: 2 });
    }

    /// <summary>
    /// The deer starts with 3 cards and goes to 8. The lynx starts with none, and one of its 5
    /// cards unlocks it, which leaves 4.
    /// </summary>
    [Theory]
    [InlineData("deer", 3, 8)]
    [InlineData("lynx", 0, 4)]
    public void CardsThatThePopupHoldsBackAreAddedOnce(string animalId, int hidden, int revealed)
    {
        var lure = AnimalModelUtility.GetState(animalId);
        var reward = new LureCardReward(RewardSource.ShopItem, Cards(animalId, 5));
        reward.Give();
        reward.TemporarySubtract();
        // The second call must change nothing, or the deer would go from 8 past 3 to -2.
        reward.TemporarySubtract();
        Assert.Equal(hidden, lure.Amount);

        reward.Give();
        // Likewise a reward already given back must not be added again, or the deer would end at
        // 13.
        reward.Give();
        Assert.Equal(revealed, lure.Amount);
    }

    [Fact]
    public void BonusesFollowTheirLikeAndDrawnCardsAreMergedRarestLast()
    {
        var pack = new GrantedItemPackInfo
        {
            Currencies = { ["SC"] = 1, ["none"] = 0 },
            Buffs = { Charges(Buff.Sonar) },
            Boosters =
            {
                new GrantedMultipliedBoosterInfo
                {
                    // The multiplier shows on the booster's own reward, as x2, and does not touch
                    // the cards: the two deer draws become 3 + 2 = 5, not 10.
                    Multiplier = 2,
                    Booster = new()
                    {
                        BoosterId = "crate",
                        DrawnCards =
                        {
                            Cards("deer", 3),
                            Cards("lynx", 9),
                            Cards("deer", 2),
                            Cards("hare", 6),
                            Cards("boar", 5),
                        },
                    },
                },
            },
            ShopVipBonuses = new()
            {
                Currencies = { ["HC"] = 1 },
                Buffs = { Charges(Buff.Weight), Charges(Buff.Sonar) },
            },
            CouponBonuses = new() { BonusItems = new() { Currencies = { ["gift"] = 1 } } },
        };

        // The VIP bonuses HC and Sonar come straight after the pack's own SC and Sonar. Weight has
        // no buff of its type in the pack, so it waits until after the cards, and the coupon's
        // gift comes last. The currency with an amount of 0 makes no reward.
        Assert.Equal(
            "SC HC Sonar Sonar x2 hare6 boar5 deer5 lynx9 Weight gift",
            string.Join(
                ' ',
                pack.CreateRewards()
                    .Select(reward =>
                        reward switch
                        {
                            WalletCurrencyReward currency => currency.CurrencyId,
                            BuffReward buff => $"{buff.BuffInfo.Type}",
                            LureCardReward card => card.CardInfo.PreyId + card.AmountToGive,
                            _ => $"x{((BoosterReward)reward).AppliedMultiplier}",
                        }
                    )
            )
        );
    }

    [Fact]
    public void ACrateCountsItsPartsAndSkipsUnknownOnes()
    {
        BoosterInfo crate = new()
        {
            BoosterId = "crate",
            WeaponParts =
            {
                ["CRAFT_TINY_EPIC"] = 2,
                ["what"] = 1,
                ["STOCK_TINY_COMMON"] = 3,
            },
        };
        var rewards = new GrantedItemPackInfo
        {
            Boosters = { new GrantedMultipliedBoosterInfo { Booster = crate } },
        }.CreateRewards();

        // The crate counts 2 + 1 + 3 = 6 parts, the unknown one included, but only the two known
        // parts get rewards of their own, the upgrade part before the craft part.
        Assert.True(
            rewards
                is [
                    BoosterReward { BoosterType: BoosterType.Crate, AppliedMultiplier: 6 },
                    WeaponPartReward<WeaponUpgradePartState>,
                    WeaponPartReward<WeaponCraftPartState>,
                ]
        );
        // The unknown part is reported as one error and does not stop the rest.
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void APackCountsDistinctItemsAndShellsOnlyForEarlyMembers()
    {
        // This booster runs from 500 to beyond the login time, and its start is what the time of
        // joining is held against.
        World.ClubBoosters.Add(
            new ClubBoosterModel
            {
                Id = "club",
                Start = 500,
                End = LoginTime * 2,
            }
        );
        ItemPackInfo pack = new()
        {
            Buffs = { Charges(Buff.Sonar), Charges(Buff.Luck) },
            Currencies = { ["SC"] = 10, ["HC"] = 0 },
            DogFood = 4,
            Materials = { ["hide"] = 9 },
            ClubShells = new() { Amount = 7 },
        };
        var joined = Manager<PlayerManager>().State.ClubJoinedTimestamp;
        joined.Value = 600;
        // Joining at 600 is after the start, so the 7 shells are left out. The two buffs count 1
        // each, then come the food's 4 and the SC's 10; the HC of 0 and the hide do not appear.
        Assert.Equal([1, 1, 4, 10], pack.GetDistinctItemAmountCollection());
        joined.Value = 400;
        // Joining at 400 is before the start, so the shells count. As one, the buffs make 2, and
        // the food is added to the currencies: 4 + 10 = 14.
        Assert.Equal([2, 14, 7], pack.GetDistinctItemAmountCollection(buffsAsOne: true, currenciesAsOne: true));
        Assert.Same(World.Boosters["crate"], new ContentStringRef<BoosterModel>("crate").GetValue());
    }

    private static CardInfo Cards(string animalId, int amount) => new() { PreyId = animalId, Amount = amount };

    private static BuffInfo Charges(Buff buff) => new() { Type = buff, Amount = 1 };
}
