using System.IO.Compression;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>What end points share: plain mapping, and the game's two ways with gzip.</summary>
public static class HttpAnswers
{
    /// <summary>Maps a GET without the code generation that binding a handler's parameters costs at start-up.</summary>
    public static void Get(this IEndpointRouteBuilder routes, string pattern, Func<HttpRequest, IResult> answer) =>
        routes.MapGet(pattern, context => answer(context.Request).ExecuteAsync(context));

    /// <summary>A body that is a gzip file, which the client unpacks itself.</summary>
    public static IResult GzipFile(byte[] body) => Results.Bytes(Gzip(body), "application/gzip");

    /// <summary>A body with gzip as the transfer's encoding, which the client's HTTP library unpacks.</summary>
    public static IResult GzipEncoded(this HttpRequest request, byte[] body, string contentType)
    {
        request.HttpContext.Response.Headers.ContentEncoding = "gzip";
        return Results.Bytes(Gzip(body), contentType);
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return packed.ToArray();
    }
}
