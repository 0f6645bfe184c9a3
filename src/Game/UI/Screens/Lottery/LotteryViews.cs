using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>A lottery's page: the draw or the winners on the left, the first prize on the right.</summary>
[Spawnable("LotteryBookmarkView")]
public sealed class LotteryBookmarkView : SceneBehaviour
{
    public SceneObject Active { get; set; } = null!;
    public SceneObject History { get; set; } = null!;
    public SceneObject Rewards { get; set; } = null!;
    public AssetBundleImage Background { get; set; } = null!;

    private Node Template()
    {
        // Over the whole page: fitted, it stood as a pale plate narrower than the page behind the panels.
        var background = Kit.Picture(out AssetBundleImage image)
            .Overlay()
            .Set<Image>(picture => picture.Cover = true)
            .Alpha(0.3f);
        var active = Kit.Slot(out SceneObject activeSlot).Flex();
        var history = Kit.Slot(out SceneObject historySlot).Flex();
        var rewards = Kit.Slot(out SceneObject rewardsSlot).Width(520);
        var root = new Node("Bookmark")
            .Fill()
            .Add(background, Kit.Row(active, history, rewards).Stretch().Padding(Theme.Margin).Fill());
        Active = activeSlot;
        History = historySlot;
        Rewards = rewardsSlot;
        Background = image;
        return root;
    }
}

/// <summary>The draw to come.</summary>
[Spawnable("LotteryActiveView")]
public sealed class LotteryActiveView : SceneBehaviour
{
    public Timer EndTimer { get; set; } = null!;
    public Timer ResultsAnnoucementTimer { get; set; } = null!;
    public Localizer NameText { get; set; } = null!;
    public Localizer DescriptionText { get; set; } = null!;
    public Localizer TermsConditionsText { get; set; } = null!;
    public Button TermsConditionsButton { get; set; } = null!;
    public AssetBundleImage TicketsImage { get; set; } = null!;
    public AmountDisplayer TicketsAmount { get; set; } = null!;
    public AssetBundleSceneObject LotteryMachineParent { get; set; } = null!;
    public SceneObject WaitingForResults { get; set; } = null!;
    public SceneObject DrawCounting { get; set; } = null!;
    public SceneObject DrawSoon { get; set; } = null!;
    public SceneObject Active { get; set; } = null!;

    private Node Template()
    {
        // Each countdown beside its caption, so that the draw's page, the taller, fits the page at 16:9 with a
        // description of two lines, and keeps its texts at the size that the results' page has.
        var active = Kit.Column(
            Kit.Row(Kit.Caption("lottery_draw_in"), Kit.Timer(out Timer endTimer)).Gap(12),
            Kit.Row(Kit.Picture(out AssetBundleImage tickets, 72), Kit.Title(out AmountDisplayer amount)).Gap(12),
            Kit.Caption("lottery_tickets_hint")
        );
        var counting = Kit.Row(Kit.Caption("lottery_results_in"), Kit.Timer(out Timer resultsTimer)).Gap(12);
        var soon = Kit.Body("lottery_results_soon");
        var waiting = Kit.Column(counting, soon);
        var root = Kit.Panel(
            Kit.Title(out Localizer name),
            Kit.Body(out Localizer description),
            Kit.Slot(out AssetBundleSceneObject machine).Size(260),
            active,
            waiting,
            Kit.Row(Kit.Caption(out Localizer termsText), Kit.LinkButton("lottery_terms_open", out Button terms))
        );
        EndTimer = endTimer;
        ResultsAnnoucementTimer = resultsTimer;
        NameText = name;
        DescriptionText = description;
        TermsConditionsText = termsText;
        TermsConditionsButton = terms;
        TicketsImage = tickets;
        TicketsAmount = amount;
        LotteryMachineParent = machine;
        WaitingForResults = waiting;
        DrawCounting = counting;
        DrawSoon = soon;
        Active = active;
        return root;
    }
}

/// <summary>The winners of the last draw.</summary>
[Spawnable("LotteryHistoryView")]
public sealed class LotteryHistoryView : SceneBehaviour
{
    public const int Entries = 3;

    public Localizer Title { get; set; } = null!;
    public List<PlayerInfo> PlayerEntries { get; set; } = [];

    private Node Template()
    {
        // The winners stand side by side in the order of their places, each with the place on its corner.
        var entries = new List<PlayerInfo>();
        var podium = Enumerable
            .Range(1, Entries)
            .Select(place =>
            {
                var card = PlayerInfo
                    .Card(out var entry, portrait: 160)
                    .Width(260)
                    .Corner(Kit.Tag($"lottery_winner_place_{place}", Theme.Gold), Alignment.TopLeft)
                    .Hidden();
                entries.Add(entry);
                return card;
            });
        var root = Kit.Panel(
            Kit.Title("lottery_winners_title").As(out Localizer title),
            // Level with one another at their tops: a winner in a club has a line more than one in none.
            Kit.Column(Node.Spacer(), Kit.Row(podium).Gap(48).Align(Alignment.Top), Node.Spacer()).Flex()
        );
        Title = title;
        PlayerEntries = entries;
        return root;
    }
}

/// <summary>The first prize's items, a place each.</summary>
[Spawnable("LotteryRewardsView")]
public sealed class LotteryRewardsView : SceneBehaviour
{
    public const int Places = 6;

    public Button WindowButton { get; set; } = null!;
    public List<SceneObject> RewardsParents { get; set; } = [];

    private Node Template()
    {
        var parents = new List<SceneObject>();
        var places = Enumerable
            .Range(0, Places)
            .Select(_ =>
            {
                var place = new Node("Place").Size(136);
                parents.Add(place);
                return place;
            })
            .ToList();
        var root = Kit.Clickable(
            out Button open,
            Kit.Panel(
                Kit.Heading("lottery_first_prize"),
                Kit.Grid(3, places).Gap(12),
                Kit.Caption("lottery_all_prizes")
            )
        );
        WindowButton = open;
        RewardsParents = parents;
        return root;
    }
}
