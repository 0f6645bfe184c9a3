using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// One building's details, at the side of the screen so that the building stays in view: its level, store and
/// construction, and the way to its next level, its research or its draws.
/// </summary>
[Spawnable("Gui/Buildings/BuildingDetailsWindow")]
public sealed class BuildingDetailsWindow : ClosablePopup
{
    private ManagerInstance<IBuildingsStorageManager> _storage;
    private ManagerInstance<IBuildingUpgradeManager> _upgrades;
    private ManagerInstance<IBuildingsProductionManager> _production;
    private ManagerInstance<IBuildingsResearchManager> _research;
    private ManagerInstance<BuildingsGenerator> _generator;

    private SceneObject _leftPanel = null!;
    private SceneObject _rightPanel = null!;
    private BuildingCard _leftCard = null!;
    private BuildingCard _rightCard = null!;
    private Button _leftClose = null!;
    private Button _rightClose = null!;
    private Button _away = null!;

    [Transient]
    private string _id = "";

    [Transient]
    private Action? _onClose;

    [Transient]
    private BuildingCard? _card;

    // Upgrade was pressed while another building's start was on its way: the builder is shown at it once answered.
    [Transient]
    private bool _showBuilderOnStart;

    public override LocationVisibility ShowLocation => LocationVisibility.Off;

    public void Setup(BuildingState building, Action? onClose)
    {
        (_id, _onClose) = (building.Id, onClose);
        var left =
            _generator.Ref.GetBuildingVisualizationConfig(building.Id).DetailsOrientation
            == DetailsViewOrientation.Left;
        _leftPanel.SetActive(left);
        _rightPanel.SetActive(!left);
        _card = left ? _leftCard : _rightCard;
        _card.UpgradePressed += Upgrade;
        _card.SpeedUpPressed += SpeedUp;
        _card.CollectPressed += Collect;
        _card.ResearchPressed += Research;
        _card.DrawPressed += BuildingActions.Draw;
        _card.RequirementPressed += ShowWhatIsMissing;
        foreach (var button in (Button[])[_leftClose, _rightClose])
            button.Clicked += OnBackButtonPressed;
        _away.Clicked += OnAway;
        _storage.Ref.OnStorageCreated += Rebind;
        _research.Ref.Changed += Refresh;
        _production.Ref.SecondPassed += Refresh;
        _upgrades.Ref.BuildingConstructionStartedEvent += OnStarted;
        Rebind();
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        if (_storage.RefOrNull is { } storage)
            storage.OnStorageCreated -= Rebind;
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        if (_upgrades.RefOrNull is { } upgrades)
            upgrades.BuildingConstructionStartedEvent -= OnStarted;
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.OnDestroyed();
    }

    private BuildingState? Building => _storage.RefOrNull?.GetBuildingState(_id);

    private void Rebind()
    {
        if (Building is { } building)
            _card?.Setup(building);
    }

    private void Refresh() => _card?.Refresh();

    private void OnStarted(BuildingState building)
    {
        Rebind();
        if (!_showBuilderOnStart)
            return;
        _showBuilderOnStart = false;
        var windows = Game.Get<WindowManager>();
        if (windows.GetCurrentWindow() == this)
            windows.Push<ConstructionInProgressWindow>().Setup(building);
    }

    private void Upgrade(BuildingState building)
    {
        switch (_upgrades.Ref.CanUpgrade(building))
        {
            case UpgradeBlock.Price:
                Game.Get<WindowManager>()
                    .Push<Payment.NoCurrencyPopup>()
                    .Setup(showButton: true, building.NextLevel!.Price.WalletCurrencyId);
                break;
            case UpgradeBlock.BuilderBusy when _upgrades.Ref.GetCurrentUpgradeBuilding() is { } busy:
                Game.Get<WindowManager>().Push<ConstructionInProgressWindow>().Setup(busy);
                break;
            // Only the start's answer gives the builder's time; a second press on the building itself is a double click.
            case UpgradeBlock.BuilderBusy
                when _upgrades.Ref.StartingBuilding is { } starting && starting.Id != building.Id:
                _showBuilderOnStart = true;
                break;
            default:
                _showBuilderOnStart = false;
                _upgrades.Ref.TryToUpgradeBuilding(building);
                break;
        }
        Refresh();
    }

    private void SpeedUp(BuildingState building)
    {
        _upgrades.Ref.TryToSpeedUpUpgrade(building);
        Refresh();
    }

    private void Collect(BuildingState building)
    {
        _production.Ref.TryCollectResources([building]);
        Refresh();
    }

    /// <summary>The player's level rises with hunts, which the lures lead to; another building opens in place of this one.</summary>
    private void ShowWhatIsMissing(UpgradeRequirementModel requirement)
    {
        switch (requirement)
        {
            case PlayerLevelUpgradeRequirementModel:
                Game.Get<WindowManager>().Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);
                break;
            case BuildingUpgradeRequirementModel { BuildingId: var id }
                when _storage.Ref.GetBuildingState(id) is { } other:
                // Once this window and its preview are gone, or their leaving would take the other's preview along.
                var onClose = _onClose;
                _onClose = () =>
                {
                    onClose?.Invoke();
                    BuildingActions.OpenBuildingDetails(other);
                };
                CloseSelf();
                break;
        }
    }

    /// <summary>
    /// A press beside the details closes them; one on a control of the base beneath, such as another building's slot
    /// or shortcut, the build button or the way back, then does what that control does, as the player meant, where it
    /// would otherwise only have closed these. This building's own slot or shortcut only closes them.
    /// </summary>
    private void OnAway()
    {
        if (ControlUnderPointer() is not { } control)
        {
            OnBackButtonPressed();
            return;
        }
        var onClose = _onClose;
        _onClose = () =>
        {
            onClose?.Invoke();
            if (control.IsAlive() && control.IsInteractable)
                control.Click();
        };
        CloseSelf();
    }

    private Button? ControlUnderPointer()
    {
        var hits = new List<Graphic>();
        Engine.Canvas.HitTestAll(Input.MousePosition, hits);
        foreach (var hit in hits)
        {
            if (hit.SceneObject.GetInParent<BuildingsMainWindow>() is null)
                continue;
            var building =
                hit.SceneObject.GetInParent<BuildingSlotView>()?.Building
                ?? hit.SceneObject.GetInParent<BuildingShortcutButton>()?.Building;
            if (building?.Id == _id)
                return null;
            if (hit.SceneObject.GetInParent<Button>() is { IsInteractable: true } button)
                return button;
        }
        return null;
    }

    private void Research(BuildingState lab) => Game.Get<WindowManager>().Push<ResearchBuildingTreeView>().Setup(lab);

    private Node Template()
    {
        // The balances stay in sight above the details, for the price of the next level is paid from them.
        (TopBarVisibility, WindowNameLocalizerId) = (
            TopBarVisibility.Enabled | TopBarVisibility.ForceOnTop,
            "buildings_title"
        );
        return new Node()
            .Fill()
            .Add(
                new Node("Away").With<HitArea>().Overlay().With(out _away),
                Side(Alignment.Left, out _leftPanel, out _leftCard, out _leftClose),
                Side(Alignment.Right, out _rightPanel, out _rightCard, out _rightClose)
            );
    }

    // The close button lies in the card's corner, beside its picture, so that the card has the panel's whole height.
    private static Node Side(Alignment side, out SceneObject panel, out BuildingCard card, out Button close) =>
        Kit.Panel(Node.Of(out card))
            .Add(Kit.CloseButton(out close).Anchor(Alignment.TopRight, 24, 24))
            .Gap(0)
            .Padding(12)
            .Named(side == Alignment.Left ? "LeftDetails" : "RightDetails")
            .Anchor(side, Theme.Margin, -50)
            .As(out panel);
}
