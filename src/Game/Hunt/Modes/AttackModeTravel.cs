namespace Fellbrook.Hunt;

/// <summary>The way to an attack hunt's place, which its offers take before they ask for the hunt.</summary>
public static class AttackModeTravel
{
    /// <summary>
    /// Goes behind the transition screen to the mode's hunt spot, or to its location when the player stands in another;
    /// <paramref name="destination"/>, when given, is the location to go to in place of the mode's own.
    /// </summary>
    public static Task TravelFor(this LocationManager locations, AttackModeModel mode, string? destination = null)
    {
        var current = locations.CurrentLocationState;
        destination ??= mode.Location;
        if (!string.IsNullOrWhiteSpace(mode.HuntSpot) && mode.HuntSpot != current?.CurrentHuntSpotId)
            return locations.ChangeLocationWithLureAndTransitionAsync(destination, mode.HuntSpot);
        if (current?.Id != mode.Location)
            return locations.ChangeLocationWithLureAndTransitionAsync(destination);
        return Task.CompletedTask;
    }
}
