/*
 * Reads the served content over HTTP from a local server with a temporary data folder: the
 * version, the whole model, a section of it, and single or several entities. Start has to come
 * before any request, because it gives the client its base address. Unzip unpacks a body by hand,
 * which works only while the HTTP client has not already unpacked it; the second test covers the
 * flag that hands this work to the client.
 */
using System.IO.Compression;
using System.Net;
using Fellbrook.Content;
using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

public sealed class ContentEndpointTests : IDisposable
{
    private static readonly ServedContent Content = ServedContent.Sample;
    private static readonly string Query = $"model={Content.Hash}&patch=";

    private readonly TempFolder _folder = new();
    private readonly HttpClient _http = new(
        new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.GZip, UseProxy = false }
    );
    /// <summary>
    /// Null until Start has run, which Dispose allows for when a test fails before that.
    /// </summary>
    private LocalServerHost? _server;

    [Fact]
    public async Task ServesTheVersionAndTheContentInEveryForm()
    {
        Start(Content);

        Assert.Equal("1.296.0", await _http.GetStringAsync("versions/qz-proto?v=1"));
        Assert.Equal(Content.MessagePack, await Unzip($"content/model?{Query}&protocol=MESSAGE_PACK"));
        var fromJson = ContentSerializer.FromJson<ContentModel>(await Unzip($"content/model?{Query}&protocol=JSON"));
        // The two forms cannot be compared directly, so the model read from JSON is packed again
        // and must give the same bytes.
        Assert.Equal(Content.MessagePack, ContentSerializer.ToMessagePack(fromJson));

        var guns = ContentSerializer.FromJson<GunsModel>(await Unzip($"content/model/partial?{Query}&path=guns"));
        Assert.NotEmpty(guns["gun_medium_common"].Traits["deer"]);
        var one = await _http.GetStringAsync($"content/model/entity?{Query}&model-path=boosters&object-id=free");
        Assert.Equal("free", ContentSerializer.FromJson<BoosterModel>(one).Id);
        // The escapes %5b and %5d are the square brackets of a JSON array. The unknown id "none"
        // is left out of the answer and does not fail it.
        var many = await Unzip(
            $"content/model/entity/bulk?{Query}&model-path=boosters&object-ids=%5b\"free\",\"none\",\"silver\"%5d"
        );
        Assert.Equal(
            ["free", "silver"],
            ContentSerializer.FromJson<List<BoosterModel>>(many).Select(booster => booster.Id)
        );

        // Each refusal says why.
        (string Url, int Status, string Reason)[] failures =
        [
            ("content/model?model=stale&protocol=JSON", 404, Content.Hash),
            ($"content/model?{Query}&protocol=XML", 400, "MESSAGE_PACK"),
            ($"content/model/partial?{Query}&path=animals", 404, "guns"),
            ($"content/event?{Query}&event=none", 404, "none"),
            ($"content/model/entity/bulk?{Query}&model-path=boosters&object-ids=%5b", 400, "JSON"),
            ($"content/model/entity/bulk?{Query}&model-path=boosters&object-ids=%5b\"none\"%5d", 404, "\"none\""),
        ];
        // A lone opening bracket is broken JSON and gives 400, while a sound list with no known id
        // gives 404. The reply to a stale model names the current hash.
        foreach (var (url, status, reason) in failures)
        {
            using var answer = await _http.GetAsync(url);
            Assert.Equal(status, (int)answer.StatusCode);
            Assert.Contains(reason, await answer.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task LeavesUnpackingToTheHttpLibraryWhenTheFlagSaysSo()
    {
        Start(new(Content.Model, ["EnableAutomaticGZIPDecompression"]));

        // No Unzip here: the client recognises the compression and returns the plain bytes.
        Assert.Equal(
            Content.MessagePack,
            await _http.GetByteArrayAsync($"content/model?{Query}&protocol=MESSAGE_PACK")
        );
    }

    /// <summary>
    /// The client goes before the server that it talks to, and the folder goes last, once the
    /// server no longer uses it.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        _server?.Dispose();
        _folder.Dispose();
    }

    private void Start(ServedContent content)
    {
        _server = LocalServerHost.Start(new() { DataFolder = _folder.Path, Content = content });
        _http.BaseAddress = new(_server.HttpUrl);
    }

    private async Task<byte[]> Unzip(string url)
    {
        await using var gzip = new GZipStream(await _http.GetStreamAsync(url), CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        await gzip.CopyToAsync(bytes);
        return bytes.ToArray();
    }
}
