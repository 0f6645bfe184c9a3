using Fellbrook.Engine;

namespace Fellbrook.Dev;

/// <summary>
/// The log as the game keeps it when played without --debug: its errors alone. A drive session keeps every level, so
/// that each line of the game was made for a driver that keeps only errors, and measured as though a player paid for it.
/// </summary>
internal static class PlayedLog
{
    public static void Keep() => Log.MinimumLevel = LogLevel.Error;
}
