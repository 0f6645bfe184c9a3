using System.Diagnostics.CodeAnalysis;
using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.Common;

/// <summary>What a shut location waits for, where the star line rather than the level opens it.</summary>
public static class LocationOpener
{
    /// <summary>The location whose stars open this one, while the star line runs and has one.</summary>
    public static bool TryGetStarOpener(
        this StarLineManager starLine,
        LocationState location,
        [NotNullWhen(true)] out LocationState? opener
    )
    {
        opener =
            starLine.IsStarLineActive
            && starLine.TryGetStarLineForLocation(location.Id, out var line)
            && line.UnlockedByStarLine?.LocationState is { } found
                ? found
                : null;
        return opener is not null;
    }
}
