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
        var game = GameServer.Start(options);
        try
        {
            // On the pool, since the caller's thread may belong to a frame loop, which is not running while it waits.
            var http = Task.Run(() =>
                HttpHost.StartAsync(
                    new(options.DataFolder, options.HttpPort),
                    options.Content,
                    options.Clock,
                    AddServices
                )
            );
            return new(game, http.GetAwaiter().GetResult());
        }
        catch
        {
            game.Dispose();
            throw;
        }

        void AddServices(IServiceCollection services)
        {
            services.AddSingleton(options).AddSingleton(game);
            addServices?.Invoke(services);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Task.Run(() => _http.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
