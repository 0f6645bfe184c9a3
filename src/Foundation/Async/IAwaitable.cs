using System.Runtime.CompilerServices;

namespace Fellbrook.Foundation;

/// <summary>Something that becomes ready, and can be awaited until then.</summary>
public interface IAwaitable
{
    Task ToTask();
}

/// <summary>Lets an <see cref="IAwaitable"/> stand after <c>await</c>.</summary>
public static class AwaitableExtensions
{
    public static TaskAwaiter GetAwaiter(this IAwaitable awaitable) => awaitable.ToTask().GetAwaiter();
}
