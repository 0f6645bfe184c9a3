namespace Fellbrook.State;

/// <summary>The free boosters, which refill one at a time into a fixed number of slots.</summary>
public sealed class FreeBoostersState : UpdatableState<FreeBoostersState>
{
    private readonly SettingsModel _content;
    private readonly ITimeRepository _timeRepository;
    private DateTime _nextFreePackTime;

    public FreeBoostersState(SettingsModel settings, FreeBoostersInfo info, ITimeRepository timeRepository)
    {
        _content = settings;
        _timeRepository = timeRepository;
        OwnedBoostersCount = Field(info.NumberOfOwnedBoosters);
        StartTimer(info.SecondsLeftToNext);
    }

    public UpdatableField<int> OwnedBoostersCount { get; }
    public ContentStringRef<BoosterModel> FreeBoosterRef => new(_content.FreeBoosterId);
    public int FreeBoostersSlotsNumber => _content.FreeBoostersSlotsNumber;
    public int FreeBoosterDurationInSeconds => _content.FreeBoosterDurationInSeconds;
    public int SecondsLeftToNext => (int)(_nextFreePackTime - _timeRepository.PredictServerDateTime()).TotalSeconds;

    public void UpdateTimer()
    {
        if (OwnedBoostersCount >= FreeBoostersSlotsNumber || SecondsLeftToNext >= 1)
            return;
        StartTimer(FreeBoosterDurationInSeconds);
        OwnedBoostersCount.Value++;
    }

    public void OnBoosterClaimed()
    {
        // No timer runs while every slot is full.
        if (OwnedBoostersCount == FreeBoostersSlotsNumber)
            StartTimer(FreeBoosterDurationInSeconds);
        OwnedBoostersCount.Value--;
    }

    /// <summary>
    /// The server had none to open: the slots are empty, and the next comes at the latest a whole refill from now, as it
    /// does after the last was opened.
    /// </summary>
    public void OnClaimRefused()
    {
        StartTimer(FreeBoosterDurationInSeconds);
        OwnedBoostersCount.Value = 0;
    }

    private void StartTimer(int seconds) =>
        _nextFreePackTime = _timeRepository.PredictServerDateTime().AddSeconds(seconds);
}
