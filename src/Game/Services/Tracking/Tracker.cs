/*
 * Wraps the platform's tracking prompt, turning its numeric answers into a Status.
 * RequestAuthorization shows the prompt and moves the answer to the game loop, where it is logged,
 * reported and raised through AuthorizationReceived.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>The system's question whether the user may be tracked for advertising.</summary>
public interface ITrackingPrompt
{
    bool IsAvailable { get; }

    /// <summary>0 not determined, 1 restricted, 2 denied, 3 authorised, 4 not available.</summary>
    int Answer { get; }

    /// <summary>Asks, and answers on any thread.</summary>
    void Show(Action<int> onAnswered);
}

/// <summary>
/// Show leaves the callback uncalled, so a request here does not raise AuthorizationReceived;
/// GetStatus still gives Authorized, from the answer 4.
/// </summary>
internal sealed class NoTrackingPrompt : ITrackingPrompt
{
    public bool IsAvailable => false;
    public int Answer => 4;

    public void Show(Action<int> onAnswered) =>
        Logger.LogWarning(typeof(Tracker), "Calls to RequestAuthorization have no response on this platform!");
}

/// <summary>Whether the user allows tracking for advertising.</summary>
[LogSettings("Tracking", "#cc33ff")]
public static class Tracker
{
    /// <summary>
    /// The event is static and would otherwise hold its subscribers after the loop has stopped.
    /// </summary>
    static Tracker() => GameLoop.Stopped += () => AuthorizationReceived = null;

    public static event Action<Status>? AuthorizationReceived;

    public enum Status
    {
        Unknown,
        Authorized,
        Denied,
    }

    private static ITrackingPrompt Prompt => PlatformServices.Current.TrackingPrompt;

    public static Status GetStatus() => StatusOf(Prompt.Answer);

    public static bool IsAuthorizationRequired() => Prompt.IsAvailable && GetStatus() == Status.Unknown;

    public static void RequestAuthorization()
    {
        if (Prompt.IsAvailable)
            new TrackingPopupShownEvent().Send();
        // The prompt may answer on any thread, so the subscribers are called from the loop
        // instead.
        Prompt.Show(answer => GameLoop.Post(() => OnReceivedAuthorizationMainThread(answer)));
    }

    /// <summary>
    /// Sends the number of the Status, not the prompt's own: an answer of 3 goes out as 1.
    /// </summary>
    public static void SendStatusEvent() => new TrackingStatusEvent((int)GetStatus()).Send();

    private static void OnReceivedAuthorizationMainThread(int answer)
    {
        var status = StatusOf(answer);
        Logger.LogInfo(typeof(Tracker), $"IDFA authorization = {status}");
        new TrackingPopupClosedEvent().Send();
        AuthorizationReceived?.Invoke(status);
    }

    /// <summary>
    /// Restricted counts as denied, and a platform without the prompt as authorised. A number
    /// outside 0 to 4 throws, so a new answer needs a case here.
    /// </summary>
    private static Status StatusOf(int answer) =>
        answer switch
        {
            0 => Status.Unknown,
            1 or 2 => Status.Denied,
            3 or 4 => Status.Authorized,
            _ => throw new ArgumentOutOfRangeException(nameof(answer), answer, null),
        };
}
