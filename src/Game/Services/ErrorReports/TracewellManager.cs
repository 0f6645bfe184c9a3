/*
 * Links the game's log to the Sentry client. StartReporting sets up the client and listens to the
 * log, OnLogMessageReceived turns error entries into events, and BeforeSend filters each event and
 * attaches the context tags and settings. A login brings the player's identity and new filter
 * settings, some of which are kept in preferences for the next start. The state is static, and
 * StopReporting resets it when the loop stops.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fellbrook.UI.Screens.Splash;
using Sentry;

namespace Fellbrook.Services;

/// <summary>Sends logged errors to the error-reporting server, labelled with the player and what they were doing.</summary>
public sealed class TracewellManager : SceneBehaviourManager
{
    public const string InitializeGameTransactionName = "Initialize Game";
    private const string GameInitializationSampleRatePrefsKey = "game-initialization-sample-rate";
    private const string FilteredErrorPatternsPrefsKey = "filtered-error-patterns";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    /// <summary>
    /// Concurrent because game code sets tags while a report on another thread may be reading them.
    /// </summary>
    private static readonly ConcurrentDictionary<TracewellTagGroup, ConcurrentDictionary<string, string>> Contexts = [];
    private static ReportFilter? _filter;
    private static IDisposable? _session;

    static TracewellManager() => GameLoop.Stopped += StopReporting;

    /// <summary>
    /// Made on first use, so after StopReporting has cleared it the next use begins with default
    /// patterns and no remembered errors.
    /// </summary>
    private static ReportFilter Filter => _filter ??= new();

    /// <summary>
    /// A new value replaces the old one under the same tag. WindowCurrent, for example, is stored
    /// in the PlayerState group under its snake-case name.
    /// </summary>
    public static void SetContextData(
        string value,
        TracewellTag sentryTag,
        TracewellTagGroup group = TracewellTagGroup.PlayerState
    ) => Contexts.GetOrAdd(group, _ => [])[KeyOf(sentryTag)] = value;

    /// <summary>What the next report tells under the group, as it stands now.</summary>
    public static IReadOnlyDictionary<string, string> GetContextData(
        TracewellTagGroup group = TracewellTagGroup.PlayerState
    ) => Contexts.TryGetValue(group, out var tags) ? new Dictionary<string, string>(tags.ToArray()) : [];

    public static void RemoveContextData(
        TracewellTag sentryTag,
        TracewellTagGroup group = TracewellTagGroup.PlayerState
    ) => Contexts.GetValueOrDefault(group)?.TryRemove(KeyOf(sentryTag), out _);

    /// <summary>Starts the reporting client if a host is set. It outlives reloads, and ends with the loop.</summary>
    public static void StartReporting()
    {
        // A running session ends the call here, so the log handler is not attached twice and an
        // error is not sent twice.
        if (_session is not null || AppSettings.Get<ErrorReportSettings>().Host.Length == 0)
            return;
        // These patterns were stored by an earlier login, so the filter can use them before this
        // run's login. "a*;b*" gives two patterns, and a blank text leaves the defaults in place.
        if (Preferences.GetString(FilteredErrorPatternsPrefsKey) is { } stored && !string.IsNullOrWhiteSpace(stored))
            Filter.FilteredErrorPatterns = stored.Split(';');
        _session = SentrySdk.Init(SetupSentryOptions);
        // Comes after Init, since the SDK ignores scope changes while it is off. The name is a
        // placeholder until OnLoginReply sets the player's own.
        SetUser(PlayerIdentityStorage.PlayerId, "cached_player_id");
        Log.Info("Sentry started");
        BuildLogger.PushTagsForNextReport += SentryUtility.PushTagsForNextReport;
        Log.Written += OnLogMessageReceived;
    }

    public static void SetupSentryOptions(SentryOptions options)
    {
        options.Dsn = AppSettings.Get<ErrorReportSettings>().Dsn(Game.IsDebugBuild);
        options.Release = Game.IsDebugBuild ? "0." + GetDebugVersion() : Game.BuildData.Version;
        options.Environment = Device.Platform;
        // Gives all threads one scope, so the user and tags set on one thread also appear in
        // errors logged on another.
        options.IsGlobalModeEnabled = true;
        options.AttachStacktrace = true;
        options.RequestBodyCompressionLevel = System.IO.Compression.CompressionLevel.NoCompression;
        options.TracesSampler = TracesSampler;
        options.AddInAppExclude("Fellbrook.Engine");
        options.AddInAppExclude("Fellbrook.Foundation.Logs");
        options.AddEventProcessor(new StageEventProcessor());
        options.SetBeforeSend(BeforeSend);
    }

    public static string GetDebugVersion() => Game.BuildData.BuildVersionCode.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The start-up transaction takes the rate stored by an earlier login, or 1 if there is none. A
    /// rate of 0.25 keeps about one in four, and transactions of other names are all kept.
    /// </summary>
    public static double? TracesSampler(TransactionSamplingContext context) =>
        context.TransactionContext.Name == InitializeGameTransactionName
            ? Preferences.GetFloat(GameInitializationSampleRatePrefsKey, 1)
            : 1;

    /// <summary>
    /// Returning null tells the client to drop the event.
    /// </summary>
    public static SentryEvent? BeforeSend(SentryEvent report)
    {
        if (!Filter.Passes(report, Time.UtcNow))
            return null;
        // Each group becomes a section of the report named after it. The tags are copied, so later
        // changes do not alter this event.
        foreach (var (group, tags) in Contexts)
            report.Contexts[group.ToString()] = new Dictionary<string, string>(tags.ToArray());
        // A report is still sent if the settings cannot be read or serialized. The failure is
        // logged as a warning because an error would itself become a report.
        try
        {
            report.SetExtra("settings:", JsonNode.Parse(M.SettingsManager.Settings.ToJson())?.ToJsonString(Indented));
            report.SetExtra(
                "graphics_settings:",
                JsonSerializer.Serialize(M.SettingsManager.GraphicsSettings, Indented)
            );
        }
        catch (Exception error)
        {
            Log.Warning("cannot add settings: " + error.Message);
        }
        report.Modules.Clear();
        return report;
    }

    public void OnLoginReply(PlayerStateReply reply)
    {
        SetUser(reply.Info.PlayerId, reply.Info.Name);
        SentrySdk.SetTag("session_counter", reply.SessionCounter.ToString(CultureInfo.InvariantCulture));
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var settings = contentModel.Settings;
        // The threshold and patterns act on the filter at once, whereas the sample rate is only
        // stored, for TracesSampler to read.
        Filter.ThresholdInSeconds = settings.SentryErrorThresholdInSeconds;
        Log.Info("new sentry error threshold: " + Filter.ThresholdInSeconds);
        Preferences.SetFloat(GameInitializationSampleRatePrefsKey, settings.GameInitializationSampleRate);
        // Null means that the server has no say, and leaves both the current and the stored
        // patterns alone.
        if (settings.FilteredErrorPatterns is not { } patterns)
            return;
        Filter.FilteredErrorPatterns = patterns;
        // StartReporting splits the text at semicolons, so a pattern must not contain one.
        Preferences.SetString(FilteredErrorPatternsPrefsKey, string.Join(';', patterns));
    }

    internal static void SetUser(long id, string name) =>
        SentrySdk.ConfigureScope(scope =>
            scope.User = new() { Id = id.ToString(CultureInfo.InvariantCulture), Username = name }
        );

    private static string KeyOf(TracewellTag tag) => tag.ToString().ToSnakeCase();

    private static void OnLogMessageReceived(LogEntry entry)
    {
        // Entries of other levels do not reach CreateReport, so tags pushed on this thread wait
        // for its next error.
        if (entry.Level == LogLevel.Error)
            SentrySdk.CaptureEvent(SentryUtility.CreateReport(entry));
    }

    private static void StopReporting()
    {
        // Detaches from the log before the client is disposed, so no entry is sent to a closed
        // session. This does no harm if reporting was never started.
        Log.Written -= OnLogMessageReceived;
        BuildLogger.PushTagsForNextReport -= SentryUtility.PushTagsForNextReport;
        _session?.Dispose();
        (_session, _filter) = (null, null);
        Contexts.Clear();
    }
}
