using System.IO.Compression;
using System.Text;
using Fellbrook.Content;
using Fellbrook.World;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>
/// The asset server: the manifest, its hash and the bundles, which are the same for every platform. An answer waits
/// until the bundles have been built.
/// </summary>
/// <param name="store">The host's store; without one, the store that lies beside the program.</param>
public sealed class BundleEndpoints(BundleStore? store = null) : IHttpEndpoints
{
    /// <summary>What follows the host's address in the asset server's.</summary>
    public const string Folder = "bundles/";

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(
            Folder + "{platform}/{**file}",
            async context =>
            {
                var route = context.Request.RouteValues;
                var answer = await Answer((string)route["platform"]!, route["file"] as string ?? "");
                await answer.ExecuteAsync(context);
            }
        );

    private static byte[] Compress(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    private async Task<IResult> Answer(string platform, string file)
    {
        var bundles = store ?? BundleStore.Shared;
        PackedAssetBundleManifest manifest;
        try
        {
            manifest = await bundles.Ready;
        }
        catch (Exception error)
        {
            Engine.Log.Exception(error);
            return Results.Text(
                "The bundles could not be built.",
                statusCode: StatusCodes.Status500InternalServerError
            );
        }

        if (file == $"{platform}.manifest")
            return Results.Bytes(ManifestBytes(), "application/json");
        if (file == $"{platform}compressed.manifest")
            return Results.Bytes(Compress(ManifestBytes()), "application/gzip");
        if (file == $"{platform}_hash.manifest")
            return Results.Text(BundleStore.HashOf(ManifestBytes()));

        // Only what the manifest lists is served, so the address never becomes a path.
        return
            manifest.Details.GetValueOrDefault(BundleDetailsUtils.GetBundleNameWithoutHash(file)) is { } bundle
            && bundle.FileName == file
            ? await Read(bundles, bundle)
            : Results.Text($"The manifest lists no file {file}.", statusCode: StatusCodes.Status404NotFound);

        byte[] ManifestBytes() => Encoding.UTF8.GetBytes(manifest.ToJson());
    }

    private static async Task<IResult> Read(BundleStore bundles, BundleDetails bundle)
    {
        try
        {
            return Results.Bytes(await File.ReadAllBytesAsync(bundles.PathOf(bundle)), "application/zip");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Exception(error);
            return Results.Text(
                $"The file of bundle {bundle.FileName} could not be read.",
                statusCode: StatusCodes.Status500InternalServerError
            );
        }
    }
}
