using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>The profile's power score tab: the total, the score of each kind of gear, and the rank thresholds.</summary>
[Spawnable("PowerScorePanel")]
public sealed class PowerScorePanel : TabbedWindowPanel
{
    private DIInstance<Container> _container;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private SceneObject _statsPanelParent = null!;
    private SceneObject _thresholdsPanelParent = null!;
    private SceneObject _staticPowerScorePanelParent = null!;
    private Button _expandButton = null!;
    private Localizer _expandLabel = null!;
    private SceneObject _expandedPart = null!;
    private bool _isExpanded = true;

    public event Action<PlayerProfileTabType>? OnTabSelectedEvent;

    public override void OnTabSelected() => OnTabSelectedEvent?.Invoke(PlayerProfileTabType.POWER_SCORE);

    protected override void OnStart()
    {
        base.OnStart();
        var manager = _powerScoreManager.Ref;
        var container = _container.Ref;
        if (manager.PowerScoreStatsState is { } stats)
            container.Instantiate<PowerScoreStatsPresenter>().Present(_statsPanelParent, stats, DestroyToken);
        if (manager.PowerScoreState is { } score)
        {
            container
                .Instantiate<PowerScoreStaticPanelPresenter>()
                .Present(_staticPowerScorePanelParent, score, DestroyToken);
            container
                .Instantiate<PowerScoreThresholdsPanelPresenter>()
                .Present(_thresholdsPanelParent, manager.ThresholdStates, score, DestroyToken);
        }
        _expandButton.SetListener(() =>
        {
            _isExpanded = !_isExpanded;
            ShowExpanded();
        });
        ShowExpanded();
    }

    // The button says what a press does: it hides the score of each kind of gear while they show.
    private void ShowExpanded()
    {
        _expandedPart.SetActive(_isExpanded);
        _expandLabel.Id = _isExpanded ? "power_score_hide_details" : "power_score_details";
    }

    // The details and the button that hides them share a panel that reaches the foot of the ranks beside it, so that
    // the button never stands on the bare background, and the panel keeps its place while they are hidden.
    private Node Template() =>
        Kit.Panes(
                Kit.Column(
                        Kit.Slot(out _staticPowerScorePanelParent),
                        Kit.Panel(
                                Kit.Column(Kit.Slot(out _statsPanelParent)).As(out _expandedPart),
                                Kit.QuietButton("power_score_details", out _expandButton)
                                    .Small()
                                    .Set<Localizer>(label => _expandLabel = label)
                            )
                            .Flex()
                    )
                    .Width(640),
                Kit.Slot(out _thresholdsPanelParent).Fill().Flex()
            )
            .Fill();
}
