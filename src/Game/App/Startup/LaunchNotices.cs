using System.Collections.Concurrent;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.App;

/// <summary>A message for the player from the launcher, such as a save that it could not read. Its texts are ids.</summary>
public sealed record LaunchNotice(string TitleId, string BodyId, params string[] Parameters)
{
    /// <summary>A file's path as a parameter: a line that must break in it breaks after a folder, not within a name.</summary>
    public static string Path(string path) => path.Replace("/", "/\u200B").Replace("\\", "\\\u200B");
}

/// <summary>What the launcher must tell the player once the main screen shows. Each notice is shown once.</summary>
public static class LaunchNotices
{
    // The local server adds what it finds on its own threads.
    private static readonly ConcurrentQueue<LaunchNotice> Waiting = [];

    static LaunchNotices() => GameLoop.Stopped += Waiting.Clear;

    public static void Add(LaunchNotice notice) => Waiting.Enqueue(notice);

    /// <summary>Queues them behind the popups of the start-up, above the main screen.</summary>
    internal static void QueueAll(UIQueueManager queue, WindowManager windows)
    {
        while (Waiting.TryDequeue(out var notice))
            queue.AddElement(
                ElementType.Base,
                () => windows.GetCurrentWindow() is MainWindow,
                () =>
                    windows
                        .Push<InfoPopup>()
                        .Setup(
                            notice.TitleId,
                            notice.BodyId,
                            null,
                            "common_ok",
                            [.. notice.Parameters.Select(Markup.Literal)]
                        )
            );
    }
}
