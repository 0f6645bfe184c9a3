using Fellbrook.Protocol;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>Tells which version of the protocol the server speaks.</summary>
internal sealed class VersionEndpoint : IHttpEndpoints
{
    public void Map(IEndpointRouteBuilder routes) =>
        routes.Get("versions/qz-proto", _ => Results.Text(ProtoVersion.GetVersion()));
}
