using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.WildCards;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.WildCards;

/// <summary>
/// Turns a wild-card stack into cards of one lure of its rarity, which the player picks from the lures of each
/// location. Only the exchange closes it; with nothing to pick it closes at once, and the stack stays owed.
/// </summary>
[Spawnable("SelectWildCardWindow")]
public sealed class SelectWildCardWindow : Window
{
    private ManagerInstance<WildCardsManager> _wildCardsManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ViewContainer _luresGroup = null!;
    private SceneObject _luresOnTheirWay = null!;
    private WildCardExchangePanel _exchangePanel = null!;

    [Transient]
    private UpdatableField<LureState?> _selectedLureState = new(null, null);

    public override bool IsFullscreen => false;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(WildCardStackReward reward)
    {
        _selectedLureState.Value = null;
        GetLuresAsync(reward).Forget();
        ExchangeAsync(reward).Forget();
    }

    // Only the exchange closes the window.
    public override void OnBackButtonPressed() { }

    private async Task GetLuresAsync(WildCardStackReward reward)
    {
        var reply = await _wildCardsManager.Ref.GetLuresByRarity(reward.GetProtoRarity(), DestroyToken);
        var slots = CreateSlotsData(reply);
        if (slots.Count == 0)
        {
            CloseSelf();
            return;
        }
        _luresOnTheirWay.SetActive(false);
        CreateLuresSlots(slots);
        NotifyWindowLoaded();
    }

    // The stack shows while its lures are on their way; its button waits for one of them to be chosen.
    private async Task ExchangeAsync(WildCardStackReward reward)
    {
        await _exchangePanel.Setup(reward, _selectedLureState, DestroyToken);
        if (_selectedLureState.Value is not { } lure)
            return;
        var pack = await _wildCardsManager.Ref.ExchangeWildCards(reward.Id, lure.Id);
        OnExchangeWildCardsReply(pack);
    }

    private List<SelectWildCardSlotData> CreateSlotsData(GetLuresByRarityReply reply)
    {
        var lures = _luresManager.Ref.Storage.Lures;
        var locations = _locationManager.Ref;
        List<SelectWildCardSlotData> slots = [];
        foreach (var location in reply.LuresByLocation)
        {
            // A lure that this client does not know is passed over.
            var known = location
                .Lures.Select(lure => lures.GetValueOrDefault(lure.PreyId))
                .OfType<LureState>()
                .ToList();
            slots.AddRange(
                known.Select(
                    (lure, i) =>
                        new SelectWildCardSlotData(
                            lure,
                            locations.GetLocationState(lure.Animal.LocationId)?.Thumbnail,
                            i == 0,
                            i == known.Count - 1,
                            _selectedLureState,
                            OnLureSelectedAction
                        )
                )
            );
        }
        return slots;
    }

    private void CreateLuresSlots(List<SelectWildCardSlotData> slots) =>
        _luresGroup.Show(slots, (SelectWildCardSlot slot, SelectWildCardSlotData data) => slot.Setup(data));

    // A second click on the chosen lure lets it go. Once exchanged, the choice holds while the answer is on its way.
    private void OnLureSelectedAction(LureState lure)
    {
        if (!_exchangePanel.IsExchanging)
            _selectedLureState.Value = _selectedLureState.Value?.Id == lure.Id ? null : lure;
    }

    private void OnExchangeWildCardsReply(GrantedItemPackInfo? pack)
    {
        if (this.IsAlive())
            CloseSelf();
        if (pack is not null)
            _rewardManager.Ref.GiveGrantedItemPack(pack);
    }

    private Node Template() =>
        Kit.Popup("wild_cards_title", width: 1500)
            .Column(
                Kit.Line(
                        Kit.Stack(
                                Kit.RecycleGrid(out _luresGroup, gap: 12).Fill(),
                                Kit.Spinner(56)
                                    .Named("LuresOnTheirWay")
                                    .Anchor(Alignment.Center)
                                    .As(out _luresOnTheirWay)
                            )
                            .Height(520)
                            .Flex(),
                        Node.Of(out _exchangePanel).Width(360)
                    )
                    .Gap(24)
            );
}

public sealed record SelectWildCardSlotData(
    LureState LureState,
    AssetBundleEntryModel? LocationAsset,
    bool IsFirstFromLocation,
    bool IsLastFromLocation,
    UpdatableField<LureState?> SelectedLureState,
    Action<LureState> OnSlotSelectedAction
);

/// <summary>
/// A lure to pick. The first of each location carries the location's name, and the last closes the location's run with
/// a bar; a lure not yet won is dimmed, and marked new.
/// </summary>
[Spawnable("SelectWildCardSlot")]
public sealed class SelectWildCardSlot : SceneBehaviourSubscriptionsContainer
{
    public static readonly Color LockedTint = new(0.2f, 0.2f, 0.2f, 1);

    private ManagerInstance<LocationManager> _locationManager;
    private LureCard _lureCard = null!;
    private Button _selectButton = null!;
    private SceneObject _indicator = null!;
    private SceneObject _unlock = null!;
    private SceneObject _firstInLocation = null!;
    private SceneObject _lastInLocation = null!;
    private Localizer _locationName = null!;
    private AssetBundleImage _locationImage = null!;

    public void Setup(SelectWildCardSlotData data)
    {
        DisposeSubscriptions();
        var lure = data.LureState;
        SceneObject.Name = lure.Id;
        _firstInLocation.SetActive(data.IsFirstFromLocation);
        _lastInLocation.SetActive(data.IsLastFromLocation);
        _unlock.SetActive(!lure.Owned);
        _lureCard.Setup(lure);
        _lureCard.SetLock(false);
        _lureCard.TintPortrait(lure.Owned ? Color.White : LockedTint);
        _locationName.Id = _locationManager.Ref.GetLocationState(lure.Animal.LocationId)?.TranslationId ?? "";
        _locationImage.AssetBundleEntry = data.LocationAsset;
        _selectButton.SetListener(() => data.OnSlotSelectedAction(lure));
        Add(data.SelectedLureState.InvokeAndSubscribe(selected => SetHighlight(selected?.Id == lure.Id)));
    }

    public void SetHighlight(bool isSelected) => _indicator.SetActive(isSelected);

    // The name's line keeps its room on every slot, so that the cards of a row stand level. A long name shrinks to that
    // one line: broken over two, it stood higher than its neighbours' names.
    private Node Template() =>
        Kit.Column(
                Kit.Stack(
                        Kit.Line(
                                Kit.Picture(out _locationImage, 36),
                                Kit.Caption(out _locationName).Left().ShrinksToOneLine()
                            )
                            .Gap(8)
                            .Named("FirstInLocation")
                            .As(out _firstInLocation)
                    )
                    .Height(40),
                Kit.Stack(
                    Kit.Box(Theme.Gold, 18).Size(250, 330).As(out _indicator).Hidden(),
                    Node.Of(out _lureCard).Scaled(0.95f),
                    Kit.Tag("common_new", Theme.Green).As(out _unlock).Anchor(Alignment.TopRight, -8, -8),
                    Kit.Box(Theme.Line, 2)
                        .Size(4, 300)
                        .Named("LastInLocation")
                        .As(out _lastInLocation)
                        .Anchor(Alignment.Right, -6, 0),
                    Kit.TapArea(out _selectButton)
                )
            )
            .Width(250);
}

/// <summary>
/// The stack's wild card until a lure is chosen, then that lure's card in its place, and the button that exchanges one
/// for the other.
/// </summary>
public sealed class WildCardExchangePanel : SceneBehaviourSubscriptionsContainer
{
    private const float CardHeight = 300;

    private ManagerInstance<SpriteManager> _spriteManager;
    private LureCard _lureCard = null!;
    private SceneObject _lureCardObject = null!;
    private SceneObject _newLabel = null!;
    private AssetBundleImage _wildCard = null!;
    private SceneObject _cardGlow = null!;
    private SceneObject _particles = null!;
    private AmountDisplayer _amountDisplayer = null!;
    private Button _exchangeButton = null!;

    /// <summary>Whether the exchange button has been pressed: from then on the button stays off.</summary>
    public bool IsExchanging { get; private set; }

    /// <summary>Completes at the first press of the exchange button.</summary>
    public async Task Setup(WildCardStackReward reward, UpdatableField<LureState?> selected, CancellationToken token)
    {
        DisposeSubscriptions();
        IsExchanging = false;
        _amountDisplayer.SetValue(reward.Amount);
        _wildCard.AssetBundleEntry = _spriteManager.Ref.WildCardsBig[reward.Rarity];
        Add(selected.InvokeAndSubscribe(RefreshExchangePanel));
        var pressed = new TaskCompletionSource();
        _exchangeButton.SetListener(() =>
        {
            IsExchanging = true;
            _exchangeButton.Interactable = false;
            pressed.TrySetResult();
        });
        await using (token.Register(() => pressed.TrySetCanceled()))
            await pressed.Task;
    }

    public void RefreshExchangePanel(LureState? lure)
    {
        var chosen = lure is not null;
        // The exchange would bring a lure that the player has not won yet.
        _newLabel.SetActive(lure is { Owned: false });
        _lureCardObject.SetActive(chosen);
        _cardGlow.SetActive(chosen);
        _particles.SetActive(chosen);
        _wildCard.SceneObject.SetActive(!chosen);
        _exchangeButton.Interactable = chosen && !IsExchanging;
        if (lure is null)
            return;
        _lureCard.Setup(lure);
        _lureCard.SetLock(false);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Stack(
                        Kit.Glow(Theme.Gold, CardHeight * 1.1f).Named("CardGlow").As(out _cardGlow).Hidden(),
                        Kit.Sparkles(Theme.Gold, CardHeight).Named("Particles").As(out _particles).Hidden(),
                        Kit.Picture(out _wildCard, CardHeight * 0.7f).Named("WildCard"),
                        Kit.Stack(
                                Node.Of(out _lureCard).Scaled(0.8f),
                                Kit.Tag("common_new", Theme.Green).As(out _newLabel).Anchor(Alignment.TopRight, -8, -8)
                            )
                            .As(out _lureCardObject)
                            .Hidden()
                    )
                    .Height(CardHeight),
                Kit.Heading("x{0}", out _amountDisplayer),
                Kit.PrimaryButton("wild_cards_exchange", out _exchangeButton).Hotkey(Key.Enter)
            )
            .Gap(12);
}
