namespace Fellbrook.App;

/// <summary>A start-up failure, with what the player is shown because of it.</summary>
public sealed class InitializeGameException(SpanStatus status, Exception inner, Func<Task> userResponse)
    : Exception(inner.Message, inner)
{
    public SpanStatus TransactionStatus => status;

    public Func<Task> UserResponseActivator => userResponse;
}
