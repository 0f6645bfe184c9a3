/*
 * Runs the two server exchanges of a basic hunt: one request at the start fetches the prey, and
 * one at the end submits the outcome and picks the summary window. The end provider looks only at
 * the first hunted animal, so the order of the list it is given decides which kill counts. A kill
 * in a multiplied hunt goes through FinishMultiplied, which also spends buffs, and every other
 * ending goes through Finish. Either reply serves both as the flow's result and as the summary's
 * data.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;

namespace Fellbrook.Hunt;

/// <summary>Begins a basic hunt on the server.</summary>
public sealed class BasicHuntServerGameStartProvider : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        var request = new BeginHuntRequest
        {
            Rerolled = requestData.RerollAnimals,
            SpawnedAnimalsNumber = requestData.NumberOfAnimals,
        };
        var reply = await _connectionManager.Ref.SendRequestAsync<BeginHuntReply>(
            request,
            requestData.CancellationToken
        );
        return reply.Preys;
    }
}

/// <summary>Reports the first kill of a basic hunt, or that there was none.</summary>
public sealed class BasicHuntServerGameEndProvider(IBasicModeExternalData externalData) : BaseServerGameEndProvider
{
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;

    public override async Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    )
    {
        AnimalShotInfo? kill = huntedAnimals.Count > 0 ? huntedAnimals[0] : null;
        // A multiplied hunt without a kill is handled as a plain one: it is submitted with Success
        // false, spends no more buffs, and its summary is told that it was not multiplied.
        var isMultiplied = kill is not null && _huntMultiplierManager.Ref.IsMultipliedHunt;
        IMinigameResultInfo result = isMultiplied
            ? await FinishMultiplied(huntedAnimals[0], token)
            : await Finish(kill, token);
        return (
            result,
            new SummaryWindowFactory<BasicHuntSummaryWindow, IMinigameResultInfo, BasicSummaryWindowData>(
                result,
                new(externalData, isMultiplied)
            )
        );
    }

    /// <summary>
    /// Without a kill the index and the combo both go out as 0, so only Success tells that case
    /// from a kill at index 0. A contract id that is null or empty leaves the source unset.
    /// </summary>
    private Task<MinigameResultSubmitReply> Finish(AnimalShotInfo? kill, CancellationToken token) =>
        ConnectionManager.SendRequestAsync<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = kill is not null,
                ChosenPrey = kill?.ServerIndex ?? 0,
                Combo = kill?.ComboPercent ?? 0,
                Source = externalData.Contract?.Id.Value is { Length: > 0 } contractId
                    ? new() { SourceType = SourceInfo.Types.SourceType.Contracts, SourceId = contractId }
                    : new(),
            },
            token
        );

    private Task<FinishMultipliedHuntReply> FinishMultiplied(AnimalShotInfo kill, CancellationToken token)
    {
        // Read once, so that the charges spent and the multiplier reported agree. With a
        // multiplier of 5, the 4 charges taken here and the one from the start make 5; with 1, the
        // reduction is 0.
        var multiplier = _huntMultiplierManager.Ref.CurrentMultiplier.Value;

        // Beginning the hunt has used one charge already.
        _buffManager.Ref.ReduceBuffs(multiplier - 1, showIndicator: false);
        return ConnectionManager.SendRequestAsync<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                ChosenPrey = kill.ServerIndex,
                Combo = kill.ComboPercent,
                Multiplier = multiplier,
            },
            token
        );
    }
}
