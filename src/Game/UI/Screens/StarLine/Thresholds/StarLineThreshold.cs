using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>The stretch of line that leads up to a threshold, its star and numbers, and its reward.</summary>
[Spawnable("StarLineThreshold")]
public class StarLineThreshold : SceneBehaviour, ISetupable<StarLineThresholdState>
{
    public const float Height = 640;

    /// <summary>The width of a threshold's star, reward and location, big enough that the line fills its screen.</summary>
    public const float ColumnWidth = 240;

    // The count's chip before the layout has measured it.
    private const float ChipWidth = 88;

    private Text _requiredStarsAmount = null!;
    private Text _currentStarsAmount = null!;
    private RectTransform _currentStarsChip = null!;
    private SlidingProgressBar _progressBar = null!;
    private SceneObject _progressBarObject = null!;
    private Image _thresholdStarImage = null!;
    private SceneObject _emptyThresholdImage = null!;
    private StarLineThresholdRewardSlot _reward = null!;
    private ABSpriteDisplay _goldBlueStarDisplay = null!;

    public int ProgressBarSizeWithLocation { get; set; } = 500;
    public int ProgressBarDefaultSize { get; set; } = 320;

    private static Sprite ThresholdLockedStar => Art.StarEmpty;
    private static Sprite ThresholdUnlockedStar => Art.Star;

    public virtual void Setup(StarLineThresholdState threshold)
    {
        SceneObject.Name = threshold.ContentModel?.Id ?? (threshold.IsStartPoint ? "StarLineStart" : "StarLineEnd");
        SetupThresholdProgress(threshold);
        SetupThresholdReward(threshold);
        _goldBlueStarDisplay.Setup(threshold.Parent);
    }

    public void SetupThresholdProgress(StarLineThresholdState threshold)
    {
        var isStart = threshold.IsStartPoint;
        _emptyThresholdImage.SetActive(isStart);
        _progressBarObject.SetActive(!isStart);
        _thresholdStarImage.SetActive(!isStart);
        _requiredStarsAmount.SetActive(!isStart);
        if (isStart)
        {
            // The start draws no bar, so it keeps no room for one: the line begins at its flag.
            SceneObject.Rect.Width = ColumnWidth;
            return;
        }
        var nearLocation =
            threshold.LocationToUnlock is not null || threshold.PreviousThreshold?.LocationToUnlock is not null;
        _progressBarObject.Rect.Width = nearLocation ? ProgressBarSizeWithLocation : ProgressBarDefaultSize;
        // The stretch grows with its bar, so that a long bar never runs under the next threshold.
        SceneObject.Rect.Width = _progressBarObject.Rect.Width + ColumnWidth;
        ShowProgress(
            threshold.Parent.CurrentStarCount.Value,
            threshold.NeededStars,
            threshold.PreviousThreshold?.NeededStars ?? 0
        );
    }

    public void SetupThresholdReward(StarLineThresholdState threshold)
    {
        _reward.SetActive(false);
        if (!threshold.HasReward)
            return;
        _reward.Setup(threshold);
        _reward.SetActive(true);
    }

    /// <summary>Only the stretch that holds the current count shows the handle.</summary>
    public void ShowProgress(int current, int needed, int previous)
    {
        // The star and the numbers take the old sprite first, so that the colour display still knows them.
        _thresholdStarImage.Sprite = current < needed ? ThresholdLockedStar : ThresholdUnlockedStar;
        _requiredStarsAmount.Content = needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _currentStarsAmount.Content = current.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _currentStarsAmount.SetActive(previous < current && current <= needed);
        // The handle first: a view used before for another stretch may have hidden it, and then it would not move.
        _progressBar.ShowHandleOverride(previous < current && current <= needed);
        _progressBar.Setup(previous, needed, Math.Min(current, needed));
        KeepCountWithinStretch(current, needed, previous);
    }

    // The chip rides the end of the fill, but never out of its stretch: at a full one it would stand half over the edge
    // of the threshold's tile, and just past the start half over the tile before it.
    private void KeepCountWithinStretch(int current, int needed, int previous)
    {
        var width = _progressBarObject.Rect.Width;
        var chip = _currentStarsChip.Width > 0 ? _currentStarsChip.Width : ChipWidth;
        if (width <= 0 || needed <= previous)
            return;
        var filled = Math.Clamp((float)(current - previous) / (needed - previous), 0, 1) * width;
        var (left, right) = (filled, width - filled);
        var pivot =
            right < chip / 2 ? 1 - right / chip
            : left < chip / 2 ? left / chip
            : 0.5f;
        _currentStarsChip.Pivot = new(pivot, 0);
    }

    public void SetupThresholdDrawOrder() { }

    protected virtual Node Extra() => Node.Spacer(0);

    // The player's own count rides the end of the fill, as a chip with a star as the location's thumbnail shows it.
    private Node CurrentStarsHandle()
    {
        var chip = Kit.Chip(Kit.Icon(Art.Star, 28), Kit.Label(out _currentStarsAmount).FontSize(Theme.SmallSize))
            .Named("CurrentStars")
            .Anchor(Alignment.TopRight);
        _currentStarsChip = chip.Object.Rect;
        (chip.Object.Rect.Pivot, chip.Object.Rect.AnchoredPosition) = (new(0.5f, 0), new(0, 8));
        var handle = new Node("Handle").Overlay().Add(chip);
        _progressBar.HandleRect = handle.Object.Rect;
        return handle;
    }

    private Node Template() =>
        new Node()
            .Size(ProgressBarDefaultSize + ColumnWidth, Height)
            .Row(
                Kit.Bar(out _progressBar, Theme.Gold, 32)
                    .Width(ProgressBarDefaultSize)
                    .Add(CurrentStarsHandle())
                    .As(out _progressBarObject),
                Kit.Column(
                        Node.Spacer(),
                        Kit.Stack(
                                Kit.Picture(Art.Star, 128).As(out _thresholdStarImage),
                                Kit.Label(out _requiredStarsAmount).FontSize(40).Outlined()
                            )
                            .Size(136),
                        Kit.Icon(Icons.Flag, 96).As(out _emptyThresholdImage).Hidden(),
                        Node.Of(out _reward),
                        Extra(),
                        Node.Spacer()
                    )
                    .Gap(16)
                    .Width(ColumnWidth)
            )
            .Gap(0)
            .With(out _goldBlueStarDisplay);
}
