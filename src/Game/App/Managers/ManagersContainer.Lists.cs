/*
 * Decides which managers a run has and under which contract each is bound, in two stages.
 * InstallSceneBehaviourManagers makes those whose choice needs no feature flag, and
 * LateInstallBindings makes the rest once the login has brought the flags. Both go through
 * ManagerFactory, which reuses what is already bound, so a manager needed early by another is not
 * made again at its own line. Where a feature is off, its contract is usually bound to a null
 * version, so callers can resolve it without asking about the flag.
 */
using Fellbrook.Debug;
using Fellbrook.Hunt;
using Fellbrook.Meta.Assistant;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.BoardGame;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Contracts;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.Meta.Survey;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Trophies;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Meta.Variants;
using Fellbrook.Meta.Virality;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.App;

public sealed partial class ManagersContainer
{
    /// <summary>
    /// The return values are dropped because the factory keeps its own list. Managers are created
    /// from top to bottom, except that one requested by an earlier manager is made at that moment
    /// and takes the earlier place in the list. Moving a line can therefore change the creation
    /// order.
    /// </summary>
    private static void InstallSceneBehaviourManagers(ManagerFactory factory)
    {
        factory.CreateManager<ContentManager>();
        factory.CreateManager<LockitManager>();
        factory.CreateManager<UserAcquisitionManager>();
        factory.CreateManager<AudioManager>();
        factory.CreateManager<ChampionshipManager>();
        factory.CreateManager<ClubsManager>();
        factory.CreateManager<ClubWarLeagueManager>();
        // The predicate is evaluated at once, so the choice holds for the whole run. A build type
        // is known before the login, which is why this choice can be made here and not in
        // LateInstallBindings.
        factory.CreateConditionalManager<IDebugManager, DebugManager, NullDebugManager>(() => Game.IsDebugBuild);
        factory.CreateManager<FacebookManager>();
        factory.CreateManager<FeatureLockManager>();
        factory.CreateManager<HelpshiftManager>();
        factory.CreateManager<InputManager>();
        factory.CreateManager<LockitParametersManager>();
        factory.CreateManager<PlayerStatsManager>();
        factory.CreateManager<RankingManager>();
        factory.CreateManager<RewardManager>();
        factory.CreateManager<SocialManager>();
        factory.CreateManager<TimeManager>();
        factory.CreateManager<TwelveTraitsManager>();
        factory.CreateManager<StageAdsManager>();
        // With two type arguments the manager is bound under the interface, and callers should ask
        // for that. A scene manager is also bound under its own class, but a plain class is not.
        factory.CreateManager<IWeaponsManager, WeaponsManager>();
        factory.CreateManager<WeaponSkinsManager>();
        factory.CreateManager<ViralityManager>();
        factory.CreateManager<DuelRankManager>();
        factory.CreateManager<TransitionManager>();
        factory.CreateManager<IGameModeManager, GameModeManager>();
        factory.CreateManager<RushModeEventsManager>();
        factory.CreateManager<PreloadAssetsManager>();
        factory.CreateManager<CountdownModeEventsManager>();
        factory.CreateManager<HelicopterHuntManager>();
        factory.CreateManager<NightModeEventsManager>();
        factory.CreateManager<WalletCurrencyExpirationSynchronizer>();
        factory.CreateManager<IWeaponPartsManager, WeaponPartsManager>();
        factory.CreateManager<IAnimalTraitsManager, StandaloneAnimalTraitsManager>();
        factory.CreateManager<SceneInteractionManager>();
        // These four buildings managers are made whatever the flags say. Only the notifications
        // manager for buildings depends on Feature.EnableBuildings, in LateInstallBindings.
        factory.CreateManager<IBuildingsStorageManager, BuildingsStorageManager>();
        factory.CreateManager<IBuildingUpgradeManager, BuildingUpgradeManager>();
        factory.CreateManager<IBuildingsProductionManager, BuildingsProductionManager>();
        factory.CreateManager<IBuildingsResearchManager, BuildingsResearchManager>();
    }

    /// <summary>Creates the managers that wait for the login, whose flags choose between a real one and a null one.</summary>
    public List<IManager> LateInstallBindings()
    {
        // Fails early with a clear message if this is called before the factory exists, as nothing
        // below could work without it.
        var factory = ManagerFactory ?? throw new InvalidOperationException("The managers are not installed.");
        var features = Container.Resolve<IFeatureManager>();
        // The elements are evaluated in the order written, so this is the creation order as well
        // as the order of the returned list. With EnablePowerScore off, for example,
        // IPowerScoreManager is bound to NullPowerScoreManager, and that instance is returned in
        // its place. Fonts are the exception to the null pattern: UseDynamicFontsForAll chooses
        // between two working classes, DynamicFontsManager when on and FontsManager when off.
        return
        [
            When<IPinsManager, PinsManager, NullPinsManager>(Feature.IsPinsEnabled),
            When<IBattlePassManager, BattlePassManager, NullBattlePassManager>(Feature.EnableBattlePass),
            When<ITriggerManager, TriggerManager, NullTriggerManager>(Feature.AreTriggersEnabled),
            When<IHuntBoxManager, HuntBoxManager, NullHuntBoxManager>(Feature.EnableHuntBox),
            When<IHuntMultiplierManager, HuntMultiplierManager, NullHuntMultiplierManager>(
                Feature.EnableHuntMultiplier
            ),
            When<ISentryTransactionsManager, SentryTransactionsManager, NullSentryTransactionsManager>(
                Feature.EnableLogVerboseMode
            ),
            When<IAssistantManager, AssistantManager, NullAssistantManager>(Feature.EnableAssistant),
            When<IQuestLineManager, QuestLineManager, NullQuestLineManager>(Feature.EnableQuestLine),
            factory.CreateManager<IWeaponNotificationsManager, PartBasedWeaponNotificationsManager>(),
            When<IGuaranteedRewardManager, GuaranteedRewardManager, NullGuaranteedRewardManager>(
                Feature.EnableGuaranteedReward
            ),
            When<IBuildingsNotificationManager, BuildingsNotificationsManager, NullBuildingsNotificationsManager>(
                Feature.EnableBuildings
            ),
            factory.CreateManager<IAnimalMaterialsManager, AnimalMaterialsManager>(),
            When<ICorvellaInventoryManager, CorvellaInventoryManager, NullCorvellaInventoryManager>(
                Feature.EnableCorvellaEvent
            ),
            When<IContractsManager, ContractsManager, NullContractsManager>(Feature.EnableContracts),
            factory.CreateManager<ISpecialEventManager, SpecialEventManager>(),
            When<IPowerScoreManager, PowerScoreManager, NullPowerScoreManager>(Feature.EnablePowerScore),
            When<IFontsManager, DynamicFontsManager, FontsManager>(Feature.UseDynamicFontsForAll),
            When<IBoardGameManager, BoardGameManager, NullBoardGameManager>(Feature.EnableBoardGame),
            factory.CreateManager<ITicketedActivitiesManager, TicketedActivitiesManager>(),
            When<ITrophiesManager, TrophiesManager, NullTrophiesManager>(Feature.EnableTrophies),
            factory.CreateManager<ICouponsManager, CouponsManager>(),
            When<ILoadingThrobberManager, LoadingThrobberManager, NullLoadingThrobberManager>(Feature.EnableThrobber),
            When<IHappyHourManager, HappyHourManager, NullHappyHourManager>(Feature.EnableHappyHour),
            factory.CreateManager<IAttackModeManager, AttackModeManager>(),
            factory.CreateManager<IEquipmentManager, EquipmentManager>(),
            factory.CreateManager<IVariantsManager, VariantsManager>(),
            When<IMissionsManager, MissionsManager, NullMissionsManager>(Feature.EnableMissions),
            factory.CreateManager<ITaskLineManager, TaskLineManager>(),
            factory.CreateManager<IFeedSpotManager, FeedSpotManager>(),
            factory.CreateManager<IIAPPaymentManager, IAPPaymentManager>(),
            When<IWebstorePopupManager, WebstorePopupManager, NullWebstorePopupManager>(Feature.EnableWebstorePopup),
            When<ILotteryManager, LotteryManager, NullLotteryManager>(Feature.EnableLotteries),
            When<ITutorialFTUEManager, TutorialFTUEManager, NullTutorialFTUEManager>(Feature.EnableTutorialFTUE),
        ];

        // Reads the flag once, while the list is being built, so a flag that changes later does
        // not swap the manager. A contract that is already bound keeps its instance whatever the
        // flag says, because the factory checks for a binding before it creates anything. The
        // constraints make both classes implement the contract, so callers can use either one in
        // the same way.
        IManager When<TContract, TReal, TNull>(Feature flag)
            where TContract : class, IManager
            where TReal : class, TContract
            where TNull : class, TContract =>
            factory.CreateConditionalManager<TContract, TReal, TNull>(() => features.IsEnabled(flag));
    }
}
