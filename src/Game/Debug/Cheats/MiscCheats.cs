/*
 * Gathers assorted developer cheats for the cheat panel: service toggles, window shortcuts, cache
 * clearing and social sign-in. A button reads the value fields as they stand when it is pressed,
 * so ClearCache works with CacheExpirationInSeconds and ConnectToSocial with
 * ExternalSocialService. The Facebook and challenge properties keep nothing here and pass through
 * to their managers. QuestLineButtonBlocker is static, so the quest line can read it without an
 * instance of this class; its cheat property merely edits that shared value.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Debug.Tools;
using Fellbrook.Hunt;
using Fellbrook.Meta.Challenges;
using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Misc")]
public sealed class MiscCheats
{
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<SocialManager> _socialManager;
    private ManagerInstance<FacebookManager> _facebookManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<IFeedSpotManager> _feedSpotManager;
    private DIInstance<Container> _container;

    /// <summary>While false, the quest line's blockers let their buttons be pressed. Debug builds only.</summary>
    public static UpdatableField<bool> QuestLineButtonBlocker { get; } = new(true, null);

    [CheatValue(GroupId = "Cache")]
    public int CacheExpirationInSeconds = 1;

    [CheatValue(GroupId = "Social")]
    public ExternalSocialService ExternalSocialService;

    [CheatValue(GroupId = "Social")]
    public bool FacebookLoggedIn
    {
        get => _facebookManager.Ref.IsLoggedIn;
        // The callbacks only log. What the panel shows comes from the manager's IsLoggedIn, not
        // from the value assigned here.
        set
        {
            if (value)
                _facebookManager.Ref.ConnectWithFacebook(() => Log.Info("[FACEBOOK] CONNECTED"));
            else
                _facebookManager.Ref.DisconnectFromFacebook(() => Log.Info("[FACEBOOK] DISCONNECTED"));
        }
    }

    [CheatValue(GroupId = "Challenges")]
    public bool ChallengesDebugIDs
    {
        get => _challengesManager.Ref.DebugIDs;
        set => _challengesManager.Ref.DebugIDs = value;
    }

    [CheatValue(GroupId = "Locked Feature")]
    public bool QuestLineButtonBlockerCheat
    {
        get => QuestLineButtonBlocker.Value;
        set => QuestLineButtonBlocker.Value = value;
    }

    /// <summary>
    /// With no current location the window is still opened, and its setup receives a null id.
    /// </summary>
    [CheatButton(CloseAfterApply = true)]
    public void OpenAttackModeWindow() =>
        _windowManager
            .Ref.Push<AttackEventWindow>()
            .Setup(_locationManager.Ref.CurrentLocationState?.Id, AttackEventWindow.Tab.AnimalVariants);

    [CheatButton(CloseAfterApply = true)]
    public void OpenFeedSpotsWindow()
    {
        var spots = _feedSpotManager.Ref.LocationFeedSpotStates;
        var here = _locationManager.Ref.CurrentLocationState?.Id;
        // The current location's state is preferred. Without a location, or without an entry for
        // it, the first known state is used, so the window can be opened from elsewhere; an empty
        // collection gives null and nothing opens.
        var state = here is not null && spots.TryGetValue(here, out var found) ? found : spots.Values.FirstOrDefault();
        if (state is not null)
            _container.Ref.Instantiate<FeedSpotsWindowPresenter>().Present(state, Game.GetCancellationTokenOnDestroy());
    }

    [CheatButton(GroupId = "Time Acceleration", CloseAfterApply = true)]
    public void OpenTimeAccelerationWindow() =>
        SimulationCheatsHelper.OpenSimulatorWindow<TimeAccelerationWindow>(_prefabManager.Ref);

    /// <summary>
    /// The field is turned into a TimeSpan at each press, so the default of 1 passes an age of one
    /// second.
    /// </summary>
    [CheatButton(GroupId = "Cache")]
    public void ClearCache() => BundleCache.InDataFolder.ClearUnused(TimeSpan.FromSeconds(CacheExpirationInSeconds));

    /// <summary>A platform without the service has no sign-in to start, and the row says so.</summary>
    [CheatButton(GroupId = "Social")]
    public CheatReport ConnectToSocial()
    {
        if (!_socialManager.Ref.IsAvailable(ExternalSocialService))
            return CheatReport.Refused($"This computer offers no sign-in with {ExternalSocialService}.");
        // Nothing is awaited here, so the report below tells that sign-in has started, not that it
        // has succeeded.
        _socialManager.Ref.Authenticate(ExternalSocialService);
        return CheatReport.Done($"Signing in with {ExternalSocialService}.");
    }
}
