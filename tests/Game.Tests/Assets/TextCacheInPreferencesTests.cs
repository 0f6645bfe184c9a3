using Fellbrook.Foundation.Logs;
using Fellbrook.Localization;

namespace Fellbrook.Assets;

/// <summary>
/// A text cache in the preferences whose value is spoilt misses with a warning, as a damaged cache file does: the texts
/// are a copy of what is served, so nothing is lost, and the spoilt value is gone by the next read.
/// </summary>
public sealed class TextCacheInPreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Lines _lines = new();

    public TextCacheInPreferencesTests()
    {
        Preferences.Open(_folder["preferences.json"]);
        Logger.ActiveLogger = _lines;
    }

    public void Dispose()
    {
        Logger.ActiveLogger = new RuntimeLogger();
        Preferences.Open(null);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("{\"Version\":\"1\",\"Lang")]
    [InlineData("nonsense")]
    [InlineData("[1, 2]")]
    public void ASpoiltValueMissesWithAWarningAndIsDropped(string spoilt)
    {
        var cache = new AbTestLocalizationCachingProvider();
        Preferences.SetString("kvr.localization.abtest.data.de-DE", spoilt);
        Preferences.SetString("kvr.localization.abtest.data.supportedLanguages", spoilt);

        Assert.False(cache.TryGetCache("de-DE", out _));
        Assert.False(cache.TryGetCache(out LanguageCollection? _));

        var ours = _lines.Logged.Where(line => line.Tag == "LocalizationsService.AbTestCache").ToList();
        Assert.DoesNotContain(ours, line => line.Level == Level.Error);
        Assert.Equal(2, ours.Count(line => line.Level == Level.Warning));
        Assert.False(Preferences.HasKey("kvr.localization.abtest.data.de-DE"));
        Assert.False(Preferences.HasKey("kvr.localization.abtest.data.supportedLanguages"));
    }

    [Fact]
    public void WhatWasCachedIsReadBack()
    {
        var cache = new AbTestLocalizationCachingProvider();
        cache.Cache(new Translations("7", "de-DE", new Dictionary<string, string?> { ["hello"] = "Hallo" }));

        Assert.True(cache.TryGetCache("de-DE", out var read));
        Assert.Equal("Hallo", read.Sentences!["hello"]);
    }

    private sealed class Lines : ILogger
    {
        public List<(Level Level, string Tag)> Logged { get; } = [];

        public void Log(Level level, LogSettingsAttribute settings, string message)
        {
            lock (Logged)
                Logged.Add((level, settings.Tag));
        }
    }
}
