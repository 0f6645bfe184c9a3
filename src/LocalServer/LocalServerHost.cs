using System.Net;
using Microsoft.Extensions.DependencyInjection;

namespace Fellbrook.LocalServer;

/// <summary>The whole local server, socket and HTTP, with all that a client must be told to reach it.</summary>
public sealed class LocalServerHost : IDisposable
{
    private readonly HttpHost _http;

    private LocalServerHost(GameServer game, HttpHost http) => (Game, _http) = (game, http);

    public GameServer Game { get; }
    public string Host => IPAddress.Loopback.ToString();
    public ushort Port => Game.Port;
    public byte[] Pin => Game.Pin;
    public string HttpUrl => _http.Address.ToString();
    public string AssetBundlesUrl => HttpUrl + "bundles/";

    /// <summary>Returns once both sides listen.</summary>
    /// <param name="addServices">Adds what HTTP end points need beyond the options and the game server.</param>
    public static LocalServerHost Start(ServerOptions options, Action<IServiceCollection>? addServices = null)
    {
        // The two sides start side by side, and on the pool, since the caller's thread may belong to a frame loop,
        // which is not running while it waits. The content, which takes about as long to build as the HTTP side to
        // start, and which only its requests need, is built beside them.
        var game = Task.Run(() => GameServer.Start(options));
        var content = Task.Run(() =>
        {
            var served = options.Content;
            served.RememberHashIn(options.DataFolder);
            return served;
        });
        var http = Task.Run(() =>
            HttpHost.StartAsync(
                new(options.DataFolder, options.HttpPort),
                () => content.GetAwaiter().GetResult(),
                options.Clock,
                AddServices
            )
        );
        try
        {
            Task.WhenAll(game, http, content).GetAwaiter().GetResult();
            return new(game.GetAwaiter().GetResult(), http.GetAwaiter().GetResult());
        }
        catch
        {
            if (game.IsCompletedSuccessfully)
                game.GetAwaiter().GetResult().Dispose();
            if (http.IsCompletedSuccessfully)
                Task.Run(() => http.GetAwaiter().GetResult().DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }

        void AddServices(IServiceCollection services)
        {
            // Nothing is served before both sides listen, so the game server is there when first asked for.
            services.AddSingleton(options).AddSingleton(_ => game.GetAwaiter().GetResult());
            addServices?.Invoke(services);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Task.Run(() => _http.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
