/*
 * Provides the shared set-up for tests of the game's state: content, a player's login reply and
 * the call that feeds both to the managers. A test edits World, Player or Metadata, calls LogIn,
 * then reads managers through Manager and requests through Sent. LogIn loads the first scene,
 * prepares the replies, and takes a fixed list of managers through their login steps in order. The
 * test framework creates a new instance for each test, so edits to these properties do not carry
 * over to the next one.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>A small world and a player in it. <see cref="LogIn"/> builds the state's managers from them, with no server.</summary>
public abstract class StateTest : LoopTest
{
    /// <summary>
    /// In milliseconds. It reaches the clock through ActivityTs, so tests can write moments as
    /// offsets: LoginTime + 3_000 is three seconds after login.
    /// </summary>
    protected const long LoginTime = 1_000_000;

    /// <summary>
    /// The values are tuned to one another: the Order of each animal decides which lure is best,
    /// and "token" is both the currency of "wood" and a known skill token. Changing one can shift
    /// results in several tests.
    /// </summary>
    protected ContentModel World { get; } =
        new()
        {
            Animals = { Animal("deer", 2), Animal("boar", 1), Animal("lynx", 3, AnimalRarity.RARE), Animal("hare", 4) },
            Boosters = { new BoosterModel { Id = "crate" } },
            SkillTreeTokens = { new SkillTreeTokenModel { Id = "token" } },
            Locations =
            {
                new LocationModel
                {
                    Id = "wood",
                    LocationTokenId = "token",
                    Traits = [Trait("root", 2), Trait("side", 9), Trait("leaf", 3, "root", "side")],
                },
            },
            Settings =
            {
                SkillTreeSettings =
                {
                    TraitValueDistributions =
                    [
                        new()
                        {
                            // The traits below all use this trait type, so one distribution serves
                            // the whole tree.
                            TraitType = new AccuracyTraitModel(),
                            StartingValue = 0.1,
                            MaxValue = 0.5,
                        },
                    ],
                },
            },
        };

    protected PlayerStateReply Player { get; } =
        new()
        {
            Info = new()
            {
                PlayerId = 7,
                Name = "Ash",
                Level = 4,
                ActivityTs = LoginTime,
            },
            TimeMultiplier = 1,
            EquippedLure = "deer",
            Lures =
            {
                new Lure
                {
                    // Deer has cards to spend and boar has none, its unset Amount being zero, so
                    // only deer can be upgraded at login.
                    PreyId = "deer",
                    Level = 1,
                    Amount = 3,
                },
                new Lure { PreyId = "boar", Level = 1 },
            },
            Buffs =
            {
                new BuffInfo { Type = Buff.Sonar, Amount = 1 },
                new BuffInfo { Type = Buff.Weight, Amount = 5 },
            },
            EquippedBuffs = { Buff.Sonar, Buff.Weight },
        };

    /// <summary>What the server says before the player's state: its feature flags.</summary>
    protected LoginMetadataNotice Metadata { get; } = new();

    /// <summary>
    /// Holds requests in the order they were posted, and only those of the types LogIn passes to
    /// Answer.
    /// </summary>
    protected List<IMessage> Sent { get; } = [];

    protected static IWallet Wallet => Game.ManagersContainer.Resolve<IWallet>()!;

    /// <summary>
    /// Each animal gets the same upgrade steps. The entry for a level sits at that level's index,
    /// so a lure at level 1 needs 2 cards for its next level and then 4.
    /// </summary>
    protected static AnimalModel Animal(string id, int order = 0, AnimalRarity rarity = default) =>
        new()
        {
            Id = id,
            Order = order,
            Rarity = rarity,
            LureLevels =
            [
                .. new (int Cards, int Price)[] { (1, 0), (2, 100), (4, 200), (10, 400), (0, 0) }.Select(
                    step => new LureLevelModel { NextLevel = step.Cards, ScCost = step.Price }
                ),
            ],
        };

    protected static T Manager<T>()
        where T : class, IManager => Game.Get<T>();

    /// <summary>
    /// Call it after the test data is set, since the managers process Player, World and Metadata
    /// here. Content and mocked replies must be in place before the first login step.
    /// </summary>
    protected void LogIn()
    {
        Game.BuildData = new() { Prod = false };
        FirstScene.Load();
        // Without its controller the game neither shows the splash screen nor connects.
        Game.Instance!.SceneObject.Require<ManagersGameLoopController>().Enabled = false;
        Manager<ContentManager>().Content = World;
        // Subscribed before the managers log in, because the login can itself send a request, as
        // it does for a name wrapped in tags.
        Answer<EquipLureRequest, EquipLureReply>();
        Answer<ChangeNameRequest, ChangeNameReply>();
        Answer<SetBuffEquippedRequest, SetBuffEquippedReply>();
        Answer<UpgradeSkillTreeRequest, UpgradeSkillTreeReply>();
        Answer<UpgradeLureToMaxAvailableLevelRequest, UpgradeLureToMaxAvailableLevelReply>();

        // The order matters: each manager finishes its three calls before the next begins, so the
        // feature flags and the clock have seen the login before the managers that follow.
        IManager[] managers =
        [
            Manager<IFeatureManager>(),
            Manager<TimeRepository>(),
            Manager<PlayerManager>(),
            Manager<LuresManager>(),
            Manager<AnimalsManager>(),
            Manager<SkillsManager>(),
            Manager<BuffManager>(),
            Manager<IWeaponPartsManager>(),
            Manager<WalletCurrencyExpirationSynchronizer>(),
        ];
        foreach (var manager in managers)
        {
            manager.ProcessLoginMetadata(Metadata);
            manager.ProcessLoginReply(Player, World);
            manager.RegisterMessagesHandlers(Player);
        }
        // Starts only after all managers have processed the login. The tasks are started together
        // and then awaited, so one manager may wait for another without blocking it.
        Loop.Run(Task.WhenAll(managers.Select(manager => manager.OnDependenciesResolved(Player, World, default))));
    }

    private static SkillTreeTraitModel Trait(string id, int price, params string[] parents) =>
        new()
        {
            Id = id,
            Price = price,
            LevelsUp = true,
            TraitType = new AccuracyTraitModel(),
            UnlockedBy = [.. parents.Select(parent => new SkillTreeTraitDependencyModel { TraitId = parent })],
        };

    /// <summary>
    /// Gives a request type an empty reply and records each one posted. A type without such a line
    /// never shows up in Sent, so a test that counts a new type has to add it above.
    /// </summary>
    private void Answer<TRequest, TReply>()
        where TRequest : IMessage
        where TReply : IMessage, new()
    {
        ProtoMockRepository.Mock<TRequest>(() => new TReply());
        Manager<ConnectionManager>().SubscribePostRequestWithId<TRequest>((_, request) => Sent.Add(request));
    }
}
