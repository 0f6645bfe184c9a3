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
        // An event of none tells the statistics none, not an empty list. One from before the login waits for it, which
        // says whose it is.
        var statistics = parameters.Length == 0 ? null : values;
        GameLoop.Post(() => new StageStatsEvent(name, statistics).Send());
        EventLogged?.Invoke(name, values);
    }

    /// <summary>A named text or number. One without a value is left out.</summary>
    public sealed record Parameter(string Name, object? Value);
}
