namespace Fellbrook.LocalServer;

/// <summary>Marks <c>static XReply Method(RequestContext context, XRequest request)</c> as the answer to its request.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HandlesAttribute : Attribute;

/// <summary>Marks <c>static void Method(RequestContext context, TEvent happened)</c> as a listener to that type of event.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnAttribute : Attribute
{
    /// <summary>Lower goes first. Equals go by the names of their classes.</summary>
    public int Order { get; init; }
}
