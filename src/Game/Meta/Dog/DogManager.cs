using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Dog;

/// <summary>
/// Owns the dogs: keeps them in step with the hunts, brings back a draw that was left unchosen, and is the dogs' one
/// way to the server. What it sells is paid on the client before the request goes, as the wallet's checks expect.
/// </summary>
[InFirstScene]
public sealed class DogManager : StoringManager<DogStorage>
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<PlayerManager> _player;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private Service<PaymentService> _payment;

    // Where the feeds that the server has yet to answer leave each dog, and how many they are.
    private readonly Dictionary<DogState, (int Level, int Xp, int Count)> _feedsOnTheirWay = [];

    // The dogs whose training the server has yet to answer: it trains them before it takes what is sent after.
    private readonly HashSet<DogState> _trainingsOnTheirWay = [];

    public DogManager()
        : base(new DogStorage()) { }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        CreateStorage(playerStateReply, contentModel);
        QueueUnclaimedBonuses(playerStateReply);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<MinigameResultSubmitReply>(reply => UpdateExperience(reply.UpdatedDog));
        AddMessageListener<FinishMultipliedHuntReply>(reply => UpdateExperience(reply.UpdatedDog));
        AddMessageListener<EndGathererHuntReply>(reply => UpdateExperience(reply.UpdatedDog));
        AddMessageListener<DogUnlockedNotification>(notice => Storage.AddNewDogs(notice.NewDogs));
    }

    /// <summary>
    /// Feeds the dog up a level. False, and nothing sent, when there is too little food or no level above. The server
    /// takes each feed at the level that the one before it left, so a feed pressed while others are on their way is
    /// paid at the level that they will leave.
    /// </summary>
    public bool TryLevelUp(DogState dog, Action onLevelledUp)
    {
        var (level, xp) = AfterFeedsOnTheirWay(dog);
        if (level >= dog.LevelExpRequirements.Count)
            return false;
        var (price, fedLevel, fedXp) = dog.ContentModel.Feed(level, xp, IsTrained(dog));
        var stock = _player.Ref.State.Backpack.CurrenciesState;
        if (stock.DogFood.Value < price)
            return false;
        // Counted before the food goes, so that what watches the food sees the next feed's price.
        _feedsOnTheirWay[dog] = (fedLevel, fedXp, _feedsOnTheirWay.GetValueOrDefault(dog).Count + 1);
        stock.TrySpendDogFood(price);
        _connection.Ref.SendRequest<LevelUpDogReply>(
            new LevelUpDogRequest { LocationId = dog.Location.Id },
            reply =>
            {
                Answered(dog);
                // Told before the state changes, so that the window's refresh for this feed is the one that animates.
                onLevelledUp();
                dog.UpdateDogState(reply.DogInfo);
            }
        );
        return true;
    }

    /// <summary>
    /// The food that the next feed takes, once the feeds still on their way have raised the dog; null when they leave
    /// it at its highest level.
    /// </summary>
    public int? FoodForNextFeed(DogState dog)
    {
        var (level, _) = AfterFeedsOnTheirWay(dog);
        return level >= dog.LevelExpRequirements.Count ? null : dog.ContentModel.FoodForLevel(level, IsTrained(dog));
    }

    private (int Level, int Xp) AfterFeedsOnTheirWay(DogState dog) =>
        _feedsOnTheirWay.TryGetValue(dog, out var fed) ? (fed.Level, fed.Xp) : (dog.Level.Value, dog.Xp.Value);

    private void Answered(DogState dog)
    {
        if (_feedsOnTheirWay.TryGetValue(dog, out var fed) && fed.Count > 1)
            _feedsOnTheirWay[dog] = fed with { Count = fed.Count - 1 };
        else
            _feedsOnTheirWay.Remove(dog);
    }

    /// <summary>The new name shows at once.</summary>
    public void Rename(DogState dog, string name)
    {
        _connection.Ref.SendRequest(new ChangeDogNameRequest { NewName = name, LocationId = dog.Id });
        dog.DogName.Value = name;
    }

    /// <summary>
    /// False, and nothing sent, when the player cannot pay or the dog is trained, or its training is on its way. The
    /// premium slots open with the server's answer, so that a bonus is never put in a slot that the server has not
    /// opened.
    /// </summary>
    public bool TryBuyPremiumTraining(DogState dog)
    {
        if (!dog.IsOwned || IsTrained(dog) || !_payment.Ref.TrySpend(dog.PremiumTrainingPrice, 1))
            return false;
        _trainingsOnTheirWay.Add(dog);
        _connection.Ref.SendRequest<PurchaseDogPremiumTrainingReply>(
            new PurchaseDogPremiumTrainingRequest { LocationId = dog.Location.Id },
            _ =>
            {
                _trainingsOnTheirWay.Remove(dog);
                dog.IsPremium.Value = true;
            }
        );
        return true;
    }

    /// <summary>Whether the dog is trained, or its training is paid and on its way, as the server takes it.</summary>
    public bool IsTrained(DogState dog) => dog.IsPremium || _trainingsOnTheirWay.Contains(dog);

    /// <summary>Draws bonuses, leaving the excluded ones out. The draw is paid for by the caller.</summary>
    public void DrawBonuses(
        DogState dog,
        IEnumerable<string> excluded,
        bool bulk,
        Action<IReadOnlyList<DogDrawnBonusInfo>> onDrawn
    ) =>
        _connection.Ref.SendRequest<DrawDogBonusesReply>(
            new DrawDogBonusesRequest
            {
                LocationId = dog.Location.Id,
                ExcludedBonuses = { excluded },
                Bulk = bulk,
            },
            reply => onDrawn([.. reply.Bonuses])
        );

    /// <summary>
    /// Keeps the drawn bonus of that number in that slot; -1 for both keeps none. A choice that the server refuses, as
    /// one of a draw that it no longer holds, leaves the slot as it was before, and the player is told.
    /// </summary>
    public void ChooseBonus(DogState dog, int slotId, int drawId, Action onRefused)
    {
        var before = dog.DogBonusInfo.Find(slot => slot.SlotId == slotId);
        _connection.Ref.SendRequest<ChooseDogBonusReply>(
            new ChooseDogBonusRequest { SlotId = slotId, ChosenBonusDrawId = drawId },
            _ => { },
            _ =>
            {
                onRefused();
                if (before is not null)
                    dog.RestoreSlot(before);
                _windowManager
                    .Ref.Push<InfoPopup>()
                    .Setup("dog_choice_refused_title", "dog_choice_refused", null, "common_ok");
            }
        );
    }

    protected override DogStorage CreateStorageInternal(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        new(playerStateReply);

    private void UpdateExperience(DogInfo? info)
    {
        if (info is null)
            return;
        var dog = Storage.Registry.Values.FirstOrDefault(dog => dog.Location.Id == info.LocationId);
        if (dog is null)
            return;
        using var _ = dog.IncreaseModelLock();
        dog.Xp.Value = info.Xp;
        dog.Level.Value = info.Level;
    }

    private void QueueUnclaimedBonuses(PlayerStateReply playerStateReply)
    {
        if (playerStateReply.UnclaimedDogBonuses.Count == 0)
            return;
        var dog = Storage.Registry.Values.FirstOrDefault(dog =>
            dog.Location.Id == playerStateReply.UnclaimedDogBonusesLocationId
        );
        if (dog is null)
        {
            QZLogger.LogWarning(
                $"Bonuses were drawn for {playerStateReply.UnclaimedDogBonusesLocationId}, which has no dog.",
                LogCategory.Gameplay
            );
            return;
        }
        List<DogDrawnBonusInfo> bonuses = [.. playerStateReply.UnclaimedDogBonuses];
        _uiQueueManager.Ref.AddElement(
            ElementType.DogBonusRoll,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () => _windowManager.Ref.Push<DogRollSelectWindow>().Setup(dog, bonuses)
        );
    }
}
