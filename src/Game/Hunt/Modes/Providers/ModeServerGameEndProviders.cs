using Google.Protobuf;

namespace Fellbrook.Hunt;

/// <summary>
/// An end provider of a mode whose summary shows what the end brought back beside the mode's record: each mode says
/// only how it reports its hunted animals and what of the answer the summary shows.
/// </summary>
public abstract class ModeServerGameEndProvider<TSummaryWindow, TSummaryInfo, TModel>(TModel model)
    : BaseServerGameEndProvider
    where TSummaryWindow : BaseSummaryWindow<TSummaryInfo, TModel>
{
    protected TModel Model => model;

    public sealed override async Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    )
    {
        var (result, info) = await Report(huntedAnimals, token);
        return (result, new SummaryWindowFactory<TSummaryWindow, TSummaryInfo, TModel>(info, model));
    }

    /// <summary>Sends the end of the hunt: what the flow credits, and what the summary shows.</summary>
    protected abstract Task<(IEndGameInfo Result, TSummaryInfo Info)> Report(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        CancellationToken token
    );
}

/// <summary>An end provider whose summary shows the server's reply itself.</summary>
public abstract class ReplyServerGameEndProvider<TSummaryWindow, TReply, TModel>(TModel model)
    : ModeServerGameEndProvider<TSummaryWindow, TReply, TModel>(model)
    where TSummaryWindow : BaseSummaryWindow<TReply, TModel>
    where TReply : IMessage, IEndGameInfo
{
    /// <summary>Whether cancelling the flow abandons the request; when not, only its reply or its failure ends it.</summary>
    protected virtual bool AbandonedWithFlow => true;

    protected sealed override async Task<(IEndGameInfo Result, TReply Info)> Report(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        CancellationToken token
    )
    {
        var reply = await ConnectionManager.SendRequestAsync<TReply>(
            EndRequest(huntedAnimals),
            AbandonedWithFlow ? token : CancellationToken.None
        );
        return (reply, reply);
    }

    protected abstract IMessage EndRequest(IReadOnlyList<AnimalShotInfo> huntedAnimals);
}

/// <summary>How the modes that score single kills report a hunted animal to the server.</summary>
public static class HuntedPreyReports
{
    public static HuntedPreySuccessInfo Of(AnimalShotInfo shot) =>
        new()
        {
            Success = true,
            PreyIndex = shot.ServerIndex,
            Combo = shot.ComboPercent,
        };

    /// <summary>The first hunted animal, or a failure at index 0 when there was none.</summary>
    public static HuntedPreySuccessInfo FirstKill(IReadOnlyList<AnimalShotInfo> huntedAnimals) =>
        huntedAnimals.Count > 0 ? Of(huntedAnimals[0]) : new() { Success = false };
}
