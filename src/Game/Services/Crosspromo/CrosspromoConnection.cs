/*
 * Asks the cross-promotion service for a campaign and tells it of clicks. Both go through Call,
 * which posts a JSON body naming the method and returns the finished request, or null when there
 * is no address to post to. Download then checks and parses the reply, fetches the picture with a
 * second request, and returns the definition only if it is valid with that picture.
 */
using System.Text.Json;

namespace Fellbrook.Services;

/// <summary>The calls to the cross-promotion service.</summary>
public interface ICrosspromoConnection
{
    /// <summary>The next campaign with its picture, or null.</summary>
    Task<CrosspromoDefinition?> Download();
    Task Click();
}

/// <inheritdoc cref="ICrosspromoConnection"/>
public sealed class CrosspromoConnection(string gameName, string playerId) : ICrosspromoConnection
{
    public async Task<CrosspromoDefinition?> Download()
    {
        using var view = await Call("view");
        if (view is null)
            return null;
        // An empty body is turned away even after a successful request, so the parser is given
        // only non-empty text.
        if (view.Result != WebResult.Success || view.Text.Length == 0)
        {
            Log.Warning(
                view.Result == WebResult.Success
                    ? "Crosspromo: server sent empty response!"
                    : "Crosspromo: downloading definition WWW Error: " + view.Error
            );
            return null;
        }
        Log.Info("Crosspromo response: " + view.Text);
        if (CrosspromoDefinition.TryParseFromJSON(view.Text) is not { } definition)
            return null;

        // The picture is added to a copy before IsValid is asked; Texture is null here if the
        // download did not produce one.
        definition = definition with { Texture = await DownloadTexture(definition.TextureUrl) };
        if (definition.IsValid)
            return definition;
        Log.Warning("Crosspromo: non-valid texture downloaded!");
        return null;
    }

    /// <summary>
    /// The reply is not examined, only disposed; without an address there is nothing to dispose.
    /// </summary>
    public async Task Click() => (await Call("click"))?.Dispose();

    private static async Task<Texture?> DownloadTexture(string url)
    {
        Texture? texture = null;
        using var request = WebRequest.Get(url);
        // Process must be set before sending. It passes the picture out through the captured
        // local, which stays null if Process does not run.
        request.Process = file => texture = Texture.Load(file, url);
        await request.Send();
        if (request.Result != WebResult.Success)
            Log.Warning("Crosspromo: downloading texture WWW Error: " + request.Error);
        return texture;
    }

    private async Task<WebRequest?> Call(string method)
    {
        if (
            ServiceSettings.AddressOrLocal(
                ServiceSettings.Current.CrosspromoUrl.For(!Game.IsDebugBuild),
                "crosspromo/jsonrpc"
            )
            is not { } url
        )
            return null;
        if (gameName.Length == 0 || playerId.Length == 0)
            Log.Warning("Cannot show crosspromo before setting up Crosspromo Controller!");

        // The service files its campaigns under the phone's platform.
        var body = JsonSerializer.Serialize(
            new
            {
                Method = method,
                Id = "foo",
                Params = new
                {
                    App = gameName,
                    Platform = "android",
                    PlayerId = playerId,
                },
            },
            JsonSerializerOptions.Web
        );
        Log.Info("Crosspromo request: " + body);
        // Not disposed here, because the caller still reads Result and Text; disposing it is the
        // caller's duty.
        var request = WebRequest.Post(url, body);
        await request.Send();
        return request;
    }
}
