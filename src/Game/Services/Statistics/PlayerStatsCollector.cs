/*
 * Turns each event model in the content into a report that listens to the statistics it has
 * targets for. A change that lifts one statistic over its target, while the others have reached
 * theirs, sends the acquisition event that fits the set of targets. Reports subscribe as they are
 * built but stay silent until StartReporting.
 */
namespace Fellbrook.Services;

/// <summary>Raises a marketing event when the player's statistics cross the thresholds that the content names.</summary>
/// <param name="content">Names the events.</param>
/// <param name="findStat">The player's statistic of a kind, if it is kept.</param>
public sealed class PlayerStatsCollector(
    ContentModel content,
    Func<Content.PlayerStatType, UpdatableField<int>?> findStat
)
{
    private readonly List<PlayerStatEventReport> _statReports =
    [
        .. content.Settings.PlayerStatEvents.Values.Select(model => new PlayerStatEventReport(model, findStat)),
    ];

    /// <summary>Call once the statistics hold their first values, which must not count as progress.</summary>
    public void StartReporting() => _statReports.ForEach(report => report.EnableReport(true));
}

internal sealed class PlayerStatEventReport
{
    private readonly Dictionary<Content.PlayerStatType, int> _targets;
    private readonly Func<Content.PlayerStatType, UpdatableField<int>?> _findStat;
    private bool _isEnabled;

    public PlayerStatEventReport(
        PlayerStatEventModel model,
        Func<Content.PlayerStatType, UpdatableField<int>?> findStat
    )
    {
        (_targets, _findStat) = (model.TriggerStats, findStat);
        foreach (var trigger in _targets)
        {
            // A statistic that is not found gets no subscription, and while it stays missing the
            // check of all targets fails, so the event cannot fire.
            if (findStat(trigger.Key) is { } stat)
                stat.OnValueChanged.Subscribe(_ => TryReportEvent(stat.PreviousValue, stat.Value, trigger.Value));
            else
                Log.Warning($"`{trigger}` is not initialized in PlayerStatsManager");
        }
    }

    public void EnableReport(bool enabled) => _isEnabled = enabled;

    /// <summary>
    /// Only the step over the target counts: with a target of 10, 8 to 12 passes but 10 to 11 does
    /// not. A fall below it and a new rise pass again. A statistic at 0 fails even a target of 0.
    /// </summary>
    private bool IsEventTriggered(int from, int to, int target) =>
        from < target
        && to >= target
        && _targets.All(trigger => _findStat(trigger.Key) is { Value: not 0 } stat && stat.Value >= trigger.Value);

    private void TryReportEvent(int from, int to, int target)
    {
        if (!_isEnabled || !IsEventTriggered(from, to, target))
            return;
        // These are the thresholds from the content, not the player's current values. The counts
        // below keep a set with a further statistic from passing as a known one.
        var countsUpgrades = _targets.TryGetValue(Content.PlayerStatType.TOTAL_LURE_UPGRADES, out var upgrades);
        var countsHunts = _targets.TryGetValue(Content.PlayerStatType.HUNTED_ANIMALS, out var hunts);
        if (_targets.Count == 2 && countsUpgrades && countsHunts)
            UserAcquisitionEvents.ReportXthLuresUpgradesAndYthHunts(upgrades, hunts);
        else if (_targets.Count == 1 && countsUpgrades)
            UserAcquisitionEvents.ReportXthLuresUpgrade(upgrades);
        else if (_targets.Count == 1 && countsHunts)
            UserAcquisitionEvents.ReportYthHunts(hunts);
        else
            Log.Error($"UAEvents has no report for stats `{string.Join(", ", _targets.Keys)}`");
    }
}
