using System.Text.Json;

namespace Fellbrook.Services;

/// <summary>The client of the statistics collection service. Committed transactions wait in the preferences until they are sent.</summary>
public sealed class Strandle
{
    private readonly string _homeUrl;
    private int _nextId = 1;

    public Strandle(string homeUrl)
    {
        _homeUrl = homeUrl;
        while (Preferences.HasKey(Key(_nextId)))
            _nextId++;
    }

    public StrandleTransaction Transaction() => new(this);

    /// <summary>Posts all that is stored, at most once: it is forgotten first, and a failed post is not repeated.</summary>
    public async Task Send()
    {
        var keys = Enumerable.Range(1, _nextId - 1).Select(Key).ToList();
        var json = JsonSerializer.Serialize(keys.Select(key => Preferences.GetString(key)));
        keys.ForEach(Preferences.DeleteKey);
        _nextId = 1;
        Preferences.Save();

        Log.Info("Event Data sending: " + json);
        if (await PostForm(_homeUrl + "/event/track", new() { ["data"] = json }))
            Log.Info("Event Data Sent");
    }

    internal static async Task<bool> PostForm(string url, Dictionary<string, string> fields)
    {
        using var request = StageWebRequest.Post(url, fields);
        await request.Request.Send();
        if (request.Result != WebResult.Success)
            Log.Error($"Statistics were not sent to {url}: {request.Error}");
        return request.Result == WebResult.Success;
    }

    internal void Add(string rows)
    {
        Preferences.SetString(Key(_nextId++), rows);
        Log.Guard(Preferences.Save);
    }

    private static string Key(int id) => $"stats.strandle.{id}";
}
