/*
 * Fills one row of the power ranking from an entry: the player, the place, the picture of their
 * rank and the background that marks the local player. Setup does it all and passes the entry's
 * rank id to TrySetRankImage, which finds the icon through the power score manager.
 * PowerScoreRankingPanel uses the same row for its list and for the player's own place.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>A row of the ranking by power: the place, the player with their power, and the picture of their rank.</summary>
[Spawnable("Gui/RankingsElements/PowerScoreRankingElement")]
public sealed class PowerScoreRankingSlot : SceneBehaviour
{
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private RankingPlaceElement _rankingPlace = null!;
    private PlayerInfo _playerInfo = null!;
    private SceneObject _currentPlayerBackground = null!;
    private SceneObject _otherPlayerBackground = null!;
    private AssetBundleImage? _rankImage;

    public void Setup(PlayerRankingEntryInfo entry)
    {
        _playerInfo.Info = new(entry.Entry);
        _rankingPlace.Position = (int)entry.Rank;
        TrySetRankImage(entry.Entry?.PowerRankId ?? "");
        var isMe = _playerManager.Ref.IsMe(entry.Entry?.PlayerId ?? 0);
        // The two backgrounds are set as opposites on each call, so a slot that is set up again
        // for another player does not keep the earlier highlight.
        _currentPlayerBackground.SetActive(isMe);
        _otherPlayerBackground.SetActive(!isMe);
    }

    /// <summary>A rank that the power score does not know hides the picture.</summary>
    public void TrySetRankImage(string rankId)
    {
        if (_rankImage is null)
            return;
        // Null for an unknown rank and for a rank without an icon alike; both hide the picture.
        var icon = _powerScoreManager.Ref.GetRankModelById(rankId)?.Icon;
        // Also brings back a picture that an earlier call had hidden.
        _rankImage.SetActive(icon is not null);
        if (icon is not null)
            _rankImage.Set(icon);
    }

    private Node Template() =>
        Kit.Stack(
            Kit.Box(Theme.Rare.Shade(0.7f)).Fill().As(out _currentPlayerBackground).Hidden(),
            Kit.Box(Theme.Raised).Fill().As(out _otherPlayerBackground),
            Kit.Line(Node.Of(out _rankingPlace), PlayerInfo.Row(out _playerInfo), Kit.Picture(out _rankImage, 56))
                .Padding(16, 8)
                .Gap(16)
        );
}
