namespace Fellbrook.App;

/// <summary>Finishes a tracing span and logs how long it took.</summary>
public static class TraceSpanExtension
{
    public static void FinishWithReport(this ISpan? span, SpanStatus spanStatus = SpanStatus.Ok)
    {
        if (span is null)
            return;
        span.Finish(spanStatus);
        QZLogger.Log(
            FormattableString.Invariant(
                $"Transaction <b>{span.Operation}</b> finished in time {span.GetTimeSpan().TotalSeconds:0.000}s"
            ),
            LogCategory.Loading
        );
    }

    /// <summary>Zero until the span has ended.</summary>
    public static TimeSpan GetTimeSpan(this ISpan? span) => span?.EndTimestamp - span?.StartTimestamp ?? TimeSpan.Zero;
}
