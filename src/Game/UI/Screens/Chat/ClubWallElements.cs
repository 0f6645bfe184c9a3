/*
 * Draws the entries of a club's wall: chat lines, emotes, membership notices, feats and purchases,
 * duels, and war or league results. Each element's Template builds its nodes and fills the fields
 * through out arguments, so it has to run before RefreshElement writes an entry into them. Chat
 * and emote elements share the author, picture and time through ClubsWallBubble; the others derive
 * straight from AClubsWallElement. Elements that can be liked hold a ClubsWallLike and hand it the
 * entry and their MessageId in each refresh. Work that finishes later, such as the club details
 * reply or a report click, goes by the entry shown at that moment.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Profile;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.UI.Screens.Chat;

/// <summary>An entry of the club's wall.</summary>
public abstract class AClubsWallElement : BaseChatElement<ClubWallEntryInfo>
{
    protected ManagerInstance<PlayerManager> PlayerManagerRef;

    public override bool IsDataValidForThisElement(ClubWallEntryInfo message) => true;

    /// <summary>
    /// Compares the author's id with the player's own public id. An entry without AuthorState gives
    /// null on the left, so it counts as somebody else's and gets the layout and texts meant for
    /// others.
    /// </summary>
    protected bool IsMine(ClubWallEntryInfo entry) =>
        entry.AuthorState?.PlayerId == PlayerManagerRef.Ref.State.PlayerPublicInfoState.PlayerId;

    /// <summary>
    /// Falls back to an empty string when the entry has no author, so callers can pass the result
    /// on without a null check.
    /// </summary>
    protected static string AuthorName(ClubWallEntryInfo entry) => entry.AuthorState?.Name.Value ?? "";

    protected static string TimeOf(ClubWallEntryInfo entry) => ChatTime.Of(entry);
}

/// <summary>A bubble, the player's own at the right and the others' at the left.</summary>
public abstract class ClubsWallBubble : AClubsWallElement
{
    private RowLayout _row = null!;
    private SceneObject _avatar = null!;
    private AssetBundleImage _portrait = null!;
    private Text _playerName = null!;
    private Text _time = null!;
    private Shape _background = null!;

    /// <summary>
    /// Subclasses call this from RefreshElement to fill the parts that Bubble built. Every value
    /// that depends on whose entry it is gets set in both cases, so an element that showed the
    /// player's own line can afterwards show another member's without leftovers.
    /// </summary>
    protected void ShowAuthor(ClubWallEntryInfo entry)
    {
        var mine = IsMine(entry);
        _row.ChildAlignment = mine ? Alignment.Right : Alignment.Left;
        _avatar.SetActive(!mine);
        _portrait.DefaultSprite = Art.Hunter;
        var avatars = ContentModel.Current.PlayerGenerator.StartingAvatars;
        // The picture is picked by the author's id, so a member keeps the same one while the list
        // of starting avatars stays the same. The remainder is taken before Abs, which keeps the
        // index between 0 and Count - 1 for negative ids too: id -7 with 5 avatars gives -2, then
        // 2. The count check guards the remainder against a zero divisor. The player's own entry,
        // an empty list or a missing author gives null.
        _portrait.Set(
            !mine && avatars.Count > 0 && entry.AuthorState is { } author
                ? avatars[(int)Math.Abs(author.PlayerId % avatars.Count)]
                : null
        );
        // The player's own line tells only its time, which stands where the words begin.
        _playerName.SceneObject.SetActive(!mine);
        _playerName.Content = Markup.Literal(mine ? "" : AuthorName(entry));
        _time.Content = TimeOf(entry);
        _background.Color = mine ? Theme.Rare.Shade(0.55f) : Theme.Raised;
    }

    /// <summary>
    /// Puts the subclass's content below the line with name and time. It assigns the row, avatar,
    /// portrait, texts and background as it builds, so a subclass's Template has to go through it
    /// before ShowAuthor can be used.
    /// </summary>
    protected Node Bubble(params IEnumerable<Node?> content) =>
        Kit.Row(
                Kit.Avatar(Kit.Picture(out _portrait), 72).As(out _avatar),
                Kit.Box(Theme.Raised)
                    .As(out _background)
                    .Column(
                        Kit.Line(Kit.Caption(out _playerName).Tinted(Theme.Gold), Kit.Caption(out _time)).Gap(16),
                        Kit.Column(content).Gap(8)
                    )
                    .Padding(24, 16)
                    .Gap(8)
                    .Width(900)
            )
            .Gap(16)
            .As(out _row);
}

[Spawnable("Gui/Clubs/ClubsWall/ClubsWallChat")]
public sealed class ClubsWallChatElement : ClubsWallBubble
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<HelpshiftManager> _helpshiftManager;
    private Text _message = null!;
    private Button _reportButton = null!;

    /// <summary>
    /// The entry last passed to RefreshElement. The report listener reads it at the click, so the
    /// report concerns what the bubble shows then.
    /// </summary>
    [Transient]
    private ClubWallEntryInfo? _entry;

    public override void RefreshElement(ClubWallEntryInfo message)
    {
        _entry = message;
        ShowAuthor(message);
        // What a member typed is shown as it stands: no tags, no links.
        _message.Content = Markup.Literal(message.ChatText);
        // A report goes to the help desk: without one, the button would do nothing.
        _reportButton.SetActive(
            !IsMine(message)
                && message.Id != IChatMessage.PendingId
                && _featureManager.Ref.IsEnabled(Feature.EnableClanChatReportButton)
                && HelpshiftManager.IsAvailable
        );
        // The listener is attached even while the button is hidden; the conditions above decide by
        // visibility alone.
        _reportButton.SetListener(() =>
        {
            if (_entry is not null)
                _helpshiftManager.Ref.ReportChatMessage(_entry);
        });
    }

    private Node Template() =>
        Bubble(
            Kit.Row(
                    Kit.Body(out _message).Left().Wrapping().Flex(),
                    Kit.IconButton(Icons.Warning, out _reportButton, 40, name: "Report").Hidden()
                )
                .Gap(12)
        );
}

[Spawnable("Gui/Clubs/ClubsWall/ClubsWallEmote")]
public sealed class ClubsWallEmoteElement : ClubsWallBubble
{
    private AssetBundleImage _emote = null!;

    public override void RefreshElement(ClubWallEntryInfo message)
    {
        ShowAuthor(message);
        // An emote id that is missing from the settings gives null through GetValueOrDefault, so
        // Set receives null instead of the lookup throwing.
        _emote.Set(
            ContentModel.Current.Settings.ClubsSettings.ClanWallEmotes.GetValueOrDefault(message.EmoteId)?.Emote
        );
    }

    private Node Template() => Bubble(Kit.Picture(out _emote, 96));
}

/// <summary>A member came, went or was sent away.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallNotice")]
public sealed class ClubsWallNoticeElement : AClubsWallElement
{
    private Localizer _message = null!;

    /// <summary>
    /// The entry's type picks the text key, and the author's name goes into that text. Types other
    /// than the three membership notices fall through to an empty key.
    /// </summary>
    public override void RefreshElement(ClubWallEntryInfo message) =>
        _message.SetTextWithOutside(
            message.Type switch
            {
                EntryType.JoinedNotice => "chat.joined",
                EntryType.LeftNotice => "chat.left",
                EntryType.RemovedNotice => "chat.removed",
                _ => "",
            },
            AuthorName(message)
        );

    private Node Template() => Kit.Row(Kit.Chip(Kit.Caption(out _message))).Align(Alignment.Center);
}

/// <summary>A member's feat or purchase, which others may like.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallNoticeInteractable")]
public sealed class ClubsWallNoticeInteractableElement : AClubsWallElement
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private Localizer _message = null!;
    private ClubsWallLike _like = null!;

    /// <summary>
    /// Rejects entries whose text would lack its subject: a top animal notice needs a non-empty
    /// Animal, and both event notices need their event model. The other types, championship and
    /// purchase among them, pass without a check.
    /// </summary>
    public override bool IsDataValidForThisElement(ClubWallEntryInfo message) =>
        message.Type switch
        {
            EntryType.TopWorldAnimalNotice => message.Animal.Length > 0,
            EntryType.TopEventNotice or EntryType.EventThresholdNotice => message.EventModel is not null,
            _ => true,
        };

    /// <summary>
    /// Each ranking or threshold notice fills its own text key, with the author first, then the
    /// place, then the animal or event if there is one. Purchases go to ShowPurchase, since their
    /// text changes with time. The like is set up after the switch, so it follows the entry
    /// whatever its type.
    /// </summary>
    public override void RefreshElement(ClubWallEntryInfo message)
    {
        var author = AuthorName(message);
        switch (message.Type)
        {
            case EntryType.TopWorldAnimalNotice:
                _message.SetTextWithOutside(
                    "chat.top.world.animal",
                    author,
                    message.RankingPosition,
                    Lockit.Get(message.AnimalState?.Name)
                );
                break;
            case EntryType.TopChampionshipNotice:
                _message.SetTextWithOutside("chat.top.championship", author, message.RankingPosition);
                break;
            case EntryType.TopEventNotice:
                _message.SetTextWithOutside(
                    "chat.top.event",
                    author,
                    message.RankingPosition,
                    Lockit.Get(message.EventModel?.NameId)
                );
                break;
            case EntryType.EventThresholdNotice:
                var thresholds = message.EventModel?.ThresholdRewards;
                // Turns the threshold's index into a place counted from one: the third reward has
                // index 2 and gives 3. A threshold that is not in the list gives -1 + 1 = 0. A
                // missing threshold or event model gives 0 too, because the addition binds tighter
                // than ?? and null + 1 stays null.
                var position = message.ThresholdModel is { } threshold ? thresholds?.IndexOf(threshold) + 1 ?? 0 : 0;
                _message.SetTextWithOutside(
                    "chat.event.threshold",
                    author,
                    position,
                    Lockit.Get(message.EventModel?.NameId)
                );
                break;
            case EntryType.ClubOfferPurchase:
                ShowPurchase(message, author);
                break;
        }
        _like.Setup(message, MessageId);
    }

    /// <summary>
    /// Chooses among three texts: the claim total once the offer is over, a message for the buyer,
    /// and one that names the buyer to the other members. The buyer is the entry's author.
    /// </summary>
    private void ShowPurchase(ClubWallEntryInfo message, string author)
    {
        var clubs = _clubsManager.Ref;
        // The purchase's age in hours by the predicted server time, fractions included. With a
        // claim duration of 24, an age of 23.5 still counts as running and 24 as over. A missing
        // offer model gives a duration of 0, so a purchase of age zero or more is over.
        var hours = (_timeRepository.Ref.PredictServerDateTime() - message.Timestamp).TotalHours;
        if (!clubs.IsClubOfferActive || hours >= (clubs.ClubOfferModel?.ClaimOfferDurationInHours ?? 0))
        {
            // The key is set before the request, so the line has its text while the reply is
            // outstanding and cannot overwrite the counts that the reply brings.
            _message.Id = "club_offer_chat_total_claims";
            // The total beside the claims comes from the club's details and is one less than the
            // member count: 20 members give 19, and a reply without ClubInfo gives 1 - 1 = 0.
            _clubsManager.Ref.GetClubDetails(
                message.ClubId,
                reply =>
                {
                    // The reply may arrive after the element is destroyed or has been given
                    // another entry. Without this check its counts would go to a destroyed element
                    // or onto the wrong entry.
                    if (!IsDestroyed && MessageId == message.Id)
                        _message.SetCount(
                            "club_offer_chat_total_claims",
                            message.ClaimedClubRewards,
                            (reply.ClubInfo?.MembersCount ?? 1) - 1
                        );
                }
            );
        }
        else if (IsMine(message))
            _message.Id = "club_offer_chat_buyer_message";
        else
            _message.SetTextWithOutside("club_offer_chat_club_message", author);
    }

    private Node Template() =>
        Kit.Tile(
            Kit.Row(
                    Kit.Icon(Icons.Trophy, 48, Theme.Gold),
                    Kit.Body(out _message).Left().Wrapping().Flex(),
                    Node.Of(out _like)
                )
                .Gap(16)
        );
}

/// <summary>The result of a duel between a member and another player.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallDuel")]
public sealed class ClubsWallDuelElement : AClubsWallElement
{
    private PlayerInfo _player1 = null!;
    private PlayerInfo _player2 = null!;
    private Text _points1 = null!;
    private Text _points2 = null!;
    private Text _time = null!;
    private ClubsWallLike _like = null!;

    public override void RefreshElement(ClubWallEntryInfo message)
    {
        if (message.AuthorState is { } author)
            _player1.Info = author;
        if (message.OpponentState is { } opponent)
            _player2.Info = opponent;
        _points1.Content = Lockit.ToText(message.PlayerScore);
        _points2.Content = Lockit.ToText(message.OpponentScore);
        // Both comparisons are strict, so only the winner's score turns green: 12 against 9
        // colours the first, and 10 against 10 leaves both plain. The plain colour is set
        // explicitly, so a green from an earlier entry does not stay.
        _points1.Tint = message.PlayerScore > message.OpponentScore ? Theme.Green : Theme.Text;
        _points2.Tint = message.OpponentScore > message.PlayerScore ? Theme.Green : Theme.Text;
        _time.Content = TimeOf(message);
        _like.Setup(message, MessageId);
    }

    private Node Template() =>
        Kit.Tile(
            Kit.Row(
                    PlayerInfo.Row(out _player1),
                    // The scores stand close together, so that the players' details keep their room: in German the
                    // longest ranks' names were cut beside "gegen".
                    Kit.Row(Kit.Heading(out _points1), Kit.Caption("chat_duel_versus"), Kit.Heading(out _points2))
                        .Gap(8),
                    PlayerInfo.Row(out _player2),
                    // The time stands over the like, so that two players' details keep their room beside the scores.
                    Kit.Column(Kit.Caption(out _time).OneLine(), Node.Of(out _like)).Gap(4).Align(Alignment.Center)
                )
                .Gap(8)
        );
}

/// <summary>How the club did in a war, or in its league.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallClubWarsInfo")]
public sealed class ClubsWallClubWarsInfo : AClubsWallElement
{
    public const string CHAT_CLUB_WAR_END = "chat_notif_club_war_end";
    public const string CHAT_CLUB_LEAGUE_NO_CHANGE = "chat_notif_club_league_no_change";
    public const string CHAT_CLUB_LEAGUE_PROMOTE = "chat_notif_club_league_promote";
    public const string CHAT_CLUB_LEAGUE_DEMOTE = "chat_notif_club_league_demote";

    private ManagerInstance<ClubWarLeagueManager> _leagueManager;
    private Localizer _text = null!;
    private ClubsWallLike _like = null!;

    /// <summary>
    /// Handles a war's end first, and treats other entries as a league result. Despite its name,
    /// IsClubPromote gives a zone and not a yes or no; whatever is neither promotion nor demotion
    /// reads as no change.
    /// </summary>
    public override void RefreshElement(ClubWallEntryInfo message)
    {
        // The like comes first because the method returns early for a war's end and for an entry
        // without both tiers.
        _like.Setup(message, MessageId);
        if (message.Type == EntryType.ClubWarEndedNotice)
        {
            _text.SetText(
                CHAT_CLUB_WAR_END,
                Lockit.Bare(message.RankingPosition),
                message.ClubWarEventContentModel?.NameId
            );
            return;
        }
        // The league text compares the old tier with the new one, so it needs both; the pattern
        // also binds them as non-null values.
        if (message is not { OldClubLeagueTierModel: { } old, NewClubLeagueTierModel: { } next })
            return;
        // A smaller level order is a higher tier, as the league's own reward tells it.
        _text.SetText(
            _leagueManager.Ref.IsClubPromote(old, next) switch
            {
                ClubLeagueTierZone.Promote => CHAT_CLUB_LEAGUE_PROMOTE,
                ClubLeagueTierZone.Demote => CHAT_CLUB_LEAGUE_DEMOTE,
                _ => CHAT_CLUB_LEAGUE_NO_CHANGE,
            },
            Lockit.Bare((int)message.RankingPosition)
        );
    }

    private Node Template() =>
        Kit.Tile(
            Kit.Row(Kit.Icon(Icons.Shield, 48, Theme.Gold), Kit.Body(out _text).Left().Flex(), Node.Of(out _like))
                .Gap(16)
        );
}

/// <summary>A like counter, and the button that adds the player's.</summary>
public sealed class ClubsWallLike : SceneBehaviour
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private Text _likesAmount = null!;
    private Button _likeButton = null!;
    private SceneObject _likedGO = null!;
    private SceneObject _notLikedGO = null!;

    /// <summary>
    /// The id that OnLikeButton sends. The owning element passes it in, and each Setup replaces it
    /// together with the listener.
    /// </summary>
    [Transient]
    private long _messageId;

    public void Setup(ClubWallEntryInfo entry, long messageId)
    {
        _messageId = messageId;
        _likesAmount.Content = $"{entry.Likes}";
        SetLiked(entry.IsLiked);
        // A like is sent by message id, so an entry still at PendingId gets no listener, and
        // neither does one already liked. The lambda captures this entry, so the listener has to
        // be set anew for the next one.
        _likeButton.SetListener(
            entry.IsLiked || messageId == IChatMessage.PendingId ? null : () => OnLikeButton(entry)
        );
    }

    /// <summary>
    /// Keeps the hearts and the button in step: exactly one heart is active, and the button is
    /// interactable only while the entry is not liked.
    /// </summary>
    public void SetLiked(bool liked)
    {
        _likedGO.SetActive(liked);
        _notLikedGO.SetActive(!liked);
        _likeButton.Interactable = !liked;
    }

    /// <summary>
    /// Shows the like at once and then sends it, without waiting for a reply. The number shown is
    /// the entry's count plus the player's own like, so 4 reads as 5. Disabling the button through
    /// SetLiked keeps a second click from sending the like again.
    /// </summary>
    public void OnLikeButton(ClubWallEntryInfo entry)
    {
        // Marks the entry object itself, so that a later Setup with the same object shows it as
        // liked and attaches no listener.
        entry.IsLiked = true;
        _likesAmount.Content = $"{entry.Likes + 1}";
        SetLiked(true);
        _clubsManager.Ref.Like(_messageId);
    }

    private Node Template() =>
        Kit.Clickable(
                out _likeButton,
                Kit.Chip(
                    Kit.Icon(Art.Heart, 32).As(out _likedGO),
                    Kit.Icon(Icons.Heart, 32, Theme.Dim).As(out _notLikedGO),
                    Kit.Label(out _likesAmount)
                ),
                "Like"
            )
            // A like given stays red: grey would read as a like that cannot be given.
            .Set<ControlLook>(look => look.GreysWhenDisabled = false);
}
