/*
 * Sends a request until it reports true or the attempts run out. ManageRequest holds the loop and
 * answers with a bool, while ManagerRequestThrownOnFail calls it and turns false into an
 * exception. The log entry and that exception share one message.
 */
namespace Fellbrook.Foundation;

/// <summary>Repeats a request that reports failure: four attempts, three seconds apart.</summary>
public static class RepetitionRequest
{
    public const float ResendRequestWaitTime = 3f;
    /// <summary>
    /// Also the limit on resends, not just a threshold for logging: raising it adds attempts.
    /// </summary>
    public const int MinResendCountToLog = 3;

    /// <summary>Whether one of the attempts succeeded. An exception from <paramref name="send"/> is not retried.</summary>
    public static async Task<bool> ManageRequest<T>(
        T parameters,
        CancellationToken cancellationToken,
        Func<T, CancellationToken, Task<bool>> send,
        Type requester
    )
    {
        for (var resends = 0; ; resends++)
        {
            // Cancellation leaves by exception, so false always means that the attempts ran out.
            cancellationToken.ThrowIfCancellationRequested();
            if (await send(parameters, cancellationToken))
                return true;
            // Tested before the wait, so the fourth failure returns at once, after three waits or
            // 9 seconds of waiting.
            if (resends == MinResendCountToLog)
            {
                Log.Error(GetErrorDescription(requester));
                return false;
            }
            await Wait.Seconds(ResendRequestWaitTime, cancellationToken);
        }
    }

    public static async Task ManagerRequestThrownOnFail<T>(
        T parameters,
        CancellationToken cancellationToken,
        Func<T, CancellationToken, Task<bool>> send,
        Type requester
    )
    {
        if (!await ManageRequest(parameters, cancellationToken, send, requester))
            throw new NumberOfAttemptsExceededException(requester);
    }

    public static string GetErrorDescription(Type requester) =>
        $"Resending of {requester.FullName} request failed. Number of attempts exceeded.";

    /// <summary>Every attempt failed.</summary>
    public sealed class NumberOfAttemptsExceededException(Type requester) : Exception(GetErrorDescription(requester));
}
