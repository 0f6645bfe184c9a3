/*
 * Builds the address of each call from the settings and escaped path parts, sends it, and turns
 * the network's outcome into a LocalizationOutcome. Each request ends up in Send, which sets the
 * timeout and the cancellation; the calls that fetch texts pass through SendTimed first, to be
 * tracked by name. The body is handed on as raw bytes, so reading the JSON is left to the caller.
 * A failed request is told by the outcome and error text of the result, which callers must check
 * before they use the data.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>The calls of the translation services. Each gives the body of the answer.</summary>
public interface ILocalizationConnection
{
    Task<LocalizationResult<byte[]?>> FetchSupportedLanguages(CancellationToken token);
    /// <summary>
    /// Asks by text ids and takes no language, unlike the other calls for texts.
    /// </summary>
    Task<LocalizationResult<byte[]?>> FetchFilteredTranslations(
        IReadOnlyList<string> ids,
        string version,
        CancellationToken token
    );
    Task<LocalizationResult<byte[]?>> FetchTranslations(string language, string version, CancellationToken token);
    /// <summary>
    /// The currentVersion is the one the changes start from, and version the one they lead to.
    /// </summary>
    Task<LocalizationResult<byte[]?>> FetchTranslationsDiff(
        string language,
        string currentVersion,
        string version,
        CancellationToken token
    );
    Task<LocalizationResult<byte[]?>> FetchAbTestPatch(string language, int playerId, CancellationToken token);
}

/// <summary>Makes those calls over HTTP.</summary>
[LogSettings("LocalizationsService.EndpointConnection")]
public sealed class LocalizationEndpointConnection(LocalizationSettings settings) : ILocalizationConnection
{
    public const string PostContentType = "application/json";

    private const int TimeoutMilliseconds = 20_000;

    public Task<LocalizationResult<byte[]?>> FetchSupportedLanguages(CancellationToken token)
    {
        Logger.LogInfo(this, "Fetching supported languages.");
        // "latest" stands where the other resource paths have a version.
        return Send(Resource("latest", "locales", "meta"), token);
    }

    public Task<LocalizationResult<byte[]?>> FetchFilteredTranslations(
        IReadOnlyList<string> ids,
        string version,
        CancellationToken token
    )
    {
        Logger.LogInfo(this, $"Fetching filtered translations for version={version}.");
        var url = LocalizationSettings.Combine(
            settings.ManagementUrl,
            $"translation/resources/{PathOf(settings.GameId, version)}"
        );
        // The ids travel as a JSON array in the body, which is why this is a POST; it goes to the
        // management address, not the resource address.
        return SendTimed(
            NetworkRequest.Post(url, JsonResourceSerializer.Serialize(ids)).SetHeader("Content-Type", PostContentType),
            nameof(FetchFilteredTranslations),
            token
        );
    }

    public Task<LocalizationResult<byte[]?>> FetchTranslations(string language, string version, CancellationToken token)
    {
        Logger.LogInfo(this, $"Fetching full translations for language={language} and version={version}.");
        return SendTimed(Resource(version, language), nameof(FetchTranslations), token);
    }

    public Task<LocalizationResult<byte[]?>> FetchTranslationsDiff(
        string language,
        string currentVersion,
        string version,
        CancellationToken token
    )
    {
        Logger.LogInfo(this, $"Fetching diff for language={language} and currentVersion={currentVersion}.");
        // The target version comes first and the starting one last: from 11 to 12 in German, the
        // path ends in 12/de-DE/diff/11.
        return SendTimed(Resource(version, language, "diff", currentVersion), nameof(FetchTranslationsDiff), token);
    }

    /// <summary>
    /// Built by hand because its path differs from what Resource makes, so it does not get the
    /// retry that Resource asks for.
    /// </summary>
    public Task<LocalizationResult<byte[]?>> FetchAbTestPatch(string language, int playerId, CancellationToken token) =>
        Send(
            NetworkRequest.Get(
                LocalizationSettings.Combine(
                    settings.ResourceUrl,
                    $"translation/ab-patch/{PathOf(settings.GameId, "language", language)}?playerId={playerId}"
                )
            ),
            token
        );

    /// <summary>
    /// Each part is escaped before joining, so a slash inside a version or language becomes %2F and
    /// cannot add a path segment.
    /// </summary>
    private static string PathOf(params string[] parts) => string.Join('/', parts.Select(Uri.EscapeDataString));

    /// <summary>
    /// The operation is the calling method's own name, giving for example
    /// LocalizationEndpointConnection.FetchTranslations; renaming a method therefore changes the
    /// name it is tracked under.
    /// </summary>
    private static async Task<LocalizationResult<byte[]?>> SendTimed(
        NetworkRequest request,
        string operation,
        CancellationToken token
    ) => (await Send(request, token).Track($"{nameof(LocalizationEndpointConnection)}.{operation}")).Value;

    private static async Task<LocalizationResult<byte[]?>> Send(NetworkRequest request, CancellationToken token)
    {
        var answer = await request.SetTimeout(TimeoutMilliseconds).SetCancellation(token).SendRequest();
        return new(answer.Data, MapResult(answer.Result), answer.Error);
    }

    /// <summary>
    /// Whatever is not listed counts as WebRequestError, including any outcome added later; the
    /// details remain in the error text that Send passes along.
    /// </summary>
    private static LocalizationOutcome MapResult(RequestOutcome outcome) =>
        outcome switch
        {
            RequestOutcome.Success => LocalizationOutcome.Success,
            RequestOutcome.SuccessNoContent => LocalizationOutcome.SuccessNoContent,
            RequestOutcome.UserCancelled => LocalizationOutcome.UserCancelled,
            _ => LocalizationOutcome.WebRequestError,
        };

    /// <summary>
    /// The game id is put in front here, so callers give only the parts after it.
    /// </summary>
    private NetworkRequest Resource(params string[] parts) =>
        NetworkRequest
            .Get(
                LocalizationSettings.Combine(
                    settings.ResourceUrl,
                    $"translation/resource/{PathOf([settings.GameId, .. parts])}"
                )
            )
            .ShouldRetry(true);
}
