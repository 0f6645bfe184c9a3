/*
 * Measures the wait against a stored deadline instead of a counter: the constructor and StartOpen
 * set UnlocksAt from the predicted server time, and each read of SecondsLeft or IsClaimable
 * compares it with the clock again.
 */
namespace Fellbrook.State;

/// <summary>A booster won in a duel: the player starts opening it, and claims it when its timer has run out.</summary>
public sealed class DuelBoosterState : UpdatableState<DuelBoosterState>
{
    private readonly UpdatableField<bool> _started;
    private readonly ITimeRepository _timeRepository;

    public DuelBoosterState(
        DuelBoosterInfo info,
        DuelBoosterModel duelBooster,
        BoosterModel receivedBooster,
        ITimeRepository timeRepository
    )
    {
        _started = Field(info.Started);
        _timeRepository = timeRepository;
        DuelBoosterContent = duelBooster;
        ReceiveBoosterModel = receivedBooster;
        Id = info.Id;
        Elo = info.Elo;
        // An unstarted booster gets the present moment as its deadline, so its SecondsLeft is
        // already at or below 0; that is why IsClaimable also tests Started.
        UnlocksAt = timeRepository.PredictServerDateTime().AddSeconds(info.Started ? info.SecondsLeft : 0);
    }

    public int Id { get; }
    public int Elo { get; }
    public DuelBoosterModel DuelBoosterContent { get; }
    public BoosterModel ReceiveBoosterModel { get; }
    public DateTime UnlocksAt { get; set; }
    public bool Started => _started;
    public double SecondsLeft => (UnlocksAt - _timeRepository.PredictServerDateTime()).TotalSeconds;
    public bool IsClaimable => Started && SecondsLeft <= 0;

    public void StartOpen()
    {
        if (Started)
            return;
        // The deadline moves before the flag is raised; otherwise an observer of the flag would
        // find the old, expired deadline and a claimable booster.
        UnlocksAt = _timeRepository.PredictServerDateTime().AddSeconds(DuelBoosterContent.DurationInSeconds);
        _started.Value = true;
    }
}
