namespace Fellbrook.Dev;

/// <summary>The system's clock, moved to begin at a chosen moment: it runs on from there in real time.</summary>
internal sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
{
    private readonly TimeSpan _shift = start - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
}
