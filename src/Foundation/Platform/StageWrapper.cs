using System.Globalization;

namespace Fellbrook.Foundation;

/// <summary>The few engine services that a service client needs, so that it can be given others.</summary>
public interface IStageWrapper
{
    CultureInfo SystemLanguage { get; }

    string? GetStringFromPrefs(string key, string? defaultValue = null);
    void SetStringToDeviceStore(string key, string value);
    void SaveDeviceStore();
    string? LoadTextFromResources(string path);
    WebRequest GetWebRequest(string url);

    /// <exception cref="WebRequestException">The request did not succeed.</exception>
    Task SendWebRequest(WebRequest request);
}

/// <summary>Passes straight through to the engine.</summary>
public sealed class StageWrapper : IStageWrapper
{
    public CultureInfo SystemLanguage => Device.Language;

    public string? GetStringFromPrefs(string key, string? defaultValue = null) =>
        Preferences.GetString(key, defaultValue);

    public void SetStringToDeviceStore(string key, string value) => Preferences.SetString(key, value);

    public void SaveDeviceStore() => Preferences.Save();

    public string? LoadTextFromResources(string path) => Resources.Load<string>(path);

    public WebRequest GetWebRequest(string url) => WebRequest.Get(url);

    public async Task SendWebRequest(WebRequest request)
    {
        await request.Send();
        if (request.Result != WebResult.Success)
            throw new WebRequestException(request);
    }
}

/// <summary>A web request ended with an error.</summary>
public sealed class WebRequestException(WebRequest request) : Exception(request.Error)
{
    public WebRequest Request { get; } = request;
}
