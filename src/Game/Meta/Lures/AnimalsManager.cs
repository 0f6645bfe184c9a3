/*
 * Builds, at login, one animal state for each lure in the storage of LuresManager, which it
 * declares as a dependency because those lures must exist first, and registers the resulting
 * storage.
 */
namespace Fellbrook.Meta.Lures;

/// <summary>Owns the animals, in the content's order, each with its lure.</summary>
[InFirstScene]
public sealed class AnimalsManager : StoringManager<AnimalsStorage>
{
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<TimeManager> _timeManager;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_timeManager.Ref, _luresManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        CreateStorage(playerStateReply, contentModel);
        RegisterScopedService(Storage);
    }

    /// <summary>
    /// The sort decides the order in which the states enter the dictionary. Two lures with the same
    /// id would make ToDictionary throw.
    /// </summary>
    protected override AnimalsStorage CreateStorageInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel
    ) =>
        new(
            _luresManager
                .Ref.Storage.Lures.Values.OrderBy(lure => lure.Order)
                .ToDictionary(lure => lure.Id, lure => new AnimalState(lure))
        );
}
