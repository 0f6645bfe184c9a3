/*
 * Follows a player's own progress through logins, levels, upgrades, choices and profiles. The
 * tests put the save into a wanted state with Edit, send requests as a client would, and read the
 * outcome from replies, from the notices, or from the state that LogInAgain returns. That last way
 * also shows that a change was kept and not just answered. AssertRefused marks the requests that
 * must not be granted.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class ProgressTests : RulesTest
{
    [Fact]
    public void ANewPlayerGetsAllThatStartUpReads()
    {
        var state = LogInAgain();
        var metadata = Notices.OfType<LoginMetadataNotice>().Single();
        var start = metadata.PlayerInfo;

        Assert.Equal(ServedContent.Sample.Hash, metadata.ModelHash);
        Assert.All([start.LocationAb, start.WeaponAb, start.HandsAb, start.HandAnimatorAb], Assert.NotNull);
        // The type argument is spelled out because the five values share no type but object.
        Assert.All<object>(
            [state.LevelInfo, state.ClubDonationsInfo, state.PlayerBanInfo, state.VipInfo, state.FreeBoosters],
            Assert.NotNull
        );
        Assert.Equal((1, 12), (state.Info.Level, state.Buffs.Count));
        // Without these the client's clock stands still, and it cannot link the account.
        Assert.True(state is { AuthId.Length: > 0, TimeMultiplier: 1, Info.ActivityTs: > 0 });
        Assert.Equal(Content.SkillTreeTokens.Keys, state.SkillTreeTokens.Select(token => token.SkillTreeTokenId));
        // The equipped lure must also be among the lures owned, at level 1.
        Assert.Contains(state.Lures, lure => lure.PreyId == state.EquippedLure && lure.Level == 1);
        Assert.All(
            Content.Animals.Values,
            animal =>
            {
                // The best weapon named for an animal has to fit its category and be owned.
                // Contains compares whole messages, so the owned weapon may have no field set but
                // these two.
                var id = state.BestWeaponByAnimal[animal.Id].BestAvailableWeapon;
                Assert.Equal(animal.Category, Content.Weapons[id].AnimalCategory);
                Assert.Contains(new WeaponStateInfo { WeaponId = id, Level = 1 }, state.Weapons);
            }
        );
    }

    [Fact]
    public void TheCountryStaysWhenTheLanguageChanges()
    {
        Assert.Equal("US", Run(c => c.PublicInfo()).CountryCode);
        // The new language names a region of its own, DE, which must not replace the country US,
        // neither at once nor after a login.
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = "de-DE" });
        Assert.Equal("US", Run(c => c.PublicInfo()).CountryCode);
        Assert.Equal("US", LogInAgain().Info.CountryCode);
    }

    [Fact]
    public void EachLevelGivesOneRewardAndTheLastOneHolds()
    {
        // 30 leads to level 2, 50 more to level 3, and 7 are left over towards the 70 of the next.
        // The one call announces both levels but sends a single PlayerLevelInfo, with the final
        // standing.
        Edit(c => c.AddXp(30 + 50 + 7));
        Assert.Equal([2, 3], Notices.OfType<LevelUpInfo>().Select(up => up.Level));
        Assert.Equal(
            new PlayerLevelInfo
            {
                Level = 3,
                CurrentLevelXp = 7,
                NextLevelXp = 70,
            },
            Notices.OfType<PlayerLevelInfo>().Single()
        );

        Edit(c => c.AddXp(1_000_000));
        // This second million arrives when the last level is reached already, and must neither
        // raise the level nor bring a new reward.
        Edit(c => c.AddXp(1_000_000));
        // Levels 2 up to the last give one reward each, hence one fewer than there are levels.
        // Those of levels 2 and 3 come from the first AddXp above.
        Assert.Equal(PlayerLevels.MaxLevel - 1, Notices.OfType<LevelUpInfo>().DistinctBy(up => up.Reward.Id).Count());
        var level = LogInAgain().LevelInfo;
        // At the last level the bar stays full: the XP held equals the XP asked for, however much
        // is added.
        Assert.Equal((PlayerLevels.MaxLevel, level.NextLevelXp), (level.Level, level.CurrentLevelXp));
    }

    [Fact]
    public void ThePoorestHuntsKeepThePace()
    {
        // Plays the given number of hunts at the lowest pay, then logs in and claims the packs
        // that wait. What the packs hold can therefore be spent only after the whole batch.
        void Hunt(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Edit(c =>
                {
                    // The pay is read before the XP is added, so a hunt that raises the level is
                    // still paid at the old one.
                    c.Credit(new() { Currencies = { ["SC"] = Content.Progress.Levels[c.Player.Level].HuntMinSc } });
                    c.AddXp(PlayerLevels.HuntXp);
                });
            }
            LogInAgain().UnclaimedPacks.ToList().ForEach(pack => Claim(pack));
        }
        var forge = new UpgradeWeaponRequest { WeaponId = "weapon_medium_rare" };

        // The starting kit pays the first upgrade, to which the tutorial leads.
        Send<UpgradeLureReply>(new UpgradeLureRequest { PreyId = "deer" });
        Assert.Contains(new Lure { PreyId = "deer", Level = 2 }, LogInAgain().Lures);
        // The starting kit pays for one upgrade and no more.
        AssertRefused(new UpgradeLureRequest { PreyId = "deer" });
        Hunt(2);

        // After two hunts the weapon is still out of reach. This request answers with Success
        // false, where the lure upgrade above is refused outright.
        Assert.False(Send<UpgradeWeaponReply>(forge).Success);
        Hunt(6);
        // Read just before the upgrade, so that the difference is its price alone: 200 coins,
        // along with all the parts held.
        var coins = Balance("SC");
        Assert.True(Send<UpgradeWeaponReply>(forge).Success);
        Assert.Equal((coins - 200, 0), (Balance("SC"), Run(c => c.Inventory.WeaponParts.Of("CRAFT_MEDIUM_RARE"))));
        Assert.Equal(
            forge.WeaponId,
            Notices.OfType<BestWeaponsForAnimalsNotice>().Single().BestWeaponByAnimal["deer"].BestAvailableWeapon
        );

        // Stars open the marsh, which the star line's tests play; here it comes with the hunts.
        Edit(c => c.UnlockLocation("marsh"));
        // These make 24 hunts in all, by which the player must own the boar lure: a lure not owned
        // cannot be equipped.
        Hunt(16);
        Send<EquipLureReply>(new EquipLureRequest { PreyId = "boar" });
        Send<SetHuntSpotReply>(new SetHuntSpotRequest { LocationId = "marsh", HuntSpotId = "marsh_main" });
        Assert.Equal("marsh", LogInAgain().CurrentLocationId);
        Assert.Equal(
            Grounds.Marsh.Scene.ToInfo(),
            Notices.OfType<LoginMetadataNotice>().Single().PlayerInfo.LocationAb
        );
    }

    [Fact]
    public void UpgradingToTheMostIsPaidWhole()
    {
        var request = new UpgradeLureToMaxAvailableLevelRequest { PreyId = "deer" };
        // Credits the difference, so the wallet holds exactly 549 whatever it held before: one
        // coin short of the 550 that both levels cost together.
        Edit(c =>
            c.Credit(new() { Cards = { ["deer"] = 5 }, Currencies = { ["SC"] = 549 - c.Inventory.Wallet.Of("SC") } })
        );
        // Refused as a whole, and not cut down to the one level that the coins would cover.
        AssertRefused(request);

        // The 550th coin. The upgrade then takes all the coins and four of the five cards, from
        // level 1 to level 3.
        Edit(c => c.Inventory.Wallet.Give("SC", 1));
        Assert.Equal(0, Send<UpgradeLureToMaxAvailableLevelReply>(request).ResourceState.Wallet["SC"]);
        Assert.Contains(
            new Lure
            {
                PreyId = "deer",
                Level = 3,
                Amount = 1,
            },
            LogInAgain().Lures
        );
        // The one card left over pays for no further level: there is nothing to upgrade.
        AssertRefused(request);
    }

    [Fact]
    public void ASpotThatTheWorldLostLeavesThePlayerAtTheLocationsOwn()
    {
        Edit(c =>
        {
            // The lost spot is both the current one and among those owned, so only its absence
            // from the content can rule it out.
            c.Player.HuntSpotId = "meadow_gone";
            c.Player.HuntSpots.Add("meadow_gone");
        });

        var state = LogInAgain();
        var own = Content.Locations["meadow"].LocationHuntSpotId;
        Assert.Equal(own, state.CurrentHuntSpotId);
        Assert.Equal(own, Notices.OfType<LoginMetadataNotice>().Single().PlayerInfo.HuntSpotId);
        // The save itself is put right, not only what the login sends.
        Assert.Equal(own, Run(c => c.Player.HuntSpotId));
    }

    [Fact]
    public void TheMostHuntedAnimalIsOneThatTheWorldStillHolds()
    {
        Edit(c =>
        {
            // The dodo is not in the content. Its 3 still count in the total of 5, but the deer,
            // with 2, is named as the most hunted.
            c.Player.Hunted.Give("dodo", 3);
            c.Player.Hunted.Give("deer", 2);
        });

        var stats = Send<GetPlayerProfileStatsReply>(new GetPlayerProfileStatsRequest()).PlayerStats;
        Assert.Equal("5", stats.Single(stat => stat.PlayerStatType == Protocol.PlayerStatType.HuntedAnimals).Value);
        Assert.Equal(
            "deer:2",
            stats.Single(stat => stat.PlayerStatType == Protocol.PlayerStatType.MostHuntedAnimal).Value
        );
    }

    [Fact]
    public void WhatIsNotOwnedCannotBeUsed()
    {
        // Owning the moss skin lets the fourth request below fail for its gun alone, which is not
        // the one the skin belongs to.
        Edit(c => c.Credit(new() { GunSkins = ["gun_big_common_moss"] }));

        AssertRefused(new EquipLureRequest { PreyId = "rhino" });
        AssertRefused(new EquipWeaponRequest { WeaponId = "weapon_big_epic" });
        AssertRefused(new EquipGunSkinRequest { GunId = "gun_big_common", GunSkinId = "gun_big_common_frost" });
        AssertRefused(new EquipGunSkinRequest { GunId = "gun_small_common", GunSkinId = "gun_big_common_moss" });
        AssertRefused(new SetHuntSpotRequest { LocationId = "marsh", HuntSpotId = "marsh_main" });
        // The location is the player's own here, but the spot belongs to another one.
        AssertRefused(new SetHuntSpotRequest { LocationId = "meadow", HuntSpotId = "marsh_main" });
    }

    [Fact]
    public void ABuffIsEquippedOnlyFromItsLevel()
    {
        AssertRefused(new SetBuffEquippedRequest { Buff = Buff.Luck, Equipped = true });
        // Taking a buff off is accepted at a level where putting it on is not.
        Send<SetBuffEquippedReply>(new SetBuffEquippedRequest { Buff = Buff.Luck, Equipped = false });

        Edit(c => c.Player.Level = 3);
        Send<SetBuffEquippedReply>(new SetBuffEquippedRequest { Buff = Buff.Luck, Equipped = true });
        Assert.Equal([Buff.Luck], LogInAgain().EquippedBuffs);
    }

    [Fact]
    public void ChoicesSurviveALogin()
    {
        // The markup is kept as typed: the login below has to return the very same name.
        Send<ChangeNameReply>(new ChangeNameRequest { NewName = "<b>Ada" });
        AssertRefused(new ChangeNameRequest());
        AssertRefused(new ChangeNameRequest { NewName = new string('a', PlayerNames.LongestName + 1) });
        Send<AcceptPrivacyPolicyReply>(new AcceptPrivacyPolicyRequest());
        Send<SetBuffEquippedReply>(new SetBuffEquippedRequest { Buff = Buff.Sonar, Equipped = true });
        // A refused buff must leave the one equipped before it in place, as the login shows.
        AssertRefused(new SetBuffEquippedRequest { Buff = Buff.NightStun, Equipped = true });

        var state = LogInAgain();

        Assert.Equal(("<b>Ada", true), (state.Info.Name, state.PrivacyPolicyAccepted));
        Assert.Equal([Buff.Sonar], state.EquippedBuffs);
    }

    [Fact]
    public void PlayersAndBotsHaveProfiles()
    {
        // An id of 0, the default of the field, asks for the player's own profile.
        GetPlayerProfileStatsReply Profile(long id) =>
            Send<GetPlayerProfileStatsReply>(new GetPlayerProfileStatsRequest { PlayerId = id });
        Edit(c =>
        {
            c.Player.Hunted.Give("deer", 2);
            c.Player.Hunted.Give("fox", 5);
        });
        // The last bot is taken so that the id after it belongs to nobody and can be refused
        // below.
        var bot = BotRoster.All[^1];

        Assert.Equal(["7", "fox:5", "1"], Profile(0).PlayerStats.Take(3).Select(stat => stat.Value));
        Assert.Equal(bot.Name, Profile(bot.Id).PlayerInfo.Name);
        // A bot's profile has to come out the same at every ask, or it would change each time it
        // is opened.
        Assert.Equal(Profile(bot.Id), Profile(bot.Id));
        AssertRefused(new GetPlayerProfileStatsRequest { PlayerId = bot.Id + 1 });
    }

    // A club mate may be another account of this server, whose card opens their profile as a bot's does.
    [Fact]
    public void AnotherAccountHasAProfileOfItsOwn()
    {
        var mate = LogIn();
        mate.Edit(c =>
        {
            c.Player.Name = "Ada";
            c.Player.Level = 7;
            c.Player.Hunted.Give("fox", 3);
            c.Save<HuntSave>().BestHunts["fox"] = new HuntScore { AnimalId = "fox", Score = 900 };
        });
        // The asker has a best hunt too, of 100, so the 900 below can only come from the other
        // account.
        Edit(c => c.Save<HuntSave>().BestHunts["deer"] = new HuntScore { AnimalId = "deer", Score = 100 });

        var profile = Send<GetPlayerProfileStatsReply>(
            new GetPlayerProfileStatsRequest { PlayerId = mate.State.Info.PlayerId }
        );

        Assert.Equal(
            ("Ada", 7, "US"),
            (profile.PlayerInfo.Name, profile.PlayerInfo.Level, profile.PlayerInfo.CountryCode)
        );
        Assert.Equal(["3", "fox:3", "1"], profile.PlayerStats.Take(3).Select(stat => stat.Value));
        Assert.Equal(900, profile.BestPreyInfo.Score);
    }
}
