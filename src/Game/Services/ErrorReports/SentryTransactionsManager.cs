using Sentry;

namespace Fellbrook.Services;

/// <summary>Traces how long it takes to open a window and to play a duel.</summary>
public interface ISentryTransactionsManager : IManager;

/// <summary>Turns signals into performance transactions.</summary>
public interface ISentryTracker
{
    void Register();
    void Unregister();
}

/// <inheritdoc cref="ISentryTransactionsManager"/>
public sealed class SentryTransactionsManager : BaseManager, ISentryTransactionsManager
{
    private readonly ISentryTracker[] _sentryTrackers =
    [
        new WindowsTracker(SentrySdk.StartTransaction),
        new DuelsTracker(SentrySdk.StartTransaction),
    ];

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        foreach (var tracker in _sentryTrackers)
            tracker.Register();
    }
}

/// <summary>Traces nothing.</summary>
public sealed class NullSentryTransactionsManager : BaseManager, ISentryTransactionsManager;
