using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>The features that the content locks until a level, as the game keeps them locked.</summary>
public static class FeatureLevels
{
    extension(RequestContext c)
    {
        /// <summary>
        /// The level below which the game keeps the feature locked, where the content locks it by level: the star line's
        /// own criteria stand while it is on, as in the game. Locks by other counters are the game's to keep.
        /// </summary>
        public int? LevelThatOpens(FeatureType feature)
        {
            var progress = c.Content.Progress;
            var starLine = c.Content.StarLinesFeature.IsEnabled || c.Options.Content.Flags.Contains("StarLine");
            var criteria = starLine ? progress.StarLineEnabledFeatureCriterias : progress.UnlockFeatureCriterias;
            return criteria.GetValueOrDefault(feature) is { Type: UnlockConditionType.PLAYER_LEVEL } byLevel
                ? byLevel.Count
                : null;
        }

        /// <summary>Whether the player's level has reached the feature.</summary>
        public bool HasReached(FeatureType feature) =>
            c.LevelThatOpens(feature) is not { } level || c.PeekPlayer.Level >= level;
    }
}
