using Google.Protobuf;

namespace Fellbrook.Hunt;

/// <summary>Enters a countdown hunt for its event, then asks for as much prey as the flow wants.</summary>
public sealed class CountdownHuntServerGameStartProvider(string countdownEventId) : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        await _connectionManager.Ref.SendRequestAsync<BeginCountdownHuntReply>(
            new BeginCountdownHuntRequest { GameModeId = requestData.GameModeId, CountdownEventId = countdownEventId },
            requestData.CancellationToken
        );
        var spawn = await _connectionManager.Ref.SendRequestAsync<CountdownSpawnReply>(
            new CountdownSpawnRequest { NumOfPreys = requestData.NumberOfAnimals },
            requestData.CancellationToken
        );
        return spawn.Preys;
    }
}

/// <summary>Reports how long a countdown hunt lasted: its starting seconds and those that each kill won.</summary>
public sealed class CountdownHuntServerGameEndProvider(ICountdownGameModeModel countdownModeModel)
    : ModeServerGameEndProvider<CountdownHuntSummaryWindow, CountdownSummaryInfo, ICountdownGameModeModel>(
        countdownModeModel
    )
{
    protected override async Task<(IEndGameInfo Result, CountdownSummaryInfo Info)> Report(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        CancellationToken token
    )
    {
        var seconds = SecondsLasted(Model, huntedAnimals.Select(shot => shot.Animal.AnimalState.Rarity));
        var reply = await ConnectionManager.SendRequestAsync<EndCountdownHuntReply>(
            new EndCountdownHuntRequest { SecondsLasted = seconds },
            token
        );
        return (reply, new CountdownSummaryInfo(seconds - Model.StartingWithSeconds, huntedAnimals));
    }

    /// <summary>Fails for a rarity that the mode gives no seconds for, before anything is sent.</summary>
    public static int SecondsLasted(ICountdownGameModeModel mode, IEnumerable<AnimalRarity> kills) =>
        mode.StartingWithSeconds
        + kills.Sum(rarity =>
            mode.SecondsGainedForRarities.TryGetValue(rarity, out var seconds)
                ? seconds
                : throw new KeyNotFoundException($"A countdown hunt gives no seconds for a {rarity} animal.")
        );
}

/// <summary>The seconds that a countdown hunt won, and what it took.</summary>
public sealed record CountdownSummaryInfo(int GainedScore, IReadOnlyList<AnimalShotInfo> HuntedAnimals);

/// <summary>Enters a rush hunt for its event, with its prey.</summary>
public sealed class RushHuntServerGameStartProvider(string rushHuntEventId) : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<BeginRushHuntReply>(
            new BeginRushHuntRequest
            {
                NumOfPreys = requestData.NumberOfAnimals,
                GameModeId = requestData.GameModeId,
                RushEventId = rushHuntEventId,
            },
            requestData.CancellationToken
        );
        return reply.Preys;
    }
}

/// <summary>Reports every kill of a rush hunt, with the vital point that it hit.</summary>
public sealed class RushHuntServerGameEndProvider(IRushGameModeModel rushModeModel)
    : ReplyServerGameEndProvider<RushHuntSummaryWindow, EndRushHuntReply, IRushGameModeModel>(rushModeModel)
{
    protected override IMessage EndRequest(IReadOnlyList<AnimalShotInfo> huntedAnimals) =>
        new EndRushHuntRequest
        {
            HuntedPreys =
            {
                huntedAnimals.Select(shot => new RushHuntedPreyInfo
                {
                    VitalPoint = shot.VitalType.ToRushVitalPoint(),
                    SuccessInfo = HuntedPreyReports.Of(shot),
                }),
            },
        };
}

/// <summary>Enters a night hunt for its event. The server says how long it lasts, which the flow's clock reads.</summary>
public sealed class NightHuntServerGameStartProvider(string eventId, IntVariableSO? huntLengthVariable)
    : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        // Not abandoned with the flow: the server has counted the entry by then.
        var reply = await _connectionManager.Ref.SendRequestAsync<BeginNightHuntReply>(
            new BeginNightHuntRequest { GameModeId = requestData.GameModeId, NightEventId = eventId }
        );
        huntLengthVariable?.Value = reply.HuntLengthInSec;
        return reply.Prey;
    }
}

/// <summary>Reports the first kill of a night hunt, or that there was none.</summary>
public sealed class NightHuntServerGameEndProvider(INightGameModeModel nightGameModeModel)
    : ReplyServerGameEndProvider<NightHuntSummaryWindow, EndNightHuntReply, INightGameModeModel>(nightGameModeModel)
{
    public const int RoundTripTime = 100;

    // As the start of the hunt, its end is not abandoned with the flow.
    protected override bool AbandonedWithFlow => false;

    protected override IMessage EndRequest(IReadOnlyList<AnimalShotInfo> huntedAnimals) =>
        new EndNightHuntRequest
        {
            HuntedPrey = HuntedPreyReports.FirstKill(huntedAnimals),
            NightTime = new() { RoundTripTime = RoundTripTime },
        };
}

/// <summary>Begins a gatherer hunt: its prey, each with the materials that it drops.</summary>
public sealed class GathererModeServerGameStartProvider : IServerGameStartProvider
{
    public const string ModeId = "gatherer_mode";

    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<BeginGathererHuntReply>(
            new BeginGathererHuntRequest { HuntGathererModeId = ModeId },
            requestData.CancellationToken
        );
        return reply.PreyMaterials;
    }
}

/// <summary>Reports the first kill of a gatherer hunt, or that there was none.</summary>
public sealed class GathererModeServerGameEndProvider(GathererModeModel gathererGameModeModel)
    : ReplyServerGameEndProvider<GathererModeSummaryWindow, EndGathererHuntReply, GathererModeModel>(
        gathererGameModeModel
    )
{
    protected override IMessage EndRequest(IReadOnlyList<AnimalShotInfo> huntedAnimals)
    {
        var kill = HuntedPreyReports.FirstKill(huntedAnimals);
        return new EndGathererHuntRequest
        {
            ChosenPrey = kill.PreyIndex,
            Success = kill.Success,
            Combo = (float)kill.Combo,
        };
    }
}

/// <summary>Enters a helicopter hunt. Its prey is always the mode's one animal, as many as the flow can spawn.</summary>
public sealed class HelicopterHuntServerGameStartProvider(string helicopterEventId, HelicopterModeModel model)
    : IServerGameStartProvider
{
    public const int SpawnCount = 128;

    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        await _connectionManager.Ref.SendRequestAsync<BeginHelicopterHuntReply>(
            new BeginHelicopterHuntRequest { GameModeId = requestData.GameModeId, ActivityId = helicopterEventId },
            requestData.CancellationToken
        );
        var prey = new PreyInfo { AnimalId = model.Animal };
        return Enumerable.Repeat(prey, SpawnCount);
    }
}

/// <summary>Reports how many animals a helicopter hunt took; the server scores and pays them.</summary>
public sealed class HelicopterHuntServerGameEndProvider(HelicopterModeModel helicopterModeModel)
    : ModeServerGameEndProvider<HelicopterHuntSummaryWindow, HelicopterSummaryInfo, HelicopterModeModel>(
        helicopterModeModel
    )
{
    protected override async Task<(IEndGameInfo Result, HelicopterSummaryInfo Info)> Report(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        CancellationToken token
    )
    {
        var reply = await ConnectionManager.SendRequestAsync<EndHelicopterHuntReply>(
            new EndHelicopterHuntRequest { KillCount = huntedAnimals.Count },
            token
        );
        var info = new HelicopterSummaryInfo(reply.Score, reply.ScReward, huntedAnimals);
        return (info, info);
    }
}

/// <summary>A helicopter hunt's score and coins, and what it took.</summary>
public sealed record HelicopterSummaryInfo(int Score, int ScReward, IReadOnlyList<AnimalShotInfo> HuntedAnimals)
    : IEndGameInfo
{
    public bool IsRewarded => ScReward > 0;
}

/// <summary>Gives a night hunt's animals extra time to react while the night stun buff is equipped, as each spawns.</summary>
public sealed class NightHuntAnimalSetup(INightGameModeModel nightGameModeModel, BuffState buffState)
    : IAnimalSetupProvider
{
    public void SetupAnimal(Animal animal) =>
        animal.ExtraReactionTime = buffState.Equipped.Value ? nightGameModeModel.StunBonusInSec : 0;
}
