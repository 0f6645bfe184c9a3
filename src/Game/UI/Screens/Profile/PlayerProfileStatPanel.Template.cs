/*
 * Lays out the profile tab as three panes side by side: the player's card with its buttons, the
 * best hunt, and the statistics. Template assigns the fields through out parameters, so it has to
 * run before Setup, which uses them at once. Much of the tree starts hidden; Setup and
 * PlayerProfileReply then switch between spinners, empty states and content by activating these
 * objects.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Rankings;

namespace Fellbrook.UI.Screens.Profile;

public sealed partial class PlayerProfileStatPanel
{
    /// <summary>
    /// For the local player Setup sets Info to null, which makes the card follow their own state;
    /// for anyone else the card is filled from the reply.
    /// </summary>
    private PlayerInfo _playerInfo = null!;
    private ProfileXpFiller _experience = null!;
    private Button _changeNameButton = null!;
    /// <summary>
    /// Shown on the local player's profile alone, while Facebook is available and not logged in.
    /// UpdateFacebookInfo decides this and is also handed to the download window as its callback.
    /// </summary>
    private Button _facebookButton = null!;
    private ViewContainer _statistics = null!;
    /// <summary>
    /// SetBestHunt activates either this or _noBestHunt, never both. Both start hidden, so the
    /// spinner stands alone until the first reply.
    /// </summary>
    private SceneObject _bestHunt = null!;
    private SceneObject _noBestHunt = null!;
    private AnimalPortrait _animalPortrait = null!;
    private StarsPanel _stars = null!;
    private AmountDisplayer _animalScore = null!;
    private Button _animalRankingButton = null!;
    private PlayerProfilePinsView _pins = null!;

    /// <summary>
    /// Of this button, _findClubButton and _noClub, SetClubButtons shows exactly one. A club id
    /// other than 0 shows this one; with id 0 the local player gets the find button and another
    /// player gets the caption. All three stay hidden until the first reply.
    /// </summary>
    private Button _clubButton = null!;
    private Button _findClubButton = null!;
    private SceneObject _noClub = null!;
    /// <summary>
    /// For another player this starts inactive with _loading in its place, and the reply swaps the
    /// two.
    /// </summary>
    private SceneObject _details = null!;
    private SceneObject _loading = null!;
    /// <summary>
    /// This spinner and _statisticsLoading are turned on by Setup alone. The request made in
    /// OnUnfreeze leaves them off, so the earlier figures stay visible until the new reply replaces
    /// them.
    /// </summary>
    private SceneObject _bestHuntLoading = null!;
    private SceneObject _statisticsLoading = null!;

    /// <summary>
    /// The first two panes have fixed widths, 520 and 560, and the statistics take what is left.
    /// The portrait size of 144 also sets the level medallion, at 144 / 3 = 48, just above its
    /// minimum of 44.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Panes(
                        // The portrait leaves room for a member's club, the pins and two buttons whole at 16:9; the
                        // card scrolls only where more comes, as the avatar's download does.
                        Kit.Panel(
                                Kit.ScrollList(
                                        PlayerInfo.Card(out _playerInfo, 144),
                                        // Where a member's card names their club.
                                        Kit.Caption("profile_no_club").As(out _noClub).Hidden(),
                                        Node.Of(out _experience),
                                        Node.Of(out _pins),
                                        Kit.QuietButton("profile_download_avatar", out _facebookButton, Icons.Download),
                                        Kit.QuietButton("settings_change_name", out _changeNameButton, Icons.Edit),
                                        Kit.QuietButton("profile_show_club", out _clubButton, Icons.Shield).Hidden(),
                                        Kit.QuietButton("profile_find_club", out _findClubButton, Icons.Search).Hidden()
                                    )
                                    .Named("Card")
                                    .Flex()
                            )
                            .Width(520),
                        Kit.Panel(
                                Kit.Section("profile_best_hunt"),
                                Kit.Column(Kit.Spinner())
                                    .Align(Alignment.Center)
                                    .Flex()
                                    .Named("BestHuntLoading")
                                    .As(out _bestHuntLoading)
                                    .Hidden(),
                                Kit.EmptyState(Icons.Antlers, "profile_no_best_hunt").As(out _noBestHunt).Hidden(),
                                Kit.Column(
                                        Node.Of(out _animalPortrait).Flex(),
                                        Node.Of(out _stars),
                                        Kit.Title("rankings_points", out _animalScore).Tinted(Theme.Gold),
                                        Kit.QuietButton(
                                            "profile_animal_ranking",
                                            out _animalRankingButton,
                                            Icons.Ranking
                                        )
                                    )
                                    .Flex()
                                    .As(out _bestHunt)
                                    .Hidden()
                            )
                            .Width(560),
                        Kit.Panel(
                                Kit.Section("player_profile_tab_statistics"),
                                Kit.Stack(
                                        Kit.ScrollList().Items(out _statistics),
                                        Kit.Spinner()
                                            .Named("StatisticsLoading")
                                            .Anchor(Alignment.Center)
                                            .As(out _statisticsLoading)
                                            .Hidden()
                                    )
                                    .Flex()
                            )
                            .Flex()
                    )
                    .Named("Details")
                    .As(out _details),
                Kit.Column(Kit.Spinner())
                    .Align(Alignment.Center)
                    .Fill()
                    .Named("DetailsLoading")
                    .As(out _loading)
                    .Hidden()
            )
            .Fill();
}
