/*
 * Turns on the main screen's lure upgrade flag and assigns a whole new map of arrow locations to
 * levels, replacing any entries set before.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What the main screen points a new player at.</summary>
public sealed class MainScreenContent : IContentSource
{
    public IEnumerable<string> Flags => ["EnableMainScreenLureUpgrade"];

    public void AddTo(ContentModel content) =>
        content.Settings.FtueArrowLocationsToLevel = new()
        {
            [FtueArrowLocation.HUNT_BUTTON] = 1,
            [FtueArrowLocation.SKILL_TREE] = 2,
            [FtueArrowLocation.DOGS] = 3,
        };
}
