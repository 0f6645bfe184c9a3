/*
 * Carries the behaviour of an album tab that shows a location's cards in a carousel, whatever the
 * kind of card. Choosing a location fills the carousel and selects a card; the selection event
 * leads to OnCardSelected, which follows the card's state and triggers the hide animation, and
 * OnCardInfoHidden fills in the new text once the old has faded. SelectedElement is the state that
 * these steps share. A deriving panel supplies the cards and the filling, and its template has to
 * include the carousel, the buttons and the animator built here, since OnCreated and Trigger use
 * them.
 */
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>A tab of the album with a location's cards in a carousel, an upgrade button, and a close look at the chosen card's model.</summary>
public abstract class LuresAlbumTabbedPanel<T, TCard, TCarouselCard> : LuresAlbumTabbedPanel
    where T : CardState<T>
    where TCard : CollectibleCard<T>
    where TCarouselCard : CarouselSingleCardBase<T, TCard>
{
    public const string HideAnimationTrigger = "Hide";
    /// <summary>
    /// Time from the trigger to the moment when the info can be exchanged unseen. The window's cue
    /// and the caption's fade both take it from here and have to agree.
    /// </summary>
    public const float HideSeconds = 0.1f;

    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private VirtualElementScrollSelection _cardSelection = null!;
    private Tooltip _notEnoughCardsTooltip = null!;
    private ButtonBase _upgradeButton = null!;
    private CanvasGroup _upgradeButtonGroup = null!;
    private Button _reviewButton = null!;
    private Button _backButton = null!;
    private Animator _animator = null!;

    [Transient]
    private readonly ModelListener<T> _cardStateListener = new();

    /// <summary>
    /// A wish for one use: the first call of OnLocationSelected takes it or drops it.
    /// </summary>
    [Transient]
    private (LocationState Location, T Card)? _default;

    /// <summary>Every trigger of the panel's animator, so that the window can move with it.</summary>
    public event Action<string>? OnAnimationTrigger;

    public bool IsInReview { get; private set; }

    [field: Transient]
    protected T? SelectedElement { get; private set; }
    protected WindowManager Windows => _windowManager.Ref;
    protected Button ReviewButton => _reviewButton;
    protected abstract string ReviewAnimationName { get; }
    protected abstract string BackReviewAnimationName { get; }

    /// <summary>
    /// Covers just the cards that the virtual list has created. An element without a scene object
    /// yields null, which OfType leaves out.
    /// </summary>
    private IEnumerable<TCarouselCard> CarouselCards =>
        _cardSelection
            .VirtualGroup.CreatedElements.Select(element => element.SceneObject?.Get<TCarouselCard>())
            .OfType<TCarouselCard>();

    /// <summary>
    /// Reads the selection at the time of the call, so after two quick choices the later card is
    /// filled in.
    /// </summary>
    public void OnCardInfoHidden()
    {
        if (SelectedElement is { } card)
            FillCardInfo(card);
    }

    public override void OnLocationSelected(LocationState location)
    {
        var wanted = _default?.Location == location ? _default.Value.Card : null;
        // Cleared even if the location was a different one, so a default cannot come back later
        // and override the player's own choice.
        _default = null;
        SelectLocation(location, wanted);
    }

    public void SelectLocation(LocationState location, T? state)
    {
        CurrentLocation = location;
        var cards = CardStateList(location);
        // PrepareCard reads the card's Info, so it is added to run after the setup that fills it.
        _cardSelection.Setup<TCarouselCard, T>(cards, (_, element) => element.OnSetup.Add(Priority.After, PrepareCard));
        // The wanted card comes first, then the first unlocked one, then the first of all. With A
        // locked and B and C unlocked, a wish for C selects C and no wish selects B; if all three
        // are locked, A is selected. An empty list selects nothing.
        if (
            (cards.Find(card => card == state) ?? cards.Find(card => !card.IsCardLocked) ?? cards.FirstOrDefault()) is
            { } chosen
        )
            _cardSelection.SetSelection(chosen, animate: false);
    }

    public void OnCardTutorialIndicator(string id, bool isNewCard) =>
        CarouselCards.FirstOrDefault(card => card.Info.Id == id)?.EnableTutorialHand(isNewCard);

    protected abstract void UpgradeCard(T card);

    protected abstract void FillCardInfo(T card);

    protected abstract void ToggleReviewScale();

    protected abstract List<T> CardStateList(LocationState location);

    protected abstract bool IsNewCard(string id);

    /// <summary>The card to select when its location is shown for the first time.</summary>
    protected void Setup(T defaultSelectedState, LocationState defaultLocation)
    {
        _default = (defaultLocation, defaultSelectedState);
        _tutorialManager.RefOrNull?.SetLureCardTutorialIndicators.Subscribe(OnCardTutorialIndicator).AddTo(this);
    }

    protected void ShowUpgradeButton(bool isOffered, T card)
    {
        _upgradeButton.SetActive(isOffered);
        // The button is dimmed but stays clickable, because a press without enough cards has to
        // reach OnUpgradeButton, which answers with the tooltip.
        _upgradeButtonGroup.Alpha = card.IsUpgradeAvailable ? 1 : 0.5f;
    }

    protected virtual void OnCardSelected(T model)
    {
        var isFirst = SelectedElement is null;
        _reviewButton.Interactable = false;
        // The handler is off while the model is exchanged, so that the exchange itself cannot fill
        // in the new card before the old text has faded. Taking it off before adding it also keeps
        // it attached once, however many cards are chosen.
        _cardStateListener.OnModelChanged -= FillCardInfo;
        _cardStateListener.Model = SelectedElement = model;
        _cardStateListener.OnModelChanged += FillCardInfo;
        // The first card has no old text to hide, so it is filled in directly; later ones wait for
        // OnCardInfoHidden.
        if (isFirst)
            FillCardInfo(model);
        else
            Trigger(HideAnimationTrigger);
        foreach (var card in CarouselCards)
            ShowGlow(card);
    }

    protected virtual void OnReviewButtonClicked() => SetReview(true);

    protected virtual void OnBackButtonClicked() => SetReview(false);

    protected override void OnCreated()
    {
        base.OnCreated();
        _cardSelection.OnSelectionDataChanged.Add(data =>
        {
            if (data is T card)
                OnCardSelected(card);
        });
        _upgradeButton.SetListener(OnUpgradeButton);
        _reviewButton.SetListener(OnReviewButtonClicked);
        _backButton.SetListener(OnBackButtonClicked);
    }

    protected override void OnDestroyed()
    {
        // Lets go of the card's state, so that a later change to it does not fill in a panel that
        // is gone.
        _cardStateListener.Model = null;
        base.OnDestroyed();
    }

    // The card on the anchor tells where the carousel stands: a bar beneath it ran along the top edge of the stats panel.
    protected Node Carousel() =>
        Kit.VirtualPicker(416, out _cardSelection, gap: -28)
            .Set<VirtualElementScrollSelection>(selection => selection.SetInitialSelection = false)
            .WithoutBar();

    protected Node UpgradeButton() =>
        Kit.ConfirmButton("common_upgrade", out _upgradeButton)
            .WithTooltip(
                out _notEnoughCardsTooltip,
                Kit.TooltipText("cards_album_not_enough_title", "cards_album_not_enough_description")
            )
            .Group(out _upgradeButtonGroup);

    protected Node ReviewIcon() => Kit.IconButton(Icons.Zoom, out _reviewButton).Hint("cards_album_review");

    // The close look offers only its way back, which Enter takes as well as Escape.
    protected Node LeaveReviewButton() =>
        Kit.QuietButton("common_back", out _backButton).Named("LeaveReview").Hotkey(Key.Enter).Hidden();

    protected Node Animate(Node root, params AnimationClip[] clips) => root.Animated(out _animator, clips);

    private void OnUpgradeButton()
    {
        if (SelectedElement is { IsUpgradeAvailable: true } card)
            UpgradeCard(card);
        else
            _notEnoughCardsTooltip.Show();
    }

    /// <summary>
    /// IsInReview is set first, because ToggleReviewScale takes no argument and can learn the
    /// direction from it alone. The upgrade button and the top bar's buttons are blocked for as
    /// long as the close look lasts.
    /// </summary>
    private void SetReview(bool isOn)
    {
        IsInReview = isOn;
        ToggleReviewScale();
        Trigger(isOn ? ReviewAnimationName : BackReviewAnimationName);
        _backButton.SetActive(isOn);
        _reviewButton.Interactable = !isOn;
        _upgradeButton.SetInteractable(!isOn);
        Windows.TopBar.SetButtonsInteractable(!isOn);
    }

    /// <summary>
    /// The event passes the same trigger on to whoever has to move along, as the window does with
    /// its header.
    /// </summary>
    private void Trigger(string trigger)
    {
        _animator.SetTrigger(trigger);
        OnAnimationTrigger?.Invoke(trigger);
    }

    /// <summary>
    /// Clicks go through the selection and not straight to OnCardSelected, so that a click and a
    /// scroll end in the same event.
    /// </summary>
    private void PrepareCard(VirtualElementGroup group, VirtualElement element, SceneObject instance)
    {
        var card = instance.Require<TCarouselCard>();
        instance.Name = $"Card {card.Info.Id}";
        instance
            .GetInChildren<Button>(includeInactive: true)!
            .SetListener(() => _cardSelection.NotifyClicked(instance));
        card.SetNewCardGlow(IsNewCard(card.Info.Id));
        card.ShowIndicator();
        ShowGlow(card);
    }

    /// <summary>
    /// A locked card can be the selected one but does not glow.
    /// </summary>
    private void ShowGlow(TCarouselCard card)
    {
        card.SetGlow(card.Info == SelectedElement && !card.IsCardLocked);
        // The cards overlap, and one made later lies over those before it: the chosen one is put over its neighbours
        // each time, so that the badge at its corner is not half under the next card.
        CarouselCards.FirstOrDefault(each => each.Info == SelectedElement)?.SceneObject.SetAsLastSibling();
    }
}
