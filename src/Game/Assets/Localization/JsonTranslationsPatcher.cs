/*
 * Tells three kinds of answer apart in a fixed order: a patch with texts of its own replaces the
 * cached set, one with changes is applied to a copy of that set, and one with neither only moves
 * the version on. The changes go through ApplyOperation one by one, in the order received, and the
 * first that fails ends the work, so a half-patched set never gets out.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>Brings a cached set of texts up to date with the service's answer: a whole set, a list of changes, or neither.</summary>
[LogSettings("LocalizationsService.Patcher")]
public sealed class JsonTranslationsPatcher
{
    /// <summary>The cached set is never changed. When a change does not fit, it is what comes back.</summary>
    public bool TryPatch(Translations patch, Translations cached, out Translations patched)
    {
        if (patch.Count > 0)
        {
            Logger.LogInfo(this, "Received full version of translations.");
            patched = patch;
            return true;
        }
        if (patch.Diffs is not { Count: > 0 } diffs)
        {
            Logger.LogInfo(
                this,
                $"Did not receive anything. Will using cached version. Updating version to {patch.Version}"
            );
            // Only the version moves: texts cached at version 11 and answered by an empty patch of
            // version 12 are kept as they are and marked 12.
            patched = cached with { Version = patch.Version };
            return true;
        }

        Logger.LogInfo(this, $"Received diffs. Will patch cached version.\nCached:\n{cached}Patch:{patch}");
        // The operations edit this copy in place, so the cached set is still whole if a later one
        // fails. A cached set without sentences starts empty.
        var sentences = cached.Sentences?.ToDictionary() ?? [];
        foreach (var (index, operation) in diffs.Index())
        {
            if (ApplyOperation(sentences, operation) is not { } error)
                continue;
            Logger.LogError(this, error);
            Logger.LogError(
                this,
                $"Failed to apply patch number {index} out of {diffs.Count}: {operation}. Will use cached version."
            );
            patched = cached;
            return false;
        }
        Logger.LogInfo(this, $"Successfully applied {diffs.Count} patches.");
        patched = new(patch.Version, patch.Language, sentences);
        return true;
    }

    /// <summary>Null if it was applied, else what is wrong.</summary>
    private static string? ApplyOperation(Dictionary<string, string?> sentences, JsonPatchOperation operation)
    {
        var id = IdOf(operation.Path);
        switch (operation.Op)
        {
            // An add is refused if the id exists, and a replace if it does not, so a diff that
            // does not match the cached set is reported rather than merged.
            case "add":
                return sentences.TryAdd(id, operation.Value)
                    ? null
                    : $"Performing add: translations already contain {id} key.";
            case "remove":
                return sentences.Remove(id) ? null : Lacks(id);
            case "replace":
                if (!sentences.ContainsKey(id))
                    return Lacks(id);
                sentences[id] = operation.Value;
                return null;
            // Unlike add, both overwrite a text that the target id already has.
            case "copy" or "move":
                var source = IdOf(operation.From);
                if (!sentences.TryGetValue(source, out var text))
                    return Lacks(source);
                // The source goes before the target is written, so a move onto its own id keeps
                // the text.
                if (operation.Op == "move")
                    sentences.Remove(source);
                sentences[id] = text;
                return null;
            default:
                return $"Unknown JsonPatchOperation: '{operation.Op}'.";
        }

        string Lacks(string key) => $"Performing {operation.Op}: translations do not contain {key} key.";
        // Drops the leading slash without checking for it: "/shop.title" becomes "shop.title".
        static string IdOf(string? path) => string.IsNullOrEmpty(path) ? "" : path[1..];
    }
}
