/*
 * Ties tracing spans to bundle entries and to bundle loads. A parent span set on an entry is kept
 * in a side table; StartTracking opens a child under it, and FinishTracking closes that child. The
 * parent must be set first, or nothing is traced. The second class tags the span of a bundle's
 * load and finishes it as succeeded or failed.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Assets;

/// <summary>Lets a screen have the loading of an entry traced: it sets the parent span before it hands the entry over.</summary>
public static class AssetEntryTracking
{
    /// <summary>
    /// Keyed by the entry object itself, not by equality, so an equal copy has no spans. The table
    /// does not keep an entry alive.
    /// </summary>
    private static readonly ConditionalWeakTable<AssetBundleEntryModel, Spans> SpansOf = [];

    extension(AssetBundleEntryModel entry)
    {
        public ISpan? ParentTrackingSpan
        {
            get => Find(entry)?.Parent;
            set => SpansOf.GetOrCreateValue(entry).Parent = value;
        }

        public ISpan? StartedTrackingSpan => Find(entry)?.Started;

        public ISpan? StartTracking()
        {
            // Without a parent, a child left from an earlier start is finished and cleared.
            if (Find(entry) is not { Parent: { } parent } spans)
            {
                entry.FinishTracking();
                return null;
            }

            spans.Started = parent.StartChild("asset-bundle-entry-loading");
            spans.Started.SetTag("asset_name", entry.AssetName);
            spans.Started.SetTag("bundle_name", entry.BundleName);
            return spans.Started;
        }

        public void FinishTracking()
        {
            if (Find(entry) is not { } spans)
                return;
            spans.Started?.Finish();
            // Cleared so that a second call does not finish the same span again.
            spans.Started = null;
        }
    }

    private static Spans? Find(AssetBundleEntryModel entry) => SpansOf.TryGetValue(entry, out var spans) ? spans : null;

    private sealed class Spans
    {
        public ISpan? Parent { get; set; }
        public ISpan? Started { get; set; }
    }
}

/// <summary>Fills in and finishes the span of a bundle's load.</summary>
internal static class AssetBundleWrapperExtensions
{
    public static void FillInSpanData(this AssetBundleEntryModel entry, ISpan? span) =>
        span?.SetTag("asset_bundle_entry", entry.FullPath);

    public static void FinishSuccessfulBundleLoad(this ISpan span, AssetBundleWrapper wrapper, LoadRequest request)
    {
        // A bundle that was on the device counts 0 bytes and is tagged "false".
        span.SetTag("downloaded", wrapper.ByteCount > 0 ? "true" : "false");
        span.SetData("downloaded_bytes", wrapper.ByteCount);
        span.SetTag("url", request.Url);
        span.Finish(SpanStatus.Ok);
    }

    public static void FinishFailedBundleLoad(this ISpan span, LoadRequest request)
    {
        span.SetTag("url", request.Url);
        span.Finish(SpanStatus.InternalError);
    }
}
