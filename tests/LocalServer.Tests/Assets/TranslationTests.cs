/*
 * Runs the game's localization service against a local asset server that answers for both its
 * resource and its management address. A test first installs a language through Setup, which
 * returns once the background work is idle, and then downloads through Fetch while the test's loop
 * runs. The service is static, so what one call installs is what the next one reads, and the order
 * of Setup, Fetch and StopServer decides the result. The remaining tests go around the service, to
 * the loader, the patcher or the raw endpoints.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Localization;
using Fellbrook.World;

namespace Fellbrook.LocalServer.Tests;

public sealed class TranslationTests : AssetServerTest
{
    private const string Id = "splash_screen_server_error_button";

    public TranslationTests()
    {
        Serve();
        AppSettings.Set(new LocalizationSettings { ResourceUrl = Address, ManagementUrl = Address });
    }

    private string CacheFile => Folder["client/languageCache.dat"];

    [Fact]
    public void BuiltInTextsComeFirstAndADownloadIsKeptUntilItIsDamaged()
    {
        Setup("de-DE");
        // Nothing has been fetched yet, so the German text can only come from the built-in ones.
        Assert.Equal("Erneut versuchen", LocalizationsService.GetTranslation(Id));
        Loop.Run(Fetch("de-DE", abPatching: true));
        Assert.Equal(SampleTexts.Ids.Order(), LocalizationsService.GetAllKeys().Order());
        // The write time stands as evidence: if the second fetch stored the texts again, it would
        // change.
        var written = File.GetLastWriteTimeUtc(CacheFile);

        Setup("de-DE");
        Loop.Run(Fetch("de-DE"));
        Assert.Equal(written, File.GetLastWriteTimeUtc(CacheFile));

        // A copy of what is served: fetched again, with a warning and no error.
        File.WriteAllText(CacheFile, "{ damaged");
        Setup("de-DE");
        Assert.Empty(TakeErrors());
        Loop.Run(Fetch("de-DE"));
        Assert.Equal(SampleTexts.In("de-DE").Version, LocalizationsService.GetCachedTranslations("de-DE").Version);
    }

    [Fact]
    public void ASupersededFetchIsDroppedAndACancelledOneIsQuiet()
    {
        Setup("en-US");
        // Both fetches start before the loop runs, so the English one supersedes the German one,
        // which ends with false instead of an exception.
        var (german, english) = (Fetch("de-DE"), Fetch("en-US"));
        Assert.Equal([false, true], Loop.Run(Task.WhenAll(german, english)));

        using var reload = new CancellationTokenSource();
        // Called directly because the Fetch helper passes no token that could be cancelled.
        var cancelled = LocalizationsService.FetchTranslations("de-DE", false, 0, reload.Token);
        reload.Cancel();
        Assert.True(Loop.Run(cancelled.WasCancelled()));
        // Neither German fetch may have installed anything, so the English text still stands.
        Assert.Equal("Try again", LocalizationsService.GetTranslation(Id));
    }

    // The language of the texts installed, which the settings then name.
    [Theory]
    [InlineData("de-DE", "Erneut versuchen", "de-DE")]
    [InlineData("fr-FR", "Try again", "en-US")]
    public void ADeadServerLeavesTheBestCopy(string language, string expected, string installed)
    {
        Setup("en-US");
        StopServer();
        // German falls back to its built-in texts, while French has none and leaves the English
        // ones from Setup in place. The fetch must give up by itself before the loop returns,
        // hence the longer limit.
        Loop.Run(Fetch(language), timeoutSeconds: 60);
        Assert.Equal(expected, LocalizationsService.GetTranslation(Id));
        Assert.Equal(installed, LocalizationsService.InstalledLanguage);
        Assert.NotEmpty(TakeErrors());
    }

    [Fact]
    public void ChosenIdsComeInEveryLanguage()
    {
        var loader = new LocalizationResourceLoader(new LocalizationEndpointConnection(LocalizationSettings.Instance));
        var sets = Loop.Run(loader.FetchFilteredTranslations([Id], default)).Data;
        // Assert.Single also proves that each language brings the one chosen id and no other text.
        Assert.Equal(["Try again", "Erneut versuchen"], sets.Select(set => Assert.Single(set.Sentences!).Value));

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(Address) };
        // The request runs in the background while Loop.Run waits for it. Its body is valid JSON
        // but an object, so the refusal is about the shape and not the syntax.
        var (status, reason) = Loop.Run(
            Background.Run(async () =>
            {
                var refused = await http.PostAsync(
                    "translation/resources/fellbrook/latest",
                    new StringContent("{ \"ids\": 1 }")
                );
                return ((int)refused.StatusCode, await refused.Content.ReadAsStringAsync());
            })
        );
        Assert.Equal((400, "The body is not a JSON array of text ids."), (status, reason));
    }

    // The texts are of this game, in the languages that it lists: any other is refused, where it was answered in English.
    [Theory]
    [InlineData("translation/resource/fellbrook/latest/de-DE", 200, "")]
    [InlineData("translation/resource/fellbrook/latest/fr-FR", 404, "There are no texts in fr-FR.")]
    [InlineData("translation/resource/fellbrook/latest/fr-FR/diff/1", 404, "There are no texts in fr-FR.")]
    [InlineData("translation/ab-patch/fellbrook/language/xx", 404, "There are no texts in xx.")]
    [InlineData("translation/resource/antlers/latest/de-DE", 404, "There are no texts of the game antlers.")]
    [InlineData("translation/resource/antlers/latest/locales/meta", 404, "There are no texts of the game antlers.")]
    [InlineData("translation/stats/antlers/player/7/config", 404, "There are no texts of the game antlers.")]
    public void OnlyThisGamesLanguagesAreServed(string path, int status, string reason)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(Address) };
        var (answered, text) = Loop.Run(
            Background.Run(async () =>
            {
                var answer = await http.GetAsync(path);
                return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
            })
        );
        Assert.Equal(status, answered);
        // The body of a successful answer is the texts themselves, so only a refusal has a reason
        // to compare.
        if (status != 200)
            Assert.Equal(reason, text);
    }

    /// <summary>
    /// Each patch removes z first and then runs the operation under test with the value "new".
    /// Copying /a to /b therefore gives "a=1 b=1", without z. A null expectation means refusal:
    /// adding a key that exists, replacing or moving one that does not, or an operation that is not
    /// supported. Then z must be back as well, although its removal alone was valid.
    /// </summary>
    [Theory]
    [InlineData("add", "/c", null, "a=1 b=2 c=new")]
    [InlineData("replace", "/a", null, "a=new b=2")]
    [InlineData("remove", "/a", null, "b=2")]
    [InlineData("copy", "/b", "/a", "a=1 b=1")]
    [InlineData("move", "/c", "/a", "b=2 c=1")]
    [InlineData("add", "/a", null, null)]
    [InlineData("replace", "/c", null, null)]
    [InlineData("move", "/a", "/c", null)]
    [InlineData("test", "/a", null, null)]
    public void ADiffAppliesWholeOrNotAtAll(string op, string path, string? from, string? expected)
    {
        var cached = new Translations(
            "1",
            "en-US",
            new Dictionary<string, string?>
            {
                ["a"] = "1",
                ["b"] = "2",
                ["z"] = "0",
            }
        );
        var patch = new Translations("2", "en-US", Diffs: [new("remove", "/z"), new(op, path, "new", from)]);

        Assert.Equal(expected is not null, new JsonTranslationsPatcher().TryPatch(patch, cached, out var patched));
        // The patched texts are read after a refusal too, when they must equal the cached ones.
        Assert.Equal(
            expected ?? "a=1 b=2 z=0",
            string.Join(' ', patched.Sentences!.Select(text => $"{text.Key}={text.Value}").Order())
        );
        // A refusal must report an error, and a patch that applies must report none.
        Assert.Equal(expected is null, TakeErrors().Count > 0);
    }

    private static Task<bool> Fetch(string language, bool abPatching = false) =>
        LocalizationsService.FetchTranslations(language, abPatching, 7, default);

    /// <summary>
    /// Waits until no background work is left, so that an assertion or fetch that follows does not
    /// race with the loading of the texts.
    /// </summary>
    private void Setup(string language)
    {
        LocalizationsService.Setup(language, LocalizationsService.LetterCase.None, default);
        Loop.RunUntil(() => !Background.IsBusy);
    }
}
