using Fellbrook.Meta.Player;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rankings;
using PlayerStatType = Fellbrook.Protocol.PlayerStatType;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>A player's card, best hunt and statistics, as the server reports them.</summary>
[Spawnable("Gui/PlayerProfile/PlayerProfileStatPanel")]
public sealed partial class PlayerProfileStatPanel : PlayerProfileTabbedWindowPanel
{
    private const string ShowedChangeNameKey = "showed.change.name.window";

    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<FacebookManager> _facebookManager;
    private ManagerInstance<WindowManager> _windowManager;
    private int _clubId;
    private bool _isPlayer;

    public override PlayerProfileTabType GetTabType() => PlayerProfileTabType.PLAYER_PROFILE;

    public void Setup(long playerId, bool isPlayer, Action<PlayerProfileTabType> onTabChanged)
    {
        ChangeTabAction += onTabChanged;
        _isPlayer = isPlayer;
        if (isPlayer)
            _playerInfo.Info = null;
        _experience.SetActive(isPlayer);
        _changeNameButton.SetActive(isPlayer);
        _changeNameButton.SetListener(() => _windowManager.Ref.Push<ChangeNameWindow>());
        _facebookButton.SetListener(() => _windowManager.Ref.Push<DownloadAvatarWindow>().Setup(UpdateFacebookInfo));
        UpdateFacebookInfo();
        // Until the server's answer comes, another hunter's card would show the local player's portrait, no level and
        // no pins, beside an empty best hunt and statistics. The local player's own card is known at once.
        _details.SetActive(isPlayer);
        _loading.SetActive(!isPlayer);
        // The best hunt and statistics come with the answer, for the player's own card too.
        _bestHuntLoading.SetActive(true);
        _statisticsLoading.SetActive(true);
        RequestStatistics(playerId);
    }

    public override void OnTabSelected()
    {
        base.OnTabSelected();
        if (!_isPlayer || Preferences.GetInt(ShowedChangeNameKey) != 0 || !_playerManager.Ref.NameChangeAvailable)
            return;
        Preferences.SetInt(ShowedChangeNameKey, 1);
        _windowManager.Ref.Push<ChangeNameWindow>();
    }

    // The player's own figures may have moved while another window stood over them, as a letter's cards or a club
    // joined move them, and the server has them already.
    public void OnUnfreeze()
    {
        if (_isPlayer)
            RequestStatistics(0);
    }

    public void UpdateFacebookInfo()
    {
        _facebookButton.SetActive(_isPlayer && FacebookManager.IsAvailable && !_facebookManager.Ref.IsLoggedIn);
        _playerInfo.SetAvatar();
    }

    public void SetStatistics(IEnumerable<PlayerStatInfo> statistics) =>
        _statistics.Show(
            statistics
                .Where(stat =>
                    stat.PlayerStatType is not (PlayerStatType.DuelsPlayed or PlayerStatType.TotalLureUpgrades)
                )
                .ToList(),
            (PlayerStatisticElement row, PlayerStatInfo stat) => row.Setup(stat)
        );

    /// <summary>A best hunt of a variant shows the animal of which it is a form.</summary>
    public void SetBestHunt(HuntScore? score)
    {
        var animal = score is null
            ? null
            : AnimalModelUtility.GetModel(VariantAnimals.AnimalOf(score.AnimalId, score.IsAnimalVariant));
        _bestHunt.SetActive(animal is not null);
        _noBestHunt.SetActive(animal is null);
        if (score is null || animal is null)
            return;
        _animalPortrait.Setup(animal);
        _stars.Setup(score.Stars);
        _animalScore.SetValue(score.Score);
        _animalRankingButton.SetListener(() => _windowManager.Ref.Push<DetailedAnimalRankingWindow>().Setup(animal));
    }

    /// <summary>A player in a club shows it; the player without one may go and find one, and another says they have none.</summary>
    private void SetClubButtons()
    {
        var clubId = _clubId;
        _clubButton.SetActive(clubId != 0);
        _findClubButton.SetActive(_isPlayer && clubId == 0);
        _noClub.SetActive(!_isPlayer && clubId == 0);
        _clubButton.SetListener(() =>
        {
            var windows = _windowManager.Ref;
            // Opened from that club's screen, the profile leads back to it, where another would stand over the profile.
            if (
                windows.IsCurrentWindow<PlayerProfileWindow>()
                && windows.GetPreviousWindow() is ClubsWindow below
                && below.ShownClubId == clubId
            )
                windows.Pop();
            else
                windows.PushAndSetupWithoutDuplicates<ClubsWindow>(Show, Show);
        });
        _findClubButton.SetListener(() => _windowManager.Ref.Push<ClubsWindow>().Setup());
    }

    private void Show(ClubsWindow window)
    {
        if (_isPlayer)
            window.Setup();
        else
            window.ShowClubInfo(_clubId);
    }

    private void RequestStatistics(long playerId) =>
        _playerManager.Ref.RequestProfileStats(playerId, PlayerProfileReply);

    private void PlayerProfileReply(GetPlayerProfileStatsReply reply)
    {
        if (!this.IsAlive())
            return;
        _loading.SetActive(false);
        _bestHuntLoading.SetActive(false);
        _statisticsLoading.SetActive(false);
        _details.SetActive(true);
        // The local player's own state is never older than the reply.
        if (!_isPlayer)
            _playerInfo.Info = new(reply.PlayerInfo);
        _clubId = reply.PlayerInfo.ClubId;
        SetClubButtons();
        SetStatistics(reply.PlayerStats);
        SetBestHunt(reply.BestPreyInfo);
        _pins.Present(reply.PlayerInfo?.Pins);
    }
}
