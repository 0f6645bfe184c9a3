using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The client's measurements and reports. The local server confirms them and keeps none, so it reads none either: they
/// are only checked as well formed.
/// </summary>
internal static class Telemetry
{
    // The game reports its frame rate while it plays, and the reply carries nothing, so one serves every report.
    private static readonly FrameRateSampleReply FrameRateConfirmed = new();

    [Handles(ReadsNothing = true)]
    private static FrameRateSampleReply Confirm(RequestContext c, FrameRateSampleRequest request) => FrameRateConfirmed;

    [Handles(ReadsNothing = true)]
    private static TimeElapsedSampleInfoReply Confirm(RequestContext c, TimeElapsedSampleInfoRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static UrlMeasureTimetReply Confirm(RequestContext c, UrlMeasureTimeRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static ClientSubmitReply Confirm(RequestContext c, ClientSubmitRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static ButtonClickedReply Confirm(RequestContext c, ButtonClickedRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static ReportAssetBundleDownloadStartReply Confirm(
        RequestContext c,
        ReportAssetBundleDownloadStartRequest request
    ) => new();

    [Handles(ReadsNothing = true)]
    private static ReportAssetBundleDownloadFinishReply Confirm(
        RequestContext c,
        ReportAssetBundleDownloadFinishRequest request
    ) => new();

    [Handles(ReadsNothing = true)]
    private static QuickTutorialReportReply Confirm(RequestContext c, QuickTutorialReportRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static AcceptIdfaReply Confirm(RequestContext c, AcceptIdfaRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static OneSignalSetUserIdReply Confirm(RequestContext c, OneSignalSetUserIdRequest request) => new();

    [Handles(ReadsNothing = true)]
    private static UpdateFacebookIdReply Confirm(RequestContext c, UpdateFacebookIdRequest request) => new();

    // The help desk takes the report itself; the server only counts that it was made.
    [Handles(ReadsNothing = true)]
    private static ClubWallMessageReportClickedReply Confirm(
        RequestContext c,
        ClubWallMessageReportClickedRequest request
    ) => new();
}
