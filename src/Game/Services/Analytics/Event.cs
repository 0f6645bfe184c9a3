using System.Text.Json;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>The row of an analytics event. Its public properties are the columns, in snake case.</summary>
public interface IContract
{
    /// <summary>Fills in whose row it is.</summary>
    void PreSend(CoreConfig config);

    /// <summary>Why the row may not be sent, or null.</summary>
    string? Validate();
}

/// <summary>One row for one table of the analytics service, in its JSON-RPC envelope.</summary>
public abstract class Event<TC>(string appName, string tableName, TC data)
    where TC : IContract
{
    public string AppName { get; } = appName;
    public string TableName { get; } = tableName;
    public TC Data { get; } = data;

    public virtual void Send() => AnalyticsService.Send(this).Forget();

    public bool SetAndValidate(CoreConfig config)
    {
        Data.PreSend(config);
        if (Data.Validate() is not { } problem)
            return true;
        Logger.LogError(typeof(AnalyticsService), problem);
        Logger.LogError(
            typeof(AnalyticsService),
            $"Data for \"{TableName}\" event  failed to validate! This event will be dropped"
        );
        return false;
    }

    public string ToJson() =>
        AnalyticsJson.Write(
            new
            {
                Jsonrpc = "2.0",
                Method = "trackPublicEvent",
                Params = new
                {
                    App = AppName,
                    Table = TableName,
                    Columns = Data,
                },
            }
        );

    public override string ToString() => $"[{TableName}] ({AppName}) - {AnalyticsJson.Write(Data)}";
}

internal static class AnalyticsJson
{
    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    public static long Now => (long)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Format);
}
