/*
 * Fills a recycling row with the thresholds of a location's line and rebuilds it whenever the star
 * count changes. Setup starts SetupStarLine, which refreshes the line through the manager,
 * subscribes to its count and draws it with SetupStarLineScroll. That method stores the list in
 * _shown before scrolling, because ScrollToThreshold finds its index there. A location without a
 * line gets an empty row.
 */
using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>The scroll of a location's line: a start, each threshold, and an end at the most stars the location gives.</summary>
public sealed class StarLinePresenter : SceneBehaviourSubscriptionsContainer
{
    private const int PlainType = 0;
    private const int LocationType = 1;

    private ManagerInstance<StarLineManager> _starLineManager;
    private ViewContainer _thresholdsGroup = null!;
    private StarLineLockedPanel _starLineLockedPanel = null!;

    /// <summary>
    /// Kept apart from the container so that the next SetupStarLine can drop it; otherwise a change
    /// in the former line would redraw the row with that line.
    /// </summary>
    [Transient]
    private IDisposable? _countSubscription;

    [Transient]
    private List<StarLineThresholdState> _shown = [];

    public void Setup(LocationState location) => SetupStarLine(location).Forget();

    public async Task SetupStarLine(LocationState location)
    {
        _starLineLockedPanel.SetActive(!location.IsUnlocked.Value);
        var manager = _starLineManager.Ref;
        // The old subscription is dropped after this wait, with no further await before the new
        // one is made, so overlapping calls cannot leave two of them alive.
        await manager.UpdateStarLineInfoRequest(location.Id, DestroyToken);
        _countSubscription?.Dispose();
        if (manager.GetStarLineForLocation(location.Id) is { } line)
        {
            _countSubscription = line.CurrentStarCount.OnValueChanged.Subscribe(_ => SetupStarLineScroll(line));
            Add(_countSubscription);
            SetupStarLineScroll(line);
            _starLineLockedPanel.Setup(line);
        }
        else
            ShowEmptyStarLine();
    }

    public void SetupStarLineScroll(StarLineLocationState? line)
    {
        if (line is null)
        {
            ShowEmptyStarLine();
            return;
        }
        // Thresholds at 10 and 25 with a maximum of 30 give stops at 0, 10, 25 and 30; with a
        // maximum of 25 no end is added. This relies on the thresholds being in rising order.
        List<StarLineThresholdState> shown = [new(0, null, line), .. line.Thresholds];
        if (line.Thresholds.LastOrDefault() is { } last && last.NeededStars < line.MaxStarCount.Value)
            shown.Add(new(line.MaxStarCount.Value, last, line));
        _shown = shown;
        _thresholdsGroup.Setup(
            new DifferentPrefabsSetupableListAdapter<StarLineThresholdState>(
                new Dictionary<int, RectTransform>
                {
                    [PlainType] = Templates.Get<StarLineThreshold>().Rect,
                    [LocationType] = Templates.Get<StarLineLocationThreshold>().Rect,
                },
                shown,
                threshold => threshold.LocationToUnlock is null ? PlainType : LocationType,
                allowResizeElements: true
            )
        );
        var count = line.CurrentStarCount.Value;
        // With thresholds at 10 and 25, a count of 10 scrolls to 10, 11 scrolls to 25, and 40
        // falls back to the last. A line without thresholds is not scrolled.
        var target =
            line.Thresholds.FirstOrDefault(threshold => threshold.NeededStars >= count)
            ?? line.Thresholds.LastOrDefault();
        if (target is not null)
            ScrollToThreshold(target, animate: false);
    }

    public void ShowEmptyStarLine()
    {
        _starLineLockedPanel.Setup(null);
        _shown = [];
        _thresholdsGroup.Setup(null);
    }

    public void ScrollToThreshold(StarLineThresholdState threshold, bool animate) =>
        _thresholdsGroup.ScrollTo(_shown.IndexOf(threshold), animate);

    private Node Template() =>
        new Node()
            .Fill()
            .Stack(
                // As tall as the tab, so that its scrollbar lies along the tab's foot on a screen of any shape.
                Kit.RecycleRow(StarLineThreshold.Height, out _thresholdsGroup, gap: 0).Fill().Named("StarLine"),
                // Above the line, in the sky, where it hides none of the rewards.
                Node.Of(out _starLineLockedPanel).Anchor(Alignment.Top, 0, 16)
            );
}
