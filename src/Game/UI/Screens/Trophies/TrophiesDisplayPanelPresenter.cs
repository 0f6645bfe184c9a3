using Fellbrook.Meta.Trophies;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>
/// One tab's shelves: what can be upgraded first, then what is crafted, then the rest. They are laid again when the
/// room beside the showcase holds another number of cards, as at 21:9, where four cards left most of a shelf bare and
/// pushed the fifth below the screen.
/// </summary>
public sealed class TrophiesDisplayPanelPresenter(Container container) : Presenter<TrophiesDisplayPanelView>
{
    private IReadOnlyList<TrophyViewState> _ordered = [];
    private TrophiesDisplayPanelView _view = null!;
    private CancellationTokenSource? _shelves;

    public void Present(
        TabPanelState panel,
        IReadOnlyList<TrophyViewState> cards,
        SceneObject parent,
        CancellationToken token
    )
    {
        _view = CreateView(parent, token);
        _view.SceneObject.Bind(panel.IsPanelActive).AddTo(Disposables);
        _ordered = cards
            .OrderByDescending(card => card.TrophyState.IsUpgradeAvailable.Value)
            .ThenBy(card => card.TrophyState.IsTrophyLocked.Value)
            .ToList();
        LayShelves();
        _view.RoomChanged += LayShelves;
        Disposables.Add(new DisposableAction(() => _view.RoomChanged -= LayShelves));
        Disposables.Add(new DisposableAction(() => _shelves?.Dispose()));
    }

    private void LayShelves()
    {
        _shelves?.Cancel();
        _shelves?.Dispose();
        _shelves = CancellationTokenSource.CreateLinkedTokenSource(SelfClosingSource.Token);
        var names = new List<Text>();
        foreach (var shelf in _ordered.Chunk(_view.AmountOfTrophiesOnShelf))
        {
            var presenter = container.Instantiate<TrophiesDisplayShelfPresenter>();
            presenter.Present(
                [.. shelf.Select(card => new UpdatableField<TrophyViewState?>(card, null))],
                _view.Shelves,
                _shelves.Token
            );
            names.AddRange(presenter.Names);
        }
        _view.FitNames(names);
    }
}

[Spawnable("TrophiesDisplayPanelView")]
public sealed class TrophiesDisplayPanelView : SceneBehaviour, IDisposable
{
    private const int LeastOnShelf = 4;

    // Beside the cards: the scroll bar, and as much air again, so that a shelf never touches the panel's edges.
    private const float Spare = 48;

    public SceneObject Shelves = null!;

    private SharedFit _names = null!;

    /// <summary>As many cards as the room holds, and never fewer than four, which a 16:9 or 4:3 screen shows.</summary>
    public int AmountOfTrophiesOnShelf { get; private set; } = LeastOnShelf;

    /// <summary>The room has come to hold another number of cards on a shelf.</summary>
    public event Action? RoomChanged;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>The cards' names read at one size on every shelf, so that a long German one does not stand smaller.</summary>
    public void FitNames(IEnumerable<Text> names) => _names.Share(names);

    // A tab's panel is sized while hidden, and measures itself again as it shows.
    protected override void OnEnabled() => OnSizeChanged();

    protected override void OnSizeChanged()
    {
        var fits = (int)(
            (Rect.Width - Spare + TrophiesDisplayShelfView.CardGap)
            / (TrophyView.Width + TrophiesDisplayShelfView.CardGap)
        );
        var amount = Math.Max(LeastOnShelf, fits);
        if (amount == AmountOfTrophiesOnShelf)
            return;
        AmountOfTrophiesOnShelf = amount;
        RoomChanged?.Invoke();
    }

    private Node Template() => Kit.ScrollList(out Shelves).Fill().With(out _names);
}

/// <summary>One shelf of cards, in the look of its kind of trophy.</summary>
public sealed class TrophiesDisplayShelfPresenter(Container container) : Presenter<TrophiesDisplayShelfView>
{
    /// <summary>The names of the shelf's cards.</summary>
    public IReadOnlyList<Text> Names { get; private set; } = [];

    public void Present(
        IReadOnlyList<UpdatableField<TrophyViewState?>> cards,
        SceneObject parent,
        CancellationToken token
    )
    {
        var view = CreateView(parent, token);
        var isSpecial = cards.FirstOrDefault()?.Value?.TrophyState.Model.IsSpecialTrophy == true;
        view.SpecialTrophyShelf.SetActive(isSpecial);
        view.NormalTrophyShelf.SetActive(!isSpecial);
        foreach (var card in cards)
            container.Instantiate<TrophyPresenter>().Present(card, view.Content, SelfClosingSource.Token);
        Names = [.. view.Content.GetAllInChildren<TrophyView>().Select(card => card.NameLabel)];
    }
}

[Spawnable("TrophiesDisplayShelfView")]
public sealed class TrophiesDisplayShelfView : SceneBehaviour, IDisposable
{
    public const float CardGap = 16;

    public SceneObject NormalTrophyShelf = null!;
    public SceneObject SpecialTrophyShelf = null!;
    public SceneObject Content = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Column(
                // In the middle, under the tabs above the shelves, as a showcase stands its pieces: on the shelf, each
                // as tall as the tallest, whether it shows its prices, its button or, at its last level, neither.
                Kit.Slot(out Content).Row().Gap(CardGap).Align(Alignment.Bottom).Stretch(),
                Kit.Stack(
                        Kit.Box(Theme.Raised).Height(16).As(out NormalTrophyShelf),
                        Kit.Box(Theme.Gold.Darker(0.3f)).Height(16).As(out SpecialTrophyShelf).Hidden()
                    )
                    .Height(16)
            )
            .Gap(0);
}

/// <summary>
/// One trophy's card: its picture, texts, lock and time, the prices it cannot yet pay, and what a tap does: fill the
/// featured slot being chosen, open the crafting popup, or show where to hunt for what is missing.
/// </summary>
public sealed class TrophyPresenter(Container container, ITrophiesManager trophiesManager, WindowManager windowManager)
    : Presenter<TrophyView>
{
    private readonly CompositeDisposable _trophyDisposables = new();
    private readonly CompositeDisposable _levelDisposables = new();
    private readonly List<UpdatableField<MaterialPriceState?>> _priceFields = [];
    private readonly List<MaterialPricePresenter> _prices = [];
    private TrophyView _view = null!;
    private UpdatableField<TrophyLevelState> _image = null!;
    private IUpdatableField<TrophyViewState?> _card = null!;
    private CancellationToken _parentToken;

    public void Present(IUpdatableField<TrophyViewState?> card, SceneObject parent, CancellationToken token)
    {
        (_view, _card, _parentToken) = (CreateView(parent, token), card, token);
        Disposables.Add(_trophyDisposables);
        Disposables.Add(_levelDisposables);
        _image = new(card.Value?.TrophyState.CurrentLevel.Value!, null);
        container.Instantiate<TrophyImagePresenter>().Present(_image, _view.TrophyContainer, SelfClosingSource.Token);
        _view.CraftButton.SetListener(() => OpenCraftPopup(_card.Value!));
        _view.TrophyPreviewButton.SetListener(() => OnTap(_card.Value!));
        card.InvokeAndSubscribe(Bind).AddTo(Disposables);
    }

    private void Bind(TrophyViewState? card)
    {
        _trophyDisposables.Dispose();
        _view.SceneObject.SetActive(card is not null);
        if (card is null)
            return;
        var trophy = card.TrophyState;
        _view.SceneObject.Name = trophy.Id;
        _view.TrophyName.Bind(trophy.NameId).AddTo(_trophyDisposables);
        _view.TrophyDescription.Bind(trophy.DescriptionId).AddTo(_trophyDisposables);
        _view.BackgroundImage.Bind(trophy.BackgroundIcon!).AddTo(_trophyDisposables);
        _view.LockedIcon.Bind(trophy.IsTrophyLocked).AddTo(_trophyDisposables);
        _view.Timer.Bind(trophy.EndTimeStamp).AddTo(_trophyDisposables);
        _view.TimerContainer.Bind(trophy.IsTimeLimited).AddTo(_trophyDisposables);
        _view.CraftButton.SceneObject.Bind(trophy.IsUpgradeAvailable).AddTo(_trophyDisposables);
        _view.ReadyToUpgradeParticles.Bind(trophy.IsUpgradeAvailable).AddTo(_trophyDisposables);
        _view.CraftButtonLocalizer.Bind(card.TrophyButtonLocalizer).AddTo(_trophyDisposables);
        trophy.Level.InvokeAndSubscribe(_ => BindLevel(card)).AddTo(_trophyDisposables);
    }

    private void BindLevel(TrophyViewState card)
    {
        _levelDisposables.Dispose();
        var trophy = card.TrophyState;
        _image.Value = trophy.CurrentLevel.Value;
        var gallery = card.GalleryState;
        _view.CanvasGroup.BindCanvasAlpha(trophy.IsTrophyLocked, gallery.IsInSelectionMode).AddTo(_levelDisposables);
        _view.PriceContainer.Bind(trophy.ShowPrice).AddTo(_levelDisposables);
        if (!trophy.HasNextLevel && !trophy.IsTrophyLocked.Value)
        {
            _view.CraftButton.SceneObject.SetActive(false);
            return;
        }
        foreach (var presenter in _prices)
            presenter.SetViewActive(false);
        foreach (var (index, price) in trophy.NextLevel.Value.MaterialPrices.Index())
        {
            if (index < _prices.Count)
            {
                _priceFields[index].Value = price;
                _prices[index].SetViewActive(true);
                continue;
            }
            var field = new UpdatableField<MaterialPriceState?>(price, null);
            var presenter = container.Instantiate<MaterialPricePresenter>();
            presenter.Present(field, _view.PriceContainer, SelfClosingSource.Token);
            presenter.SetTileSide(TrophyView.PriceSide);
            _priceFields.Add(field);
            _prices.Add(presenter);
        }
    }

    private void OpenCraftPopup(TrophyViewState card) =>
        container
            .Instantiate<TrophiesPopupWindowPresenter>()
            .Present(card, isCraft: true, ReplayParticles, _parentToken);

    private void OnTap(TrophyViewState card)
    {
        var trophy = card.TrophyState;
        if (card.GalleryState.IsInSelectionMode.Value && !trophy.IsTrophyLocked.Value)
        {
            trophiesManager.ChangeFeaturedTrophy(card.GalleryState.IndexToSelect.Value, trophy);
            card.GalleryState.IsInSelectionMode.Value = false;
        }
        else if (trophy.IsUpgradeAvailable.Value)
            OpenCraftPopup(card);
        else if (trophy.HasNextLevel && trophy.IsBeforeEndDate.Value)
            windowManager
                .Push<NoMaterialsPopup>()
                .Setup([.. trophy.NextLevel.Value.MaterialPrices], showMultipleMaterials: true);
    }

    private void ReplayParticles()
    {
        if (!_view.IsAlive())
            return;
        _view.Particles.Stop();
        _view.Particles.Play();
    }
}

[Spawnable("TrophyView")]
public sealed class TrophyView : SceneBehaviour, IDisposable
{
    public const float Width = 288;

    // The tile of a price, so that a level's three prices stand side by side within the card's padding.
    public const float PriceSide = 76;

    public Localizer TrophyName = null!;
    public Localizer TrophyDescription = null!;
    public AssetBundleImage BackgroundImage = null!;
    public SceneObject TrophyContainer = null!;
    public Button TrophyPreviewButton = null!;
    public SceneObject LockedIcon = null!;
    public Button CraftButton = null!;
    public Localizer CraftButtonLocalizer = null!;
    public SceneObject TimerContainer = null!;
    public Timer Timer = null!;
    public SceneObject PriceContainer = null!;
    public CanvasGroup CanvasGroup = null!;
    public CanvasParticles Particles = null!;
    public SceneObject ReadyToUpgradeParticles = null!;

    public Text NameLabel => TrophyName.SceneObject.Get<Text>()!;

    public void Dispose() => SceneObject.Destroy();

    // The whole card takes a tap, as a player picks a trophy for the showcase by its name as much as by its picture, and
    // a card scrolled half out of sight still shows its name; its craft button stands above and takes its own.
    private Node Template() =>
        Kit.Column(
                Kit.Clickable(
                        out TrophyPreviewButton,
                        Kit.Tile(
                                Kit.Cover(out BackgroundImage)
                                    .Size(248, 180)
                                    .Add(
                                        Kit.Glow(Theme.Gold, 220).As(out ReadyToUpgradeParticles).Pulses().Hidden(),
                                        Kit.Slot(out TrophyContainer).Anchor(Alignment.Center),
                                        Kit.Icon(Icons.Lock, 40, Theme.Text)
                                            .As(out LockedIcon)
                                            .Anchor(Alignment.TopLeft, 12, 12)
                                            .Hidden(),
                                        // Over the picture, so that a trophy of a season stands as tall as the others.
                                        Kit.Row(Kit.Timer(out Timer))
                                            .As(out TimerContainer)
                                            .Anchor(Alignment.BottomRight, 8, 8)
                                            .Hidden(),
                                        Kit.Burst(out Particles, Theme.Gold)
                                    ),
                                Kit.Label(out TrophyName),
                                Kit.Caption(out TrophyDescription),
                                // What a card offers stands at its foot, level with those of the cards beside it.
                                Node.Spacer(),
                                Kit.Slot(out PriceContainer).Row().Gap(8).Hidden(),
                                Kit.ConfirmButton(TrophyViewState.CraftButtonLocalizer, out CraftButton)
                                    .Small()
                                    .Set<Localizer>(label => CraftButtonLocalizer = label)
                                    .Hidden()
                            )
                            .Width(Width)
                    )
                    .Named("Preview")
                    .Flex()
            )
            .Gap(0)
            .Stretch()
            .Group(out CanvasGroup);
}
