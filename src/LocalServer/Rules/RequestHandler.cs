using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>
/// The answer to one type of request, for requests of one shape that differ only in their message types: a feature
/// writes it once, and lists it for each type from <c>[Handles] static IEnumerable&lt;RequestHandler&gt; Method()</c>.
/// </summary>
/// <param name="Answer">Must return the request's reply, as a method marked <see cref="HandlesAttribute"/> does.</param>
public sealed record RequestHandler(Type Request, Func<RequestContext, IMessage, IMessage> Answer);
