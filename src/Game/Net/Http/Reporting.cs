namespace Fellbrook.Net;

/// <summary>Reports technical events to the statistics service and to an analytics provider. Any thread may call it.</summary>
public static class Reporting
{
    /// <summary>Where an analytics provider listens. Raised on the reporting thread.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>>? EventLogged;

    public static void LogEvent(string name, string parameterName, object value) =>
        LogEvent(name, new Parameter(parameterName, value));

    public static void LogEvent(string name, params Parameter[] parameters)
    {
        Dictionary<string, object> values = [];
        foreach (var parameter in parameters)
        {
            if (parameter.Value is not null)
                values[parameter.Name] = parameter.Value;
        }
        GameLoop.Post(() => SendStatistics(name, values));
        EventLogged?.Invoke(name, values);
    }

    // A statistics event names its player, so those from before the login have nowhere to go.
    private static void SendStatistics(string name, Dictionary<string, object> values)
    {
        if (CoreService.Config is not null)
            new StageStatsEvent(name, values).Send();
    }

    /// <summary>A named text or number. One without a value is left out.</summary>
    public sealed record Parameter(string Name, object? Value);
}
