namespace Fellbrook.Services;

/// <summary>Traces how long windows take to load.</summary>
public interface ISentryTransactionsManager : IManager;

// TODO(start-up): follow the window signals.
public sealed class SentryTransactionsManager : BaseManager, ISentryTransactionsManager;

public sealed class NullSentryTransactionsManager : BaseManager, ISentryTransactionsManager;
