/*
 * Mirrors one rage meter for the client by joining its fixed content model with the counts and
 * flags the server sends. The constructor creates the fields with defaults and then fills them
 * through UpdateByInfo, the same path that newer info takes.
 */
namespace Fellbrook.Meta.EventModes;

/// <summary>One rage meter: its score towards the limit, the attack hunts won, and whether one can be claimed.</summary>
public sealed class RageMeterState : UpdatableState<RageMeterState>
{
    public RageMeterState(RageMeterInfo info, RageMeterModel model)
    {
        Model = model;
        SuccessfulGameModes = Field(0);
        Progress = Field(new Progress(0, model.ScoreLimit.Max));
        NextRefreshTimestamp = Field(0L);
        HuntAvailable = Field(false);
        ReachedLimit = Field(false);
        UpdateByInfo(info);
    }

    public RageMeterModel Model { get; }
    public string Id => Model.Id;
    public UpdatableField<int> SuccessfulGameModes { get; }
    public UpdatableField<Progress> Progress { get; }

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public UpdatableField<long> NextRefreshTimestamp { get; }

    public UpdatableField<bool> HuntAvailable { get; }
    public UpdatableField<bool> ReachedLimit { get; }

    public void UpdateByInfo(RageMeterInfo info)
    {
        SuccessfulGameModes.Value = info.SuccessfulGameModes;
        NextRefreshTimestamp.Value = info.NextRefreshTimestamp;
        HuntAvailable.Value = info.CanBeClaimed;
        // Reads SuccessfulGameModes, so it must follow that field's assignment above. With a limit
        // of 3, a count of 2 gives false and 3 or more gives true.
        ReachedLimit.Value = CheckIfReachedLimit();
        // The maximum comes from the content model; only the score comes from the server.
        Progress.Value = GetProgress(info.Score);
    }

    public bool CheckIfReachedLimit() => SuccessfulGameModes.Value >= Model.SuccessfulGameModesLimit;

    public Progress GetProgress(int currentScore) => new(currentScore, Model.ScoreLimit.Max);
}
