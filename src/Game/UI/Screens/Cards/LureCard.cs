/*
 * Fills a collectible card with a lure's animal and keeps its event marks and workshop bonus up to
 * date. The base class calls UpdateCard when the model changes; that sets the pictures and texts,
 * then replaces the subscriptions to the event, championship, challenge and workshop managers.
 * Between model changes those signals call CheckLureIndicators and ShowWorkshopBonus, which read
 * Model and touch only their own marks.
 */
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Cards;

/// <summary>A lure: its animal, rarity and home, and the events that want it.</summary>
[Spawnable("Gui/Elements/LureCard")]
public sealed class LureCard : CollectibleCard<LureState>
{
    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<ChampionshipManager> _championshipManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private ManagerInstance<BuildingsWorkshopManager> _workshopManager;
    private RarityFrame _frame = null!;
    private AssetBundleImage _portrait = null!;
    private AssetBundleImage _categoryIcon = null!;
    private Localizer _rarityLocalizer = null!;
    private SceneObject _rarityShade = null!;
    private Localizer _animalName = null!;
    private Localizer _locationName = null!;
    private SceneObject _indicators = null!;
    private SceneObject _championshipIndicator = null!;
    private SceneObject _challengesIndicator = null!;
    private SceneObject _eventIndicator = null!;
    private SceneObject _workshopBonus = null!;
    private AmountDisplayer _workshopBonusAmount = null!;

    /// <summary>
    /// Holds the three indicator subscriptions and, when there is a workshop bonus to watch, a
    /// fourth. They belong to the current model's display and end with the card.
    /// </summary>
    [Transient]
    private readonly CompositeDisposable _subscriptions = new();

    /// <summary>
    /// Not the opposite of IsCardLocked: a lent card shows no lock whether or not the player owns
    /// it, while this asks for ownership alone.
    /// </summary>
    public bool IsPlayerHasLure => Model.Owned;

    /// <summary>The animal's name, for a row of cards whose names share one size.</summary>
    public Text NameLabel => _animalName.SceneObject.Get<Text>()!;

    /// <summary>Dims the animal's picture, as for a lure still to be won, or lights it again with white.</summary>
    public void TintPortrait(Color tint) => _portrait.Image.Color = tint;

    /// <summary>
    /// The model passed in has to be the current Model, because the indicator and workshop steps
    /// read Model and not the parameter.
    /// </summary>
    public override void UpdateCard(LureState model)
    {
        base.UpdateCard(model);
        var animal = model.Animal;
        // Set before the rarity text, which reads this colour back and takes a lighter shade of
        // it.
        _frame.Color = _spriteManager.Ref.GetShaderRarityColorForAnimal(animal);
        _categoryIcon.Set(_spriteManager.Ref.AnimalCategory.GetValueOrDefault(animal.Category));
        (_rarityLocalizer.Id, _rarityLocalizer.Color) = (animal.Rarity.ToString(), _frame.Color.Lighter(0.3f));
        // Has to precede the assignment below: afterwards the portrait would already hold the new
        // entry, and no change could be seen.
        _portrait.ClearIfChanged(animal.IconAssetBundle);
        _portrait.AssetBundleEntry = animal.IconAssetBundle;
        _animalName.Id = animal.TitleId;
        _locationName.Id = LocationModelUtility.GetState(animal.LocationId).TranslationId;
        CheckLureIndicators();

        // UpdateCard runs again on each model change, so the previous handlers go first; otherwise
        // one signal would refresh the card several times. SetupWorkshop adds to the same
        // collection and therefore has to come after this.
        _subscriptions.Dispose();
        _subscriptions.Add(_eventsManager.Ref.OnEventLuteCardsChange.Subscribe(CheckLureIndicators));
        _subscriptions.Add(_championshipManager.Ref.ChampionshipsUpdated.Subscribe(CheckLureIndicators));
        _subscriptions.Add(_challengesManager.Ref.OnChallengeLuteCardsChange.Subscribe(CheckLureIndicators));
        SetupWorkshop();
    }

    public void CheckLureIndicators()
    {
        var championship = _championshipManager.Ref.IsChampionshipAnimal(Model.Id);
        var challenge = _challengesManager.Ref.IsChallengeAnimal(Model.Id);
        var inEvent = _eventsManager.Ref.IsEventAnimal(Model.Id);
        // The group is shown when at least one mark is, so a lure that nothing wants shows no
        // empty column.
        _indicators.SetActive(championship || challenge || inEvent);
        _championshipIndicator.SetActive(championship);
        _challengesIndicator.SetActive(challenge);
        _eventIndicator.SetActive(inEvent);
    }

    public void SetWorkshopElementsState(bool isActive) => _workshopBonus.SetActive(isActive);

    public override void SetBottomInfoObjectsActive(bool isActive)
    {
        // The base hides the progress bar. The shade goes along with the rarity text it lies
        // behind, while the names under the picture stay.
        base.SetBottomInfoObjectsActive(isActive);
        _rarityLocalizer.SetActive(isActive);
        _rarityShade.SetActive(isActive);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The managers' signals would otherwise go on calling a card that is destroyed.
        _subscriptions.Dispose();
    }

    private void SetupWorkshop()
    {
        // The feature is checked first, so the workshop manager is not touched while buildings are
        // disabled. The other branch hides the tag explicitly, as the card may still show one from
        // an earlier update.
        if (Features.IsEnabled(Feature.EnableBuildings) && _workshopManager.Ref.State?.ActiveBonus is { } bonus)
            _subscriptions.Add(bonus.InvokeAndSubscribe(ShowWorkshopBonus));
        else
            SetWorkshopElementsState(false);
    }

    /// <summary>
    /// Takes the first entry of this animal's rarity with an amount above zero: entries of 0 and 2
    /// for that rarity show +2. No bonus or no match gives 0, which hides the tag, and so does a
    /// lure the player does not own, whatever the amount.
    /// </summary>
    private void ShowWorkshopBonus(WorkshopBonusState? bonus)
    {
        var amount =
            bonus?.Bonuses.FirstOrDefault(entry => entry.Rarity == Model.Animal.Rarity && entry.Amount > 0)?.Amount
            ?? 0;
        SetWorkshopElementsState(IsPlayerHasLure && amount > 0);
        _workshopBonusAmount.SetValue(amount);
    }

    private Node Template() =>
        Build(
            out _frame,
            Kit.Stack(
                    Kit.Picture(out _portrait),
                    Kit.Picture(out _categoryIcon, 32).Anchor(Alignment.TopRight),
                    Kit.Column(
                            Kit.Icon(Art.Trophy, 32).As(out _championshipIndicator),
                            Kit.Icon(Art.Scroll, 32).As(out _challengesIndicator),
                            Kit.Icon(Art.Ticket, 32).As(out _eventIndicator)
                        )
                        .Gap(2)
                        .As(out _indicators)
                        .Anchor(Alignment.TopRight, 0, 36)
                        .Hidden(),
                    // The portrait's bust ends in a flat cut at the picture's foot, which peeked out beside the rarity
                    // as a stray strip; a shade across the whole foot hides it however long the rarity's name is.
                    Kit.Box(Theme.Ink.WithAlpha(0.8f), 8)
                        .Set<Shape>(shape => shape.Corners = Corners.Bottom)
                        .Named("RarityShade")
                        .Height(40)
                        .Dock(Edge.Bottom)
                        .As(out _rarityShade),
                    Kit.Label(out _rarityLocalizer).FontSize(Theme.SmallSize).Outlined(2.5f).Dock(Edge.Bottom, -4),
                    Kit.Tag(Kit.Label("+{0}", out _workshopBonusAmount), Theme.Green)
                        .As(out _workshopBonus)
                        .Anchor(Alignment.Left)
                        .Hidden()
                )
                .Fill(),
            Kit.Label(out _animalName),
            Kit.Label(out _locationName).FontSize(Theme.SmallSize).Tinted(Theme.Dim)
        );
}
