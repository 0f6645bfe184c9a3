/*
 * Runs the end of a basic hunt: prepares the result panels, plays the celebrations that apply,
 * then selects the tab on which the player lands. SetupInternal hides the tab strip, registers the
 * lazy panels and starts DisplaySummary, which plays the stars' celebration, then the
 * multiplier's, and reveals the result in its finally block. Throughout, a null
 * _multiHuntTabButton stands for a hunt that was not multiplied. The panels' buttons call back
 * into the base window, which lets the waiting flow go on.
 */
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.Multiplier;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.Hunt;

/// <summary>How a basic hunt was started, and whether it counted several times.</summary>
public sealed record BasicSummaryWindowData(IBasicModeExternalData? BasicModeExternalData, bool IsMultipliedHunt);

/// <summary>The summary of the everyday hunt, after any celebrations. A multiplied hunt has a second tab with its totals.</summary>
[Spawnable("Gui/SummaryWindow/BasicHuntSummary/BasicHuntSummaryWindow")]
public sealed class BasicHuntSummaryWindow : BaseSummaryWindow<IMinigameResultInfo, BasicSummaryWindowData>
{
    /// <summary>
    /// Tiers count the stars missing from the maximum. StarsCelebrationWindow.Setup throws for a
    /// tier other than 0 or 1, so raising this number needs a new case there.
    /// </summary>
    private const int NumberOfCelebratedTiers = 2;
    private const string SingleAnimalHuntSummaryTabName = "hunt_multiplier_summary_best_tab";
    private const string MultipliedHuntSummaryTabName = "hunt_multiplier_summary_tab";

    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private LazyObject<SingleAnimalHuntSummaryPanel>? _singleHuntPanelRef;
    private TabButton? _singleHuntTabButton;
    private TabButton? _multiHuntTabButton;

    protected override void SetupInternal(IMinigameResultInfo endGameInfo, BasicSummaryWindowData? data)
    {
        TabGroup.SceneObject.SetActive(false);
        // Null data fails the pattern too and so counts as a hunt that was not multiplied.
        if (data is { IsMultipliedHunt: true })
            (_, _multiHuntTabButton) = LazyCreatePanel<MultipliedHuntSummaryPanel>(
                MultipliedHuntSummaryTabName,
                onSetup: panel => panel.Setup(endGameInfo, OnContinueButton, OnMultiHuntAgainButton)
            );
        (_singleHuntPanelRef, _singleHuntTabButton) = LazyCreatePanel<SingleAnimalHuntSummaryPanel>(
            SingleAnimalHuntSummaryTabName,
            onSetup: panel =>
                panel.Setup(endGameInfo, data?.BasicModeExternalData, OnContinueButton, OnSingleHuntAgainButton)
        );
        // Not awaited, so the base Setup can report the window as loaded while a celebration still
        // runs.
        DisplaySummary(endGameInfo).Forget();
    }

    protected override void OnFreeze()
    {
        // The panel is made lazily, so a freeze that comes before its creation has nothing to
        // skip.
        if (_singleHuntPanelRef is { IsCreated: true })
            _singleHuntPanelRef.Value.Skip();
        base.OnFreeze();
    }

    private async Task DisplaySummary(IMinigameResultInfo reply)
    {
        try
        {
            // One after the other: the second celebration is pushed only when the first has ended.
            // If the first throws, the second is left out, but the finally block still runs.
            await TryDisplayStarsCelebration(reply.Result!.Stars);
            if (_multiHuntTabButton is not null)
                await DisplayMultiHuntCelebration(reply);
        }
        finally
        {
            // Whatever has become of the celebrations, the player needs the result and its buttons.
            if (this.IsAlive())
            {
                // The strip appears only when there are two tabs to choose from. A multiplied hunt
                // opens on its totals, any other on the single animal.
                TabGroup.SceneObject.SetActive(_multiHuntTabButton is not null);
                (_multiHuntTabButton ?? _singleHuntTabButton)!.SetSelection();
            }
        }
    }

    private Task TryDisplayStarsCelebration(int stars)
    {
        // With five thresholds, 5 stars give tier 0, 4 give tier 1 and 3 give tier 2, which gets
        // no celebration. Max keeps a count above the thresholds at tier 0.
        var tier = Math.Max(
            0,
            ContentModel.Current.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count - stars
        );
        if (tier >= NumberOfCelebratedTiers || !_featureManager.Ref.IsEnabled(Feature.EnableMaxStarsCelebrations))
            return Task.CompletedTask;
        var celebration = Windows.Push<StarsCelebrationWindow>();
        celebration.Setup(tier, stars);
        return celebration.Animate();
    }

    private Task DisplayMultiHuntCelebration(IMinigameResultInfo reply)
    {
        var celebration = Windows.Push<HuntMultiplierCelebrationWindow>();
        celebration.Setup(
            AnimalModelUtility.GetModel(reply.Result!.AnimalId)!.FullIcon,
            reply.HuntsSummary!.Multiplier,
            _huntMultiplierManager.Ref.DurationOfCelebratoryScreenInSeconds
        );
        return celebration.Animate();
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Panels(),
                TabStrip()
                    .Width(640)
                    .Anchor(Alignment.BottomLeft, Theme.Margin, Theme.Margin)
                    .With(new RoomForTheAnimal { Stands = AroundTheAnimal.Below })
            );
}
