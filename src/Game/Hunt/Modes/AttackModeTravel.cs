namespace Fellbrook.Hunt;

/// <summary>The way to an attack hunt's place, which its offers take before they ask for the hunt.</summary>
public static class AttackModeTravel
{
    /// <summary>
    /// Goes behind the transition screen to the mode's hunt spot, or to its location when the player stands in another;
    /// <paramref name="destination"/>, when given, is the location to go to in place of the mode's own.
    /// The way fails, as a failed change does, when it ends with no location loaded: a hunt needs its place standing.
    /// </summary>
    public static async Task TravelFor(this LocationManager locations, AttackModeModel mode, string? destination = null)
    {
        var current = locations.CurrentLocationState;
        destination ??= mode.Location;
        var spot =
            !string.IsNullOrWhiteSpace(mode.HuntSpot) && mode.HuntSpot != current?.CurrentHuntSpotId
                ? mode.HuntSpot
                : null;
        if (spot is not null || current?.Id != mode.Location || !locations.CurrentLocation.IsAlive())
            await locations.ChangeLocationWithLureAndTransitionAsync(destination, spot);
        if (!locations.CurrentLocation.IsAlive())
            throw new InvalidOperationException("Failed to change location");
    }
}
