/*
 * Holds two counts, the shells collected and the boosters saved up, together with the time of the
 * next daily reset. UpdateInfo overwrites all three from server data, while UpdateTimer and
 * OnBoosterClaimed carry them forward locally. Nothing here ticks by itself, so a reset takes
 * effect only when UpdateTimer is called.
 */
namespace Fellbrook.State;

/// <summary>The boosters that are earned by collecting shells, a limited number each day.</summary>
public sealed class ShellBoostersState : UpdatableState<ShellBoostersState>
{
    private readonly SettingsModel _content;
    private readonly ITimeRepository _timeRepository;
    private DateTime _nextResetTime;

    public ShellBoostersState(SettingsModel settings, ShellBoostersInfo info, ITimeRepository timeRepository)
    {
        _content = settings;
        _timeRepository = timeRepository;
        NumberOfOwnedShells = Field(0);
        SavedShellBoosters = Field(0);
        UpdateInfo(info);
        NumberOfOwnedShells.OnValueChanged.Subscribe(OnShellsChanged);
    }

    public UpdatableField<int> NumberOfOwnedShells { get; }
    public UpdatableField<int> SavedShellBoosters { get; }
    public string BoosterId => _content.ShellBoosterId;
    public int ShellsNeeded => _content.ShellsNeeded;
    public int DailyShellBoostersLimit => _content.DailyShellBoostersLimit;
    public int MaxAvailableShellBoosters => _content.MaxAvailableShellBoosters;
    public int SecondsLeftToNextReset => (int)(_nextResetTime - _timeRepository.PredictServerDateTime()).TotalSeconds;

    public void UpdateInfo(ShellBoostersInfo info)
    {
        _nextResetTime = _timeRepository.PredictServerDateTime().AddSeconds(info.SecondsLeftToReset);
        NumberOfOwnedShells.Value = info.NumberOfOwnedShells;
        SavedShellBoosters.Value = info.SavedShellBoosters;
    }

    public void UpdateTimer()
    {
        if (_timeRepository.PredictServerDateTime() <= _nextResetTime)
            return;
        // Counts from the old reset time, not from now, so a late call does not shift the hour of
        // later resets. One call advances a single day.
        _nextResetTime = _nextResetTime.AddDays(1);
        // Unused boosters carry over up to the maximum: with a daily limit of 3, 2 saved and a
        // maximum of 4, the sum 5 becomes 4.
        SavedShellBoosters.Value = Math.Min(MaxAvailableShellBoosters, DailyShellBoostersLimit + SavedShellBoosters);
    }

    public void OnBoosterClaimed()
    {
        NumberOfOwnedShells.Value = 0;
        SavedShellBoosters.Value--;
    }

    private void OnShellsChanged() => NumberOfOwnedShells.Value = Math.Min(NumberOfOwnedShells, ShellsNeeded);
}
