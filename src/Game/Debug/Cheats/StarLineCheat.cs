/*
 * Gives or sets stars on the current location or on all known ones. Each button takes its number
 * from Amount and sends requests through the debug manager. The buttons for the current location
 * then ask the star line manager to fetch fresh information, while the one for all locations
 * writes each reply straight into the matching line.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Hunt;
using Fellbrook.Meta.StarLine;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("StarLine")]
public sealed class StarLineCheat
{
    private const int Plenty = 9_999_999;

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<StarLineManager> _starLineManager;

    /// <summary>0 stands for plenty, and stays so after the first use.</summary>
    [CheatValue(GroupId = "StarLine")]
    public int StarLineAmount;

    [CheatButton(GroupId = "StarLine")]
    public async Task GiveStarsOnCurrentLocation()
    {
        var reply = await _debugManager.Ref.SendCheatAsync<GibStarsReply>(
            new GibStarsRequest { LocationId = CurrentLocationId(), Amount = Amount() }
        );
        // The refresh is started but not awaited, so the button finishes without it. It uses the
        // location id that the server returned.
        _starLineManager.Ref.UpdateStarLineInfoRequest(reply.StarLine.LocationId, CancellationToken.None).Forget();
    }

    [CheatButton(GroupId = "StarLine")]
    public async Task GiveStarsOnAllLocations()
    {
        // The amount is read once, so all locations get the same number even if the field is
        // edited while requests are under way.
        var amount = Amount();
        // ToList starts all the requests at once, and WhenAll ends when the last one has finished.
        await Task.WhenAll(
            _locationManager.Ref.LocationStates.Keys.Select(id => SetStarsOnLocation(id, amount)).ToList()
        );
    }

    [CheatButton(GroupId = "StarLine")]
    public async Task SetStarsOnCurrentLocation()
    {
        var reply = await _debugManager.Ref.SendCheatAsync<SetStarsReply>(
            new SetStarsRequest { LocationId = CurrentLocationId(), Amount = Amount() }
        );
        _starLineManager.Ref.UpdateStarLineInfoRequest(reply.StarLine.LocationId, CancellationToken.None).Forget();
    }

    /// <summary>
    /// The assignment also writes the field: a 0 becomes 9,999,999 there, and later presses reuse
    /// it.
    /// </summary>
    private int Amount() => StarLineAmount = StarLineAmount == 0 ? Plenty : StarLineAmount;

    private string CurrentLocationId() =>
        _locationManager.Ref.CurrentLocationState?.Id ?? throw new InvalidOperationException("No location is loaded.");

    private async Task SetStarsOnLocation(string locationId, int amount)
    {
        var reply = await _debugManager.Ref.SendCheatAsync<SetStarsReply>(
            new SetStarsRequest { LocationId = locationId, Amount = amount }
        );
        // A location whose line the client does not hold is skipped; only the local update is left
        // out, as the request has already been answered.
        if (_starLineManager.Ref.TryGetStarLineForLocation(reply.StarLine.LocationId, out var line))
            line.UpdateState(reply.StarLine);
    }
}
