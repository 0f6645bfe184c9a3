/*
 * Loads a golden or silver badge from an asset bundle, plays it and closes the window. Setup has
 * to come before Animate, as it chooses the bundle entry and keeps the star count that Animate
 * passes to the badge. A tap, Space, Enter and the back button all end in Cancel, and the caller
 * learns of the end by awaiting Animate.
 */
namespace Fellbrook.Hunt;

/// <summary>Celebrates a hunt with all stars (tier 0) or all but one (tier 1), and closes by itself.</summary>
[Spawnable("Gui/SummaryWindow/BasicHuntSummary/StarsCelebrationWindow")]
public sealed class StarsCelebrationWindow : Window
{
    private const string FirstTierBadgeAssetBundleOverride = "FirstTierBadgeAssetBundleOverride";
    private const string SecondTierBadgeAssetBundleOverride = "SecondTierBadgeAssetBundleOverride";
    private static readonly AssetBundleEntryModel FirstTierBadge = new(
        "summary/celebration/golden-stars",
        "GoldenStarsCelebration"
    );
    private static readonly AssetBundleEntryModel SecondTierBadge = new(
        "summary/celebration/silver-stars",
        "SilverStarsCelebration"
    );

    /// <summary>
    /// A single token covers both the loading and the motion, so a skip works in either phase. A
    /// skip before Animate starts counts as well, since the token is then already cancelled.
    /// </summary>
    [Transient]
    private readonly CancellationTokenSource _celebrationFinished = new();
    private AssetBundleSceneObject _badgeParent = null!;
    private Button _skipCelebrationButton = null!;
    private int _starsAmount;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(int tier, int stars)
    {
        // Tier 0 takes the golden badge and tier 1 the silver one; any other tier throws before
        // the window has been changed.
        var (overrideKey, badge) = tier switch
        {
            0 => (FirstTierBadgeAssetBundleOverride, FirstTierBadge),
            1 => (SecondTierBadgeAssetBundleOverride, SecondTierBadge),
            _ => throw new ArgumentOutOfRangeException(nameof(tier)),
        };
        // An entry in the content's settings under the tier's key replaces the built-in badge.
        _badgeParent.AssetBundleEntry = ContentModel.Current.Settings.TestBundleEntries.GetValueOrDefault(
            overrideKey,
            badge
        );
        _skipCelebrationButton.SetListener(Cancel);
        _starsAmount = stars;
        NotifyWindowLoaded();
    }

    /// <summary>Ends when the window has closed, also if it is skipped or its badge never arrives.</summary>
    public async Task Animate()
    {
        // A skip is a normal end and is swallowed; any other exception reaches the caller after
        // the window has been closed.
        try
        {
            await _badgeParent.CreateLoadingTask(_celebrationFinished.Token);
            // If no badge object or component is there, the motion is left out and the window
            // closes at once.
            if (_badgeParent.Object?.Get<StarsCelebrationBadge>() is { } badge)
                await badge.Setup(_starsAmount, _celebrationFinished.Token);
        }
        catch (OperationCanceledException)
        {
            // Skipped.
        }
        finally
        {
            // The window may have been destroyed during the waits above, and then there is nothing
            // left to close.
            if (this.IsAlive())
                CloseSelf();
        }
    }

    public override void OnBackButtonPressed() => Cancel();

    private void Cancel() => _celebrationFinished.Cancel();

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Box(Theme.Ink.WithAlpha(0.6f), 0).Overlay().FadesIn(),
                new Node("Badge").With(new AssetBundleSceneObject { ParentObject = true }, out _badgeParent),
                // Enter skips it too: the summary beneath and the multiplied hunt's celebration take Enter.
                Kit.TapArea(out _skipCelebrationButton).Hotkey(Key.Space).Hotkey(Key.Enter)
            );
}
