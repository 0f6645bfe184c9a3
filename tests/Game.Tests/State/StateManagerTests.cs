using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Tests;

public sealed class StateManagerTests : StateTest
{
    /// <summary>
    /// Only the first name has both tags: it is shown as "Ash" and one request goes out during the
    /// login itself. The other two lack the closing tag, so they are kept letter for letter and
    /// nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("<noparse>Ash</noparse>", "Ash", 1)]
    [InlineData("<noparse>", "<noparse>", 0)]
    [InlineData("<noparse>no closing tag at all", "<noparse>no closing tag at all", 0)]
    public void OnlyAWhollyWrappedNameIsUnwrappedAtLogin(string saved, string shown, int requests)
    {
        Player.Info.Name = saved;
        LogIn();
        Assert.Equal((shown, requests), (Manager<PlayerManager>().State.PlayerPublicInfoState.Name.Value, Sent.Count));
    }

    [Fact]
    public void ARatingIsAskedForOnReachingALevelThatIsDue()
    {
        Player.AskForRate = true;
        World.Settings.SpecificLevelsRateUs = [5, 10];
        World.Settings.AfterSpecificLevelsEveryXLevelRateUs = 15;
        LogIn();
        // After the last listed level the step of 15 takes over: 10 + 15 = 25, then 40. The next,
        // 55, lies past the 50 levels tried.
        Assert.Equal(
            [5, 10, 25, 40],
            Enumerable.Range(1, 50).Where(level => PlayerManager.IsRateUsDue(World.Settings, level))
        );

        // The player logs in at level 4, so the first notice is a real rise. The second repeats
        // level 5 with other xp, and the queue must still hold one popup of each kind after all
        // three.
        ProtoMockRepository.Notify(new PlayerLevelInfo { Level = 5 });
        ProtoMockRepository.Notify(new PlayerLevelInfo { Level = 5, CurrentLevelXp = 3 });
        ProtoMockRepository.Notify(new LevelUpInfo { Level = 5 });
        Assert.Equal(["LevelUp", "RateUs"], Manager<UIQueueManager>().GetPopupsInQueue().Trim().Split(' ').Order());
    }

    [Fact]
    public void TheBestOwnedAndAvailableLureIsEquippedOnce()
    {
        Player.EquippedLure = "boar";
        Player.Lures.Add(new Lure { PreyId = "hare", Level = 1 });
        // Hare has the highest Order of the owned lures, 4, but starts only at 2,000,000, long
        // after the login time. Lynx, 3, is not owned, which leaves deer, 2, ahead of the equipped
        // boar, 1.
        World.Animals["hare"].AvailableSince = LoginTime * 2;
        LogIn();
        var lures = Manager<LuresManager>();
        LocationState wood = new(World.Locations["wood"], [.. Manager<AnimalsManager>().Storage.AnimalModels.Values]);
        lures.TryEquipBestLureForLocation(wood);
        // The second call finds deer already equipped, so it must not send another request.
        lures.TryEquipBestLureForLocation(wood);

        Assert.Equal(new EquipLureRequest { PreyId = "deer" }, Assert.Single(Sent));
        Assert.Equal("deer", lures.Storage.Lures.Values.Single(lure => lure.Equipped).Id);
    }

    [Fact]
    public void TheUpgradeBadgeFollowsCardsAndUpgrades()
    {
        LogIn();
        var lures = Manager<LuresManager>();
        var gained = 0;
        lures.LureCardEquipment.OnUpgraded += (_, levels) => gained += levels;
        // Deer logs in with 3 cards, so 4 more make 7. From level 1 the next steps ask for 2 and 4
        // cards, 6 together, and the card left over does not pay for the following 10: two
        // upgrades are open.
        lures.AddLures("deer", 4);
        Assert.Equal(2, lures.Storage.CardFusionCount.Amount);

        // Both levels are taken in one go, so a single request covers them. The handler sums the
        // levels, so gained is 2 however many times the event is raised.
        lures.LureCardEquipment.Upgrade(lures.CurrentLure, maxUpgrade: true);
        Assert.Equal((0, 2), (lures.Storage.CardFusionCount.Amount, gained));
        Assert.IsType<UpgradeLureToMaxAvailableLevelRequest>(Assert.Single(Sent));
    }

    [Fact]
    public void ABuffThatRunsOutOrBelowIsUnequippedWithoutARequest()
    {
        LogIn();
        var buffs = Manager<BuffManager>();
        // Weight is already equipped at login, so this must neither add a second active entry nor
        // send a request.
        buffs.EquipBuff(Buff.Weight);
        // Sonar holds 1 and Weight 5, so a cut of 3 is more than Sonar has, while Weight can bear
        // it.
        buffs.ReduceBuffs(3, showIndicator: false);

        Assert.Equal([Buff.Weight, Buff.Sonar], buffs.Storage.Buffs.Keys);
        Assert.Equal(Buff.Weight, Assert.Single(buffs.Storage.ActiveBuffs).BuffType);
        // Naming Sonar turns the answer to true although Sonar is no longer active, so the
        // argument lists buffs to leave out of the check.
        Assert.Equal((false, true), (buffs.AllBuffsEnabled(), buffs.AllBuffsEnabled([Buff.Sonar])));
        Assert.Empty(Sent);
    }

    [Fact]
    public void ARefusedPaymentTakesNoTokensAndSendsNothing()
    {
        Player.SkillTreeTokens.Add(new SkillTreeTokensInfo { SkillTreeTokenId = "token", Amount = 9 });
        World.Settings.SkillTreeSettings.RerollPrices.BasePrice = new("token", 2);
        LogIn();
        var skills = Manager<SkillsManager>();
        var trait = skills.SkillTrees["wood"].TraitsStates[0];

        // The second call runs only if the first returned false, so a pass means that both were
        // tried and both refused.
        Assert.False(skills.PurchaseSkill(trait) || skills.TryRerollSkillTrait(trait, multiple: false));
        Assert.Equal((9, TraitStatePhase.PURCHASEABLE), (trait.Parent.Token.Amount.Value, trait.Phase.Value));
        Assert.Empty(Sent);
    }

    [Fact]
    public void WeaponPartsAreSpentOnlyWhenThereAreEnough()
    {
        Player.WeaponParts["BARREL_TINY_COMMON"] = 2;
        LogIn();
        var parts = Manager<IWeaponPartsManager>();
        // The costs are tried in turn against one stock of 2: 3 is refused and must take nothing,
        // or the 2 after it would fail; 2 empties the stock, so even 1 is refused.
        Assert.Equal(
            [false, true, false],
            new[] { 3, 2, 1 }.Select(cost => parts.TrySpend("BARREL_TINY_COMMON", cost))
        );
    }

    [Fact]
    public void EachGunGetsItsSkinsAndWearsTheDefaultUnlessToldOtherwise()
    {
        World.GunSkins.Add(new WeaponSkinModel { Id = "moss", GunId = "gun" });
        World.GunSkins.Add(new WeaponSkinModel { Id = "rust", GunId = "other" });
        LogIn();
        var gun = new WeaponState(new GunModel { Id = "gun" });
        Game.ManagersContainer.Container.BindInstance<IWeaponStorage>(new OneWeapon(gun));
        Game.ManagersContainer.Container.BindInstance<IWeaponsManager>(new ReadyWeapons());
        var skins = Manager<WeaponSkinsManager>();
        Loop.Run(Manager<IWeaponsManager>().OnDependenciesResolved(Player, World, default));
        Loop.Run(skins.OnDependenciesResolved(Player, World, default));
        // "rust" belongs to a gun the player's storage does not have, so it is left out, while
        // "gun_default" is added though the content never lists it.
        Assert.Equal(["moss", "gun_default"], skins.Storage.WeaponSkins.Keys);
        Assert.Equal("gun_default", gun.EquippedWeaponSkinId.Value);

        skins.SetSkinAsOwned("moss");
        skins.EquipSkin(gun, "moss");
        // Moss still counts as new after being equipped. Equipping it also takes the default off,
        // as a gun wears one skin at a time.
        Assert.Equal(1, skins.GetNewSkinsForWeaponCount("gun"));
        Assert.Equal([true, false], skins.Storage.SkinsForWeapons["gun"].Select(skin => skin.Equipped.Value));
    }

    private sealed class ReadyWeapons : BaseManager, IWeaponsManager;

    /// <summary>
    /// Serves as the weapon and as the storage that holds it. Its key is "rifle" while the gun's
    /// model is "gun", so skins must be matched by the gun's id and not by the storage key.
    /// </summary>
    private sealed class OneWeapon(WeaponState gun) : WeaponInfo(gun), IWeaponStorage
    {
        public DisposableEventEmitter<WeaponInfo> OnNewWeaponAvailable { get; } = new();
        public IReadOnlyDictionary<string, WeaponInfo> Storage => new Dictionary<string, WeaponInfo> { [Id] = this };
        public override string Id => "rifle";
        public override IUpdatableField<int> Level => State.Level;
        public override bool IsMaxLevel => false;
        public override bool IsUnlocked => true;
        public override string TitleId => "";

        public void SetupWeapons(PlayerStateReply loginReply, ContentModel content) { }
    }
}
