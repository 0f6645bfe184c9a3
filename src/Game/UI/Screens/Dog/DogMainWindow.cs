/*
 * Shows one dog at a time and keeps the screen in step with its state, the player's dog food and
 * the shop. Setup and ChangeLocation both go through SetupInternal, which calls Refresh and
 * subscribes to the food and the shop; Refresh subscribes to the dog and runs again at each change
 * of it. A feed goes to DogManager, and its result comes back through that subscription, where
 * FillProgressBar may animate it. OnDestroyed ends the subscriptions and the running animation.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>A location's dog: its level and food, its bonus slots, training and draws, and the other dogs beside it.</summary>
[Spawnable("Gui/Dogs/DogMainWindow")]
public sealed partial class DogMainWindow : Window
{
    private const float FillSeconds = 1;

    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<PlayerManager> _playersManager;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;

    [Transient]
    private DogState? _currentDogState;

    [Transient]
    private IDisposable? _dogListener;

    [Transient]
    private IDisposable? _foodListener;

    [Transient]
    private bool _isListeningToShop;

    [Transient]
    private ShopItemInfoState? _dogFoodOffer;

    /// <summary>
    /// Raised when a feed has levelled the dog up, and lowered by the fill that it animates. Other
    /// refreshes set the bar at once.
    /// </summary>
    [Transient]
    private bool _animateProgressBar;

    [Transient]
    private Tween? _mySequence;

    /// <summary>
    /// The level from which the next animated fill counts. It moves on with each animated fill and
    /// starts afresh with each dog set up.
    /// </summary>
    [Transient]
    private int _prevLevel;

    public DogState? CurrentDogState => _currentDogState;
    /// <summary>
    /// DogRollSelectWindow hands a kept bonus to this list while the window is open, and does not
    /// change the dog's DogBonusInfo itself in that case.
    /// </summary>
    public DogBonusList BonusList => _bonusList;

    public override bool IsFullscreen => true;

    public void Setup(DogState dogState, string? animalId)
    {
        // Comes before the highlight, for it fills the bonus list with this dog's slots.
        SetupInternal(dogState);
        if (animalId is not null)
            _bonusList.HighlightSlotsForAnimal(animalId);
        NotifyWindowLoaded();
    }

    public void ChangeLocation(bool goRight)
    {
        if (_currentDogState is not { } current)
            return;
        _foodListener?.Dispose();
        var storage = _dogManager.Ref.Storage;
        // Locked locations, those without a dog and those whose dog is not found as owned drop
        // out, so the arrows step among the rest in the order of SortedLocations.
        var dogs = _locationManager
            .Ref.SortedLocations.Where(location => location.IsUnlocked)
            .Select(location => location.Dog is { } dog ? storage.GetOwnedDog(dog.Id) : null)
            .OfType<DogState>()
            .ToList();
        if (dogs.Count == 0)
            return;
        var index = dogs.FindIndex(dog => dog.Location.Id == current.Location.Id);
        // Wraps round at both ends. The second addition is for C#'s negative remainders: with 3
        // dogs, left from 0 gives -1 % 3 = -1, then 2, the last; right from 2 gives 3 % 3 = 0, the
        // first.
        SetupInternal(dogs[((goRight ? index + 1 : index - 1) % dogs.Count + dogs.Count) % dogs.Count]);
    }

    public void PremiumTrainButton()
    {
        // A training paid for and still on its way is not offered again.
        if (_currentDogState is { } dog && !_dogManager.Ref.IsTrained(dog))
            _windowManager.Ref.Push<DogPremiumWindow>().Setup(dog);
    }

    protected override void OnDestroyed()
    {
        _currentDogState?.SetEmptySlotsNotificationAmount();
        _dogListener?.Dispose();
        _foodListener?.Dispose();
        _mySequence?.Kill();
        if (_isListeningToShop && _shopManager.RefOrNull is { } shop)
            shop.ShopItemsRefreshed -= RefreshShopButton;
        base.OnDestroyed();
    }

    private IUpdatableField<int> DogFood => _playersManager.Ref.State.Backpack.CurrenciesState.DogFood;

    private void SetupInternal(DogState dog)
    {
        _prevLevel = dog.Level;
        Refresh(dog);
        _foodListener?.Dispose();
        _foodListener = DogFood.OnValueChanged.Subscribe(_ => RefreshDogFood());
        // SetupInternal runs again for each dog the player steps to, while one shop subscription
        // serves them all; a second would call the handler twice.
        if (!_isListeningToShop)
        {
            _shopManager.Ref.ShopItemsRefreshed += RefreshShopButton;
            _isListeningToShop = true;
        }
        RefreshShopButton();
        _powerScoreSceneObject.SetActive(_featureManager.Ref.IsEnabled(Feature.EnablePowerScore));
    }

    private void Refresh(DogState? dog)
    {
        if (dog is null)
            return;
        // A refresh of the same dog keeps its listener. Another dog needs a new one, or changes of
        // the old dog would bring it back on screen.
        if (dog != _currentDogState)
        {
            _dogListener?.Dispose();
            _dogListener = dog.OnStateChanged.Subscribe(_ => Refresh(dog));
        }
        // Set before the rest, because FillProgressBar and RefreshDogFood read the dog from this
        // field.
        _currentDogState = dog;
        _dogName.Content = Markup.Literal(dog.DogName.Value);
        var isMax = dog.IsMaxLevel;
        if (!isMax)
        {
            _currentXpAmount.SetImmediate(dog.XpOnCurrentLevel);
            _nextXpAmount.SetImmediate(dog.XpRequirementOnNextLevel);
            // The cast keeps the fraction: 30 of 120 gives 0.25. A requirement of 0 counts as 1,
            // so there is no division by zero.
            FillProgressBar(
                (float)dog.XpOnCurrentLevel / Math.Max(1, dog.XpRequirementOnNextLevel),
                _animateProgressBar
            );
        }
        _progressBarObjects.SetActive(!isMax);
        _maxLevelShield.SetActive(isMax);
        _maxLevelText.SetActive(isMax);
        _dogDisplayer.Dog = dog;
        _level.SetValue(dog.Level);
        _locationName.Id = dog.Location.TranslationId;
        _dogBackgound.AssetBundleEntry = dog.DogBackground;
        _premiumImage.SetActive(dog.IsPremium);
        _premiumTrainObjects.SetActive(!dog.IsPremium);

        _changeNameButton.SetListener(() => _windowManager.Ref.Push<DogChangeNameWindow>().Setup(dog));
        _levelUpButton.SetListener(OnLevelUpButton);
        _shopButton.SetListener(OpenDogFoodOffer);
        _premiumTrainButton.SetListener(PremiumTrainButton);
        _leftLocation.SetListener(() => ChangeLocation(goRight: false));
        _rightLocation.SetListener(() => ChangeLocation(goRight: true));
        _bonusDrawWindow.SetListener(() => _windowManager.Ref.Push<DogBonusDrawWindow>().Setup(dog));
        _bonusList.SetDogBonuses(dog);
        RefreshDogFood();
    }

    private void OnLevelUpButton()
    {
        if (_currentDogState is { } dog)
            _dogManager.Ref.TryLevelUp(dog, onLevelledUp: () => _animateProgressBar = true);
    }

    /// <summary>
    /// Stops the running sequence first, as two would both write to the bar. An animated fill runs
    /// to the end once for each level gained, then to the new fraction: from level 3 to 5 at 0.4,
    /// it fills twice, emptying after each, then goes to 0.4, three fills of FillSeconds in all.
    /// The dog's "Feed" cue follows the last.
    /// </summary>
    private void FillProgressBar(float fraction, bool animate)
    {
        _mySequence?.Kill();
        fraction = Math.Min(1, fraction);
        if (!animate)
        {
            _progressBar.FillAmount = fraction;
            return;
        }
        var sequence = Tween.Sequence();
        var level = _currentDogState?.Level.Value ?? _prevLevel;
        for (var gained = _prevLevel; gained < level; gained++)
        {
            sequence.Append(_progressBar.FillTo(1, FillSeconds));
            sequence.AppendCallback(() => _progressBar.FillAmount = 0.0001f);
        }
        _prevLevel = level;
        sequence.Append(_progressBar.FillTo(fraction, FillSeconds));
        sequence.AppendCallback(() => _animator.SetTrigger("Feed"));
        _mySequence = sequence;
        _animateProgressBar = false;
    }

    private void RefreshDogFood()
    {
        if (_currentDogState is not { } dog)
            return;
        // A dog at its highest level eats no more: its row would ask food for a level that does not exist, with the
        // figures of the dog shown before it. Feeds still on their way count as given, for the server takes the next
        // one at the level that they leave.
        var needs = _dogManager.Ref.FoodForNextFeed(dog);
        _foodRow.SetActive(needs is not null);
        if (needs is not { } needed)
            return;
        var owned = DogFood.Value;
        _currentFoodAmount.SetValue(owned);
        _currentFoodAmount.SetColor(owned >= needed ? Theme.Text : Color.Hex("#ff0000"));
        _requiredFoodAmount.SetValue(needed);
        // Just one of the two buttons shows: with 50 needed, 49 owned brings the shop button and
        // 50 the feed button.
        _shopButton.SceneObject.SetActive(owned < needed);
        _levelUpButton.SceneObject.SetActive(owned >= needed);
    }

    /// <summary>
    /// Keeps the first offer that gives dog food, for OpenDogFoodOffer to open. An offer without a
    /// reward fails the comparison, as null &gt; 0 is false. With no offer the button cannot be
    /// pressed; whether it shows is up to RefreshDogFood.
    /// </summary>
    private void RefreshShopButton()
    {
        _dogFoodOffer = _shopManager.Ref.ShopItemInfoStates.FirstOrDefault(item => item.Reward?.DogFood > 0);
        _shopButton.Setup("dogs_buy_food");
        _shopButton.SetInteractable(_dogFoodOffer is not null);
    }

    private void OpenDogFoodOffer()
    {
        if (_dogFoodOffer is { } offer)
            OfferPreviewCreator.CreatePreview(offer, BuyPlace.DogMainWindow, null, DestroyToken).Forget();
    }
}
