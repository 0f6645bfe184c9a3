/*
 * Gathers server configurations from the bundled, remote and built-in sources into the one type
 * that the game connects with. Both development lists pass through the same conversion, whereas
 * the production list already has that type and keeps its own order.
 */
namespace Fellbrook.Net;

/// <summary>The lists of servers that the development server selector offers.</summary>
public static class ConnectionConfigurationProvider
{
    public static LocallyAvailableConfigs GetLocallyAvailableConfigs() =>
        new(
            ToConnectionConfigs(BundledConnectionConfiguration.GetDevConfigs()),
            ProductionConnectionConfiguration.GetProdConfigs()
        );

    public static async Task<IReadOnlyList<ConnectionConfig>> GetRemoteConfigs(CancellationToken cancellationToken) =>
        ToConnectionConfigs(await RemoteConnectionConfiguration.GetDevConfigs(cancellationToken));

    /// <summary>
    /// The sort is stable, so entries that share an id keep their order.
    /// </summary>
    public static List<ConnectionConfig> ToConnectionConfigs(IEnumerable<DevConnectionConfig> configs) =>
        [.. configs.Select(config => config.ToConnectionConfig()).OrderBy(config => config.Id)];

    /// <summary>The configurations that need no download.</summary>
    public sealed record LocallyAvailableConfigs(
        IReadOnlyList<ConnectionConfig> BundledConfigs,
        IReadOnlyList<ConnectionConfig> ProdConfigs
    );
}
