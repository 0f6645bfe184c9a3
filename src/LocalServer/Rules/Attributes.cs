namespace Fellbrook.LocalServer;

/// <summary>
/// Marks <c>static XReply Method(RequestContext context, XRequest request)</c> as the answer to its request, or
/// <c>static IEnumerable&lt;RequestHandler&gt; Method()</c> as the answers to the requests that it lists.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HandlesAttribute : Attribute
{
    /// <summary>
    /// The answer reads nothing of its request, which is then only checked as well formed on its way in, and not
    /// decoded: it is handed one request of its type, empty, for all that come.
    /// </summary>
    public bool ReadsNothing { get; init; }
}

/// <summary>Marks <c>static void Method(RequestContext context, TEvent happened)</c> as a listener to that type of event.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnAttribute : Attribute
{
    /// <summary>
    /// The class whose listeners to the same event must have run before this one. Listeners that follow nothing in
    /// particular go by the names of their classes.
    /// </summary>
    public Type? After { get; init; }
}
