using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>The attack event's tab of the location's variants, its task line and its best hunters.</summary>
[Spawnable("AttackEventAnimalsPanel")]
public sealed class AttackEventAnimalsPanel : AttackEventPanel
{
    private DIInstance<Container> _container;

    public void Setup(string locationId) =>
        _container.Ref.Instantiate<AttackEventAnimalsPresenter>().Present(SceneObject, locationId, DestroyToken);

    private Node Template() => new Node().Fill();
}

/// <summary>
/// A card for each variant of the location in its order, the task line's progress, the ranking of the line and the
/// prize of its winner. The first visit opens the winner's tooltip once the window is on top.
/// </summary>
public class AttackEventAnimalsPresenter<TAnimalsView, TRankingView>(
    Container container,
    IVariantsManager variantsManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    ITaskLineManager taskLineManager
) : Presenter<TAnimalsView>
    where TAnimalsView : AttackEventAnimalsView
    where TRankingView : VariantsRankingView
{
    private TAnimalsView _view = null!;

    public void Present(SceneObject parent, string locationId, CancellationToken parentClosingToken)
    {
        _view = CreateView(parent, parentClosingToken);
        if (taskLineManager.TaskLineStatesByLocation.GetValueOrDefault(locationId) is { } line)
            SetupView(line);
        else
            _view.VariantRankingPanel.SetActive(false);
        _view.BestPlayerButton.SetListener(() => _view.BestPlayerTooltip.Show());
        if (Preferences.GetInt(AttackEventWindow.FirstTimeSeeingEquipment) == 0)
            // The missions show these animals too, under a window that never is the attack event's: once the view
            // has gone with its window, the element leaves the queue at its next pass and lets the window go, where
            // it kept it until an attack event's window came on top.
            uiQueueManager.AddElement(
                ElementType.Equipment,
                () => _view.OrNull() is null || windowManager.IsCurrentWindow<AttackEventWindow>(),
                () => _view.OrNull()?.BestPlayerTooltip.Show()
            );
    }

    private void SetupView(TaskLineState line)
    {
        var model = line.Model;
        var variants = variantsManager
            .VariantStates.Values.Where(variant => variant.LocationId == model.LocationId)
            .OrderBy(variant => variant.Model.Order)
            .Select(variant => new VariantViewState(
                variant,
                model.AnimalActiveMaterial,
                model.AnimalInfoIcon,
                model.AnimalActiveTextColor?.Color,
                model.StarActiveIcon,
                model.StarInactiveIcon
            ));
        // A location with more variants than places shows the first ones.
        foreach (var (state, place) in variants.Zip(_view.VariantPanelPositions))
            container.Instantiate<VariantPanelPresenter>().Present(state, place, SelfClosingSource.Token);
        container
            .Instantiate<VariantProgressLinePresenter>()
            .Present(line, _view.ProgressionPanel, SelfClosingSource.Token);
        SetVariantRanking(line).Forget();
        if (model.RankingWinnerImage is { } winner)
            _view.BestPlayerVariantsImage.AssetBundleEntry = winner;
        _view.BestPlayerTooltip.SetupTooltip(new GenericTooltipInfo(Description: "attack_event_best_player_tooltip"));
    }

    private async Task SetVariantRanking(TaskLineState line)
    {
        var model = line.Model;
        if (!model.ShowRanking)
        {
            _view.VariantRankingPanel.SetActive(false);
            return;
        }
        IReadOnlyList<TaskLinePlayerRankingEntry>? entries;
        try
        {
            entries = await taskLineManager.GetVariantRanking(line.TaskLineId, SelfClosingSource.Token);
        }
        finally
        {
            _view.OrNull()?.RankingOnItsWay.SetActive(false);
        }
        if (SelfClosingSource.IsCancellationRequested)
            return;
        if (entries is null)
        {
            _view.VariantRankingPanel.SetActive(false);
            return;
        }
        var rows = entries.Select(entry => new VariantsRankingEntryData(
            entry,
            model.RankingNameTextColor?.Color,
            model.RankingPlayerNameTextColor?.Color,
            model.StarActiveIcon
        ));
        container
            .Instantiate<VariantsRankingPresenter<TRankingView>>()
            .Present(
                new VariantsRankingViewState(rows, model.RankingWinnerImageTooltip),
                _view.VariantRankingPanel,
                SelfClosingSource.Token
            );
    }
}

public sealed class AttackEventAnimalsPresenter(
    Container container,
    IVariantsManager variantsManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    ITaskLineManager taskLineManager
)
    : AttackEventAnimalsPresenter<AttackEventAnimalsView, VariantsRankingView>(
        container,
        variantsManager,
        uiQueueManager,
        windowManager,
        taskLineManager
    );

[Spawnable("AttackEventAnimalsView")]
public class AttackEventAnimalsView : SceneBehaviour, IDisposable
{
    private const int Places = 4;

    public VariantProgressLineView ProgressionPanel = null!;
    public AssetBundleImage BestPlayerVariantsImage = null!;
    public Tooltip BestPlayerTooltip = null!;
    public Button BestPlayerButton = null!;
    public SceneObject VariantRankingPanel = null!;
    public SceneObject RankingOnItsWay = null!;
    private SceneObject _variants = null!;

    /// <summary>The places of the variants' cards, in their order.</summary>
    public IReadOnlyList<SceneObject> VariantPanelPositions => [.. _variants.Children];

    public void Dispose() => SceneObject.Destroy();

    protected virtual Node Template() =>
        Kit.Line(
                Kit.Column(
                        Kit.Row(
                                Enumerable
                                    .Range(0, Places)
                                    .Select(place => Kit.Slot(out SceneObject _).Named($"Variant{place}"))
                            )
                            .Gap(20)
                            .As(out _variants)
                            .Named("Variants"),
                        Node.Of(out ProgressionPanel)
                    )
                    .Gap(24)
                    .Align(Alignment.Center)
                    .Stretch()
                    .Flex(),
                Kit.Column(
                        Kit.Clickable(
                                out BestPlayerButton,
                                Kit.Tile(
                                    Kit.Picture(out BestPlayerVariantsImage, 96),
                                    Kit.Label("attack_event_best_player")
                                )
                            )
                            .OpensTooltip(out BestPlayerTooltip, direction: TooltipDirection.Left)
                            .Named("BestPlayer"),
                        // The ranking's room is kept from the start, so that the card above stays put as it comes.
                        Kit.Slot(out VariantRankingPanel)
                            .Named("Ranking")
                            .Flex()
                            .Add(Kit.Spinner(56).As(out RankingOnItsWay))
                    )
                    .Gap(16)
                    .Width(500)
            )
            .Gap(32)
            .Stretch()
            .Fill();
}
