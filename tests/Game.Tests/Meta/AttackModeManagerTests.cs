/*
 * Drives an attack mode manager through mocked server replies and notices, and checks when it
 * loads, how a meter notice reaches its states, and how a shot is paid. The constructor prepares a
 * world with one rage meter, one ammo and an entry level of 5. Each test then calls LogInAttack,
 * which sets the player's level, mocks the replies, logs in and only then builds the manager and
 * runs its start to the end. After that the tests push notices and read the manager's states, the
 * wallet and the recorded requests.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Tests;

public sealed class AttackModeManagerTests : StateTest
{
    private const string Meter = "rage_wood";
    /// <summary>
    /// Raised each time the mocked meter reply is made, so that a test can tell a load from no load
    /// and from a second one.
    /// </summary>
    private int _meterRequests;

    public AttackModeManagerTests()
    {
        World.Settings.AttackModeApplicationReachabilityLevel = 5;
        World.RageMeters.Add(
            new RageMeterModel
            {
                Id = Meter,
                LocationId = "wood",
                ScoreLimit = new(100),
                SuccessfulGameModesLimit = 2,
            }
        );
        World.GameModeConsumables.Add(
            new GameModeConsumableContainerModel
            {
                Id = "wood_ammo",
                GameModeConsumable = new GameModeAmmoModel { Id = "wood_ammo", Price = new("shells", 2) },
            }
        );
        Metadata.ActiveFeatureFlags.Add(nameof(Feature.EnableRageMeter));
    }

    [Fact]
    public void BelowItsLevelTheEventWaitsForALevelUpAndThenLoadsItsMeters()
    {
        // Level 4 is one short of the required 5, so the start ends without a request and without
        // ammo.
        var manager = LogInAttack(level: 4, meters: [Info(score: 30)]);
        Assert.Equal((0, 0), (_meterRequests, manager.Ammos.Count));
        // A notice that comes before the load makes no state, and its score of 50 leaves no trace:
        // the later load shows the reply's 30.
        ProtoMockRepository.Notify(new RageMeterUpdateNotice { RageMeterInfo = Info(score: 50) });
        Assert.Empty(manager.RageMeterStates);

        ProtoMockRepository.Notify(new LevelUpInfo { Level = 5 });
        Loop.Step(30);
        Assert.Equal(1, _meterRequests);
        Assert.Equal(30, manager.RageMeterStates[Meter].Progress.Value.Current);
        Assert.Single(manager.Ammos);
        // The next level-up is past the entry level too, but must not load again, so the count
        // stays at 1.
        ProtoMockRepository.Notify(new LevelUpInfo { Level = 6 });
        Loop.Step(5);
        Assert.Equal(1, _meterRequests);
    }

    [Fact]
    public void AMeterNoticeChangesTheStateAtOnceAndTheMainScreensCopyOnlyThroughTheQueue()
    {
        // The world has no model for the second meter. It is reported as one error that names its
        // id, and the known meter still loads.
        var manager = LogInAttack(level: 5, meters: [Info(score: 30), new RageMeterInfo { RageMeterId = "gone" }]);
        Assert.Single(manager.RageMeterStates);
        Assert.Contains("gone", Assert.Single(TakeErrors()).Message);

        // A score of 100 and 2 wins lie exactly on the model's limits, so meeting them is enough
        // for the state to read as full.
        ProtoMockRepository.Notify(
            new RageMeterUpdateNotice { RageMeterInfo = Info(score: 100, won: 2, claimable: true) }
        );
        var state = manager.RageMeterStates[Meter];
        Assert.Equal(
            (100, true, true),
            (state.Progress.Value.Current, state.HuntAvailable.Value, state.ReachedLimit.Value)
        );
        // Read with no loop step since the notice, so the copy for the view still holds the loaded
        // score.
        Assert.Equal(30, manager.RageMeterViewStates[Meter].Progress.Value.Current);
    }

    [Fact]
    public void AShotThatTheBalanceJustCoversIsPaidAtOnceAndReported()
    {
        var manager = LogInAttack(level: 5, meters: []);
        // The price is 2 shells, so the balance goes to 2 - 2 = 0. The callback that counts pauses
        // must not run, because nothing is missing.
        Wallet.SetBalance("shells", 2);
        var paused = 0;
        Assert.True(manager.UseAmmo("wood_ammo", "attack_wood", () => paused++, null, null));
        Loop.Step(5);
        Assert.Equal((0, 0), (Wallet.GetBalance("shells").Value, paused));
        Assert.Equal(
            ("attack_wood", "wood_ammo"),
            Sent.OfType<UseConsumableRequest>().Select(request => (request.GameModeId, request.ConsumableId)).Single()
        );
    }

    /// <summary>
    /// The replies are mocked before the login and the manager's start, since the start may ask for
    /// the meters at once. The manager is also bound in the container before its start runs.
    /// </summary>
    private AttackModeManager LogInAttack(int level, RageMeterInfo[] meters)
    {
        Player.LevelInfo = new() { Level = level };
        ProtoMockRepository.Mock<GetAllRageMetersInfoRequest>(() =>
        {
            _meterRequests++;
            return new GetAllRageMetersInfoReply { RageMeterInfos = { meters } };
        });
        ProtoMockRepository.Mock<UseConsumableRequest>(() => new UseConsumableReply());
        LogIn();
        // Records each ammo request with the others in Sent, where the payment test looks for it.
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<UseConsumableRequest>((_, request) => Sent.Add(request));
        var manager = new AttackModeManager(
            Manager<IGameModeManager>(),
            Manager<ConnectionManager>(),
            Manager<UIQueueManager>(),
            Manager<WindowManager>(),
            Manager<ContentManager>(),
            new NullHuntMultiplierManager(),
            Game.ManagersContainer.Container,
            Manager<IFeatureManager>(),
            Manager<RewardManager>(),
            Wallet,
            Manager<LocationManager>()
        );
        Game.ManagersContainer.Container.BindInstance<IAttackModeManager>(manager);
        Loop.Run(manager.OnDependenciesResolved(Player, World, default));
        return manager;
    }

    private static RageMeterInfo Info(int score, int won = 0, bool claimable = false) =>
        new()
        {
            RageMeterId = Meter,
            Score = score,
            SuccessfulGameModes = won,
            CanBeClaimed = claimable,
        };
}
