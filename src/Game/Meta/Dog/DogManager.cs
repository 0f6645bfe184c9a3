using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Dog;

/// <summary>Owns the dogs: keeps them in step with the hunts, and brings back a draw that was left unchosen.</summary>
[InFirstScene]
public sealed class DogManager : StoringManager<DogStorage>
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;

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
        AddMessageListener<DogUnlockedNotification>(notice => Storage.AddNewDogs(notice.NewDogs));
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
