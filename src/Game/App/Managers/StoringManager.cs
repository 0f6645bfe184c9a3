using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.App;

/// <summary>A manager that owns one storage, and shows it to others as <typeparamref name="TExposed"/>.</summary>
public abstract class StoringManager<TStorage, TExposed>(TStorage? defaultStorage = null) : SceneBehaviourManager
    where TStorage : class, TExposed
{
    /// <summary>The default storage, or null, until <see cref="CreateStorage"/> has run.</summary>
    [field: Transient]
    public TStorage Storage { get; protected set; } = defaultStorage!;

    public virtual TExposed ExposedStorage => Storage;

    protected void CreateStorage(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        Storage = CreateStorageInternal(playerStateReply, contentModel);

    protected abstract TStorage CreateStorageInternal(PlayerStateReply playerStateReply, ContentModel contentModel);
}

/// <summary>A manager that owns one storage, and shows it as it is.</summary>
public abstract class StoringManager<TStorage>(TStorage? defaultStorage = null)
    : StoringManager<TStorage, TStorage>(defaultStorage)
    where TStorage : class;
