using System.Text.Json;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.App;

/// <summary>A message for the player from the launcher, such as a save that it could not read. Its texts are ids.</summary>
public sealed record LaunchNotice(string TitleId, string BodyId, params string[] Parameters)
{
    // Begins a parameter that is a list of text ids, unlike any text that a path or a name holds.
    private const char WordsMark = '\u001F';

    /// <summary>A file's path as a parameter: a line that must break in it breaks after a folder, not within a name.</summary>
    public static string Path(string path)
    {
        // Not after the root, or a line would begin with the rest of the path and leave its root at the end of the last.
        var root =
            path.StartsWith('/') ? 1
            : path.IndexOf(@":\", StringComparison.Ordinal) is >= 0 and var drive ? drive + 2
            : 0;
        return path[..root] + path[root..].Replace("/", "/\u200B").Replace("\\", "\\\u200B");
    }

    /// <summary>A parameter of text ids, shown as their translations in the player's language, one after another.</summary>
    public static string Words(IEnumerable<string> textIds) => string.Concat(textIds.Select(id => WordsMark + id));

    /// <summary>The parameters as the popup shows them: words translated and joined, the rest as they stand.</summary>
    public object[] Shown() =>
        [
            .. Parameters.Select(parameter =>
                parameter.StartsWith(WordsMark)
                    ? string.Join(
                        ", ",
                        parameter.Split(WordsMark, StringSplitOptions.RemoveEmptyEntries).Select(Lockit.Get)
                    )
                    : Markup.Literal(parameter)
            ),
        ];

    public bool Equals(LaunchNotice? other) =>
        other is not null
        && (TitleId, BodyId) == (other.TitleId, other.BodyId)
        && Parameters.SequenceEqual(other.Parameters);

    public override int GetHashCode() => HashCode.Combine(TitleId, BodyId, Parameters.Length);
}

/// <summary>
/// What the launcher must tell the player once the main screen shows. A notice is kept among the preferences until the
/// player has closed its popup, so that one which a closing game cut short is shown again at the next start.
/// </summary>
public static class LaunchNotices
{
    private const string Key = "launch_notices_unseen";

    // The local server adds what it finds on its own threads.
    private static readonly Lock Gate = new();
    private static readonly HashSet<LaunchNotice> Queued = [];

    static LaunchNotices() =>
        GameLoop.Stopped += () =>
        {
            lock (Gate)
                Queued.Clear();
        };

    /// <summary>Whether a notice waits for the player to close its popup.</summary>
    public static bool AnyUnseen => Preferences.HasKey(Key);

    public static void Add(LaunchNotice notice)
    {
        lock (Gate)
            if (!Unseen().Contains(notice))
                Store([.. Unseen(), notice]);
    }

    /// <summary>Queues every unseen notice behind the popups of the start-up, above the main screen.</summary>
    internal static void QueueAll(UIQueueManager queue, WindowManager windows)
    {
        lock (Gate)
            foreach (var notice in Unseen().Where(Queued.Add))
                queue.AddElement(
                    ElementType.Base,
                    () => windows.GetCurrentWindow() is MainWindow,
                    () => Show(notice, windows)
                );
    }

    private static void Show(LaunchNotice notice, WindowManager windows)
    {
        var popup = windows.Push<InfoPopup>();
        popup.Setup(notice.TitleId, notice.BodyId, null, "common_ok", notice.Shown());
        windows.OnCurrentWindowChanged += Seen;

        void Seen(Window _)
        {
            if (windows.Windows.Contains(popup))
                return;
            windows.OnCurrentWindowChanged -= Seen;
            lock (Gate)
                Store([.. Unseen().Where(unseen => unseen != notice)]);
        }
    }

    private static List<LaunchNotice> Unseen()
    {
        try
        {
            return JsonSerializer
                    .Deserialize<List<string[]>>(Preferences.GetString(Key, "[]"))
                    ?.Where(fields => fields.Length >= 2)
                    .Select(fields => new LaunchNotice(fields[0], fields[1], fields[2..]))
                    .ToList()
                ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void Store(List<LaunchNotice> notices)
    {
        if (notices.Count == 0)
            Preferences.DeleteKey(Key);
        else
            Preferences.SetString(
                Key,
                JsonSerializer.Serialize(
                    notices.Select(notice => (string[])[notice.TitleId, notice.BodyId, .. notice.Parameters]).ToList()
                )
            );
    }
}
