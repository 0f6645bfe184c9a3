using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Fellbrook.Engine;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The features' handlers and listeners, found by their attributes and checked when the server starts.</summary>
internal sealed class RuleBook
{
    private const BindingFlags Methods =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Static
        | BindingFlags.Instance
        | BindingFlags.DeclaredOnly;

    // It carries nothing, so every request raises the same.
    private static readonly TimePassed Passing = new();

    private readonly Dictionary<Type, Handler> _handlers = [];

    // Called through delegates of their own types: a call by reflection makes an array of its arguments, and every
    // request raises the passing time's dozen or more listeners.
    private readonly Dictionary<Type, Action<RequestContext, object>[]> _listeners;

    public RuleBook(IEnumerable<Type> types)
    {
        // The protocol's tables take about as long to build as the scan below, so both happen at once.
        var replies = Task.Run(() => ReplyTable.RequestToReply);
        var methods = types
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(Methods))
            .ToList();
        foreach (var method in methods.Where(method => method.IsDefined(typeof(HandlesAttribute))))
        foreach (var handler in HandlersOf(method, replies.GetAwaiter().GetResult()))
            if (!_handlers.TryAdd(handler.Request, handler))
            {
                var other = _handlers[handler.Request].Method.DeclaringType?.Name;
                throw Fault(method, $"handles {handler.Request.Name}, as {other} does");
            }
        _listeners = methods
            .Where(method => method.IsDefined(typeof(OnAttribute)))
            .GroupBy(SubjectOf)
            .ToDictionary(group => group.Key, group => InOrder(group).Select(Listener).ToArray());
        // Due work is read back by its name, so every class that may be stored is known from the start.
        foreach (var type in types.SelectMany(type => type.GetNestedTypes(Methods).Prepend(type)))
            if (type.IsDefined(typeof(SavedAsAttribute), inherit: false))
                StoredNames.Of(type);
    }

    public static RuleBook All => field ??= new(typeof(RuleBook).Assembly.GetTypes());

    public bool Handles(Type request) => _handlers.ContainsKey(request);

    /// <summary>
    /// Whether the request's answer reads nothing of it, and if so how to check it as well formed and the empty
    /// request that stands for each that is.
    /// </summary>
    public bool ReadsNothingOf(Type request, [NotNullWhen(true)] out Unread? unread) =>
        (unread = _handlers.GetValueOrDefault(request)?.Unread) is not null;

    public IMessage Handle(RequestContext context, IMessage request)
    {
        if (request is not LoginRequest)
            Raise(context, Passing);
        if (_handlers.TryGetValue(request.GetType(), out var handler))
            return handler.Answer(context, request) ?? throw Fault(handler.Method, "returned no reply");

        // An empty reply would read as a success, and the client may already have paid.
        throw new RequestRefusedException($"no rules answer {request.GetType().Name}");
    }

    public bool Listens(Type happened) => _listeners.ContainsKey(happened);

    public void Raise(RequestContext context, object happened)
    {
        if (_listeners.TryGetValue(happened.GetType(), out var listeners))
            foreach (var listener in listeners)
                listener(context, happened);
    }

    /// <summary>The answers that a method marked <see cref="HandlesAttribute"/> gives: its own, or those that it lists.</summary>
    private static IEnumerable<Handler> HandlersOf(MethodInfo method, IReadOnlyDictionary<Type, Type> replies)
    {
        if (method.ReturnType != typeof(IEnumerable<RequestHandler>))
        {
            var request = SubjectOf(method);
            if (!replies.TryGetValue(request, out var reply) || method.ReturnType != reply)
                throw Fault(method, $"must take a request and return its reply ({reply?.Name})");
            yield return new(request, method, Answerer(method, request, reply), UnreadOf(method, request));
            yield break;
        }
        if (!method.IsStatic || method.GetParameters().Length > 0)
            throw Fault(method, "must be static and take nothing, as it lists handlers");
        var handlers = (IEnumerable<RequestHandler>?)
            method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [], null);
        foreach (var (request, answer) in handlers ?? [])
        {
            if (!replies.TryGetValue(request, out var reply))
                throw Fault(method, $"lists {request.Name}, which is no request");
            // A listed answer is typed by its request alone, so its reply is checked as it leaves.
            yield return new(
                request,
                method,
                (context, subject) =>
                    answer(context, subject) is var given && (given is null || given.GetType() == reply)
                        ? given
                        : throw Fault(method, $"answered {request.Name} with {given.GetType().Name}")
            );
        }
    }

    private static Unread? UnreadOf(MethodInfo method, Type request)
    {
        if (method.GetCustomAttribute<HandlesAttribute>() is not { ReadsNothing: true })
            return null;
        var shape =
            WireShape.Of(request)
            ?? throw Fault(method, $"reads nothing, yet {request.Name} can be checked only as it is decoded");
        return new(shape, (IMessage)Activator.CreateInstance(request)!);
    }

    /// <summary>Each listener after those of the class that it follows, and otherwise in the order found.</summary>
    private static IEnumerable<MethodInfo> InOrder(IEnumerable<MethodInfo> listeners)
    {
        var waiting = listeners.ToList();
        while (waiting.Count > 0)
        {
            var next =
                waiting.Find(listener =>
                    listener.GetCustomAttribute<OnAttribute>()!.After is not { } after
                    || waiting.TrueForAll(other => other.DeclaringType != after)
                ) ?? throw Fault(waiting[0], "follows a listener that follows it in turn");
            waiting.Remove(next);
            yield return next;
        }
    }

    private static Action<RequestContext, object> Listener(MethodInfo method) =>
        (Action<RequestContext, object>)Generic(nameof(TypedListener), SubjectOf(method)).Invoke(null, [method])!;

    private static Func<RequestContext, IMessage, IMessage?> Answerer(MethodInfo method, Type request, Type reply) =>
        (Func<RequestContext, IMessage, IMessage?>)
            Generic(nameof(TypedAnswerer), request, reply).Invoke(null, [method])!;

    private static MethodInfo Generic(string name, params Type[] types) =>
        typeof(RuleBook).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    private static Action<RequestContext, object> TypedListener<T>(MethodInfo method)
    {
        var listener = method.CreateDelegate<Action<RequestContext, T>>();
        return (context, happened) => listener(context, (T)happened);
    }

    private static Func<RequestContext, IMessage, IMessage?> TypedAnswerer<TRequest, TReply>(MethodInfo method)
        where TRequest : IMessage
        where TReply : IMessage
    {
        var answer = method.CreateDelegate<Func<RequestContext, TRequest, TReply>>();
        return (context, request) => answer(context, (TRequest)request);
    }

    private static Type SubjectOf(MethodInfo method) =>
        method.IsStatic
        && method.GetParameters() is [var context, var subject]
        && context.ParameterType == typeof(RequestContext)
            ? subject.ParameterType
            : throw Fault(method, "must be static, and take the context and one more parameter");

    /// <summary>The answer to one type of request, and the method that gives or lists it.</summary>
    private sealed record Handler(
        Type Request,
        MethodInfo Method,
        Func<RequestContext, IMessage, IMessage?> Answer,
        Unread? Unread = null
    );

    private static InvalidOperationException Fault(MethodInfo method, string problem) =>
        new($"{method.DeclaringType?.Name}.{method.Name} {problem}.");
}

/// <summary>A request that is only checked as well formed: its shape, and the empty request handed to its answer.</summary>
internal sealed record Unread(WireShape Shape, IMessage Stand);
