/*
 * Fetches language lists and translation sets through the connection and turns each answer into
 * data paired with an outcome. The fetches of languages, of full sets and of filtered sets pass
 * the raw bytes to Parse, which deserializes, converts and logs, and puts an empty value in place
 * of anything that failed. FetchUpdatedTranslations handles its answer itself, because a failed
 * diff still leaves two choices: the full set through FetchTranslations, then the cached set it
 * was given. LocalizationsService picks between the two entry points by whether it has a cached
 * set, and decides from the outcome what to store and install.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>Turns the services' answers into records. It falls back from a diff to the full set, and from that to the cached one.</summary>
[LogSettings("LocalizationsService.ResourceLoader")]
public sealed class LocalizationResourceLoader(ILocalizationConnection connection)
{
    /// <summary>
    /// Sent to the service as the wanted version. A filtered fetch that uses the default also
    /// records this word, not a version number, as the version of its result.
    /// </summary>
    private const string Latest = "latest";

    private readonly JsonTranslationsPatcher _patcher = new();

    public async Task<LocalizationResult<LanguageCollection>> FetchSupportedLanguages(CancellationToken token) =>
        Parse(
            await connection.FetchSupportedLanguages(token),
            "supported languages",
            (Dictionary<string, LanguageHeader> map) => new LanguageCollection(map),
            LanguageCollection.Default
        );

    public async Task<LocalizationResult<Translations>> FetchTranslations(
        string language,
        CancellationToken token,
        string version = Latest
    ) =>
        Parse(
            await connection.FetchTranslations(language, version, token),
            $"full translations for {language}",
            (Translations set) => set,
            Translations.Default
        );

    public async Task<LocalizationResult<FilteredTranslations>> FetchFilteredTranslations(
        IReadOnlyList<string> ids,
        CancellationToken token,
        string version = Latest
    ) =>
        Parse(
            await connection.FetchFilteredTranslations(ids, version, token),
            $"filtered translations for version {version}",
            (Dictionary<string, Dictionary<string, string?>> map) => new FilteredTranslations(version, map),
            FilteredTranslations.Default
        );

    /// <summary>The texts that this player is to see in place of the usual ones; null if they could not be had.</summary>
    public async Task<Translations?> FetchAbTestPatch(string language, int playerId, CancellationToken token) =>
        await connection.FetchAbTestPatch(language, playerId, token) is { IsSuccess: true } answer
        && JsonResourceSerializer.TryDeserialize(answer.Data, out Translations? patch)
            ? patch
            : null;

    /// <summary>
    /// The data is usable whatever the outcome, since the worst case hands back the cached set. The
    /// outcome tells the caller how that set was come by.
    /// </summary>
    public async Task<LocalizationResult<Translations>> FetchUpdatedTranslations(
        Translations cached,
        CancellationToken token
    )
    {
        var language = cached.Language ?? "";
        var answer = await connection.FetchTranslationsDiff(language, cached.Version ?? "", Latest, token);
        switch (answer.Result)
        {
            // The guard keeps this case for a diff that can be read. A successful answer that does
            // not deserialize drops to the next case, so the order of the two matters.
            case LocalizationOutcome.Success
                when JsonResourceSerializer.TryDeserialize(answer.Data, out Translations? patch):
                Logger.LogInfo(this, $"Successfully deserialized diff:\n{patch}");
                if (_patcher.TryPatch(patch, cached, out var patched))
                    return new(patched, LocalizationOutcome.Success);
                Logger.LogError(this, $"Failed to patch {cached} using {patch}. Fallback to full translations.");
                break;
            case LocalizationOutcome.Success:
                Logger.LogError(
                    this,
                    $"Failed to deserialize diff translations for {cached}. Fallback to full translations."
                );
                break;
            case LocalizationOutcome.SuccessNoContent:
                Logger.LogInfo(this, $"Received empty diff for {cached}. Will use cached translations.");
                // This is the same instance that came in. LocalizationsService compares references
                // and then skips writing the set to the device again.
                return new(cached, LocalizationOutcome.Success);
            case LocalizationOutcome.UserCancelled:
                Logger.LogWarning(
                    this,
                    $"User cancelled fetching diff translations for {cached}. Fallback to cached translations."
                );
                return new(cached, answer.Result);
            default:
                Logger.LogError(this, "Failed to fetch diff translations. Fallback to full translations.");
                break;
        }

        // Reached when the diff failed to arrive, to deserialize or to apply. The version is left
        // at its default, so this asks for the newest full set.
        var full = await FetchTranslations(language, token);
        if (full.IsSuccess)
            return full;
        if (full.Result != LocalizationOutcome.UserCancelled)
            Logger.LogError(
                this,
                $"Failed to fetch full translations for {language}. Fallback to cached translations."
            );
        // Replaces the outcome of the full fetch, such as WebRequestError, so that the caller
        // installs the cached set and does not turn to the default language.
        return new(cached, LocalizationOutcome.FallbackToCachedVersion);
    }

    /// <summary>
    /// TJson is the shape of the answer and T is what the caller receives; convert bridges the two
    /// and runs only once the answer has been read.
    /// </summary>
    private LocalizationResult<T> Parse<TJson, T>(
        LocalizationResult<byte[]?> answer,
        string subject,
        Func<TJson, T> convert,
        T empty
    )
        where TJson : class
    {
        // IsSuccess holds for Success alone, so SuccessNoContent also ends here, with the empty
        // value and its own outcome.
        if (!answer.IsSuccess)
        {
            // Every reload cancels what is in flight, and that is no error.
            if (answer.Result != LocalizationOutcome.UserCancelled)
                Logger.LogError(this, $"Failed to fetch {subject}.");
            return new(empty, answer.Result);
        }
        if (!JsonResourceSerializer.TryDeserialize(answer.Data, out TJson? parsed))
        {
            Logger.LogError(this, $"Failed to deserialize {subject}.");
            return new(empty, LocalizationOutcome.DeserializationError);
        }
        Logger.LogInfo(this, $"Successfully deserialized {subject}.");
        return new(convert(parsed), LocalizationOutcome.Success);
    }
}
