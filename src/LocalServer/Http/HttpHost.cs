using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Fellbrook.LocalServer;

/// <summary>
/// A group of HTTP end points. Implementing this is all it takes to be served; the constructor may ask for any of the
/// host's services.
/// </summary>
public interface IHttpEndpoints
{
    void Map(IEndpointRouteBuilder routes);
}

/// <summary>Where the HTTP side keeps its files, and its port. Port 0 takes any that is free.</summary>
public sealed record HttpHostOptions(string DataFolder, int Port = 0);

/// <summary>The local server's HTTP side. It listens on loopback only.</summary>
public sealed class HttpHost : IAsyncDisposable
{
    /// <summary>
    /// How long an idle connection is kept: longer than the game's client keeps one (half an hour), which closes its
    /// connections itself at a moment of change, so that a close on this side falls in no frame of play at rest.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromMinutes(45);

    private readonly WebApplication _app;

    private HttpHost(WebApplication app) => _app = app;

    /// <summary>The base address, which ends with a slash.</summary>
    public Uri Address => new(_app.Urls.Single());

    public IServiceProvider Services => _app.Services;

    /// <param name="content">
    /// Asked for by the first request that needs it: the host starts while the sample content is still being built,
    /// which takes about as long.
    /// </param>
    /// <param name="addServices">Adds what end points need beyond the options, the content and the clock.</param>
    public static async Task<HttpHost> StartAsync(
        HttpHostOptions options,
        Func<ServedContent> content,
        TimeProvider time,
        Action<IServiceCollection>? addServices = null
    )
    {
        // The empty builder reads no settings files or environment variables, any of which could open another address.
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
                kestrel.Limits.KeepAliveTimeout = KeepAlive;
            });
        builder
            .Services.AddRoutingCore()
            .AddSingleton<IHostLifetime, GuestLifetime>()
            .AddSingleton(options)
            .AddSingleton(_ => content())
            .AddSingleton(services => services.GetRequiredService<ServedContent>().Model)
            .AddSingleton(time);
        addServices?.Invoke(builder.Services);

        var app = builder.Build();
        try
        {
            if (app.Services.GetService<ServerOptions>()?.InterceptHttp is { } intercept)
                app.Use(
                    (context, next) =>
                    {
                        if (intercept($"{context.Request.Path}{context.Request.QueryString}") is not { } status)
                            return next(context);
                        context.Response.StatusCode = status;
                        return Task.CompletedTask;
                    }
                );
            foreach (var type in typeof(HttpHost).Assembly.GetTypes())
            {
                if (!type.IsAbstract && type.IsAssignableTo(typeof(IHttpEndpoints)))
                    ((IHttpEndpoints)ActivatorUtilities.CreateInstance(app.Services, type)).Map(app);
            }
            await app.StartAsync().ConfigureAwait(false);
            return new HttpHost(app);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync(new CancellationToken(canceled: true)).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Leaves Ctrl+C and termination to the game whose process this is.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
