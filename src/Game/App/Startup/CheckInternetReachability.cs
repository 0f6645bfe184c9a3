namespace Fellbrook.App;

/// <summary>Tells whether there is any way to a server.</summary>
public static class CheckInternetReachability
{
    /// <summary>A server on this machine needs no network.</summary>
    public static bool IsReachable(ConnectionConfig server) =>
        (Uri.TryCreate(server.HttpUrl, UriKind.Absolute, out var address) && address.IsLoopback)
        || PlatformServices.Current.HasNetwork();
}
