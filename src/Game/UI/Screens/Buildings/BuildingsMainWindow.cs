using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The player's base: each building with its level, store and construction, the resources and the base's power.</summary>
[Spawnable("Gui/Buildings/BuildingsMainWindow")]
public sealed class BuildingsMainWindow : Window
{
    private ManagerInstance<BuildingsStorageManager> _storage;
    private ManagerInstance<BuildingUpgradeManager> _upgrades;
    private ManagerInstance<BuildingsProductionManager> _production;
    private ManagerInstance<IBuildingsNotificationManager> _notifications;
    private ManagerInstance<BuildingsResearchManager> _research;
    private ManagerInstance<BuildingsWorkshopManager> _workshop;
    private ManagerInstance<TimeRepository> _time;
    private DIInstance<IWallet> _wallet;

    private ViewContainer _cards = null!;
    private Localizer _power = null!;
    private Localizer _resources = null!;
    private ButtonBase _collectAllButton = null!;

    public void Setup()
    {
        _storage.Ref.OnStorageCreated += Rebuild;
        _research.Ref.Changed += Refresh;
        _production.Ref.SecondPassed += Refresh;
        _collectAllButton.SetListener(() => _production.Ref.TryClaimAll());
        Rebuild();
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        if (_storage.RefOrNull is { } storage)
            storage.OnStorageCreated -= Rebuild;
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        _notifications.RefOrNull?.ClearFinished();
        base.OnDestroyed();
    }

    private void Rebuild()
    {
        _notifications.Ref.ClearFinished();
        _cards.Show(
            _storage.Ref.Buildings,
            (BuildingCard card, BuildingState building) =>
            {
                card.Setup(building);
                card.UpgradePressed -= Upgrade;
                card.UpgradePressed += Upgrade;
                card.SpeedUpPressed -= SpeedUp;
                card.SpeedUpPressed += SpeedUp;
                card.CollectPressed -= Collect;
                card.CollectPressed += Collect;
                card.ResearchPressed -= Research;
                card.ResearchPressed += Research;
                card.DrawPressed -= Draw;
                card.DrawPressed += Draw;
            }
        );
        Refresh();
    }

    private void Refresh()
    {
        _power.SetText("buildings_power", _storage.Ref.TotalPower);
        var resources = _storage
            .Ref.Buildings.Select(building => building.ResourceId)
            .Where(id => id.Length > 0)
            .Distinct()
            .Select(id => $"<sprite name={id}> {_wallet.Ref.GetBalance(id).Value}");
        _resources.SetTextDontTranslate(string.Join("    ", resources));
        var now = _time.Ref.PredictServerDateTime();
        _collectAllButton.SetInteractable(_production.Ref.Collectable(now).Any());
        foreach (
            var card in _cards.CreatedElements.Select(element => element.RectTransform.SceneObject.Get<BuildingCard>())
        )
            card?.Refresh();
    }

    private void Upgrade(BuildingState building)
    {
        if (_upgrades.Ref.CanUpgrade(building) == UpgradeBlock.Price)
            Game.Get<WindowManager>()
                .Push<Payment.NoCurrencyPopup>()
                .Setup(showButton: true, building.NextLevel!.Price.WalletCurrencyId);
        else
            _upgrades.Ref.TryToUpgradeBuilding(building);
        Refresh();
    }

    private void SpeedUp(BuildingState building)
    {
        _upgrades.Ref.TrySkip(building);
        Refresh();
    }

    private void Research(BuildingState lab) => Game.Get<WindowManager>().Push<ResearchTreeWindow>().Setup(lab);

    private void Draw(BuildingState workshop)
    {
        if (_workshop.Ref.Drawn is { } drawn)
            ShowDrawn(drawn);
        else if (workshop.Level is WorkshopLevelModel { DrawPrices: [var price, ..] })
            _workshop.Ref.TryDraw(price, ShowDrawn);
        Refresh();
    }

    private void ShowDrawn(WorkshopBonusState bonus)
    {
        Game.Get<WindowManager>().Push<WorkshopDrawnBonusWindow>().Setup(bonus);
        Refresh();
    }

    private void Collect(BuildingState building)
    {
        _production.Ref.TryClaim([building]);
        Refresh();
    }

    private Node Template() =>
        Kit.Screen(this, "buildings_title")
            .Column(
                Kit.Line(
                        Kit.Chip(Kit.Label(out _resources)),
                        Kit.Chip(Kit.Icon(Art.Hammer, 32), Kit.Label(out _power)),
                        Node.Spacer(0).Flex(),
                        Kit.ConfirmButton("buildings_collect_all", out _collectAllButton)
                    )
                    .Gap(24),
                Kit.Items(out _cards).Row().Gap(8).Align(Alignment.Center)
            );
}
