namespace Fellbrook.Content;

/// <summary>The models that mark hunt spots, feeders and mission boards. Every location's bundle depends on theirs.</summary>
public static class SpotMarkerAssets
{
    public const string Bundle = "spot-markers";
    public const string Signpost = "signpost";
    public const string Feeder = "feeder";
    public const string Hay = "hay";
    public const string Manger = "manger";
    public const string Grain = "grain";
    public const string Padlock = "padlock";
    public const string OpenPin = "open-pin";
    public const string ReadyPin = "ready-pin";
    public const string MissionBoard = "mission-board";
    public const string MissionScroll = "mission-scroll";

    /// <summary>What lies in a feeder of that model while it is at work.</summary>
    public static string FeedOf(string feeder) => feeder == Manger ? Grain : Hay;
}
