namespace Fellbrook.Services;

/// <summary>The service that tells which campaign an install came from, and makes invitation links.</summary>
public interface IAttributionService
{
    bool IsAvailable { get; }

    void Initialize(UserAcquisitionSettings settings, string customerId, AppsFlyerBehaviour receiver);
    void Start();
    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>The answer comes through the receiver.</summary>
    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters);
}

/// <summary>The outside analytics and remote-configuration service.</summary>
public interface IMobileAnalytics
{
    bool IsAvailable { get; }

    /// <summary>Gives null once started, or the status that stood in the way.</summary>
    Task<string?> Start();
    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
    void Stop();
}

internal sealed class NoAttributionService : IAttributionService
{
    public bool IsAvailable => false;

    public void Initialize(UserAcquisitionSettings settings, string customerId, AppsFlyerBehaviour receiver) { }

    public void Start() { }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) { }

    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) { }
}

internal sealed class NoMobileAnalytics : IMobileAnalytics
{
    public bool IsAvailable => false;

    public Task<string?> Start() => Task.FromResult<string?>("NotAvailable");

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) { }

    public void Stop() { }
}
