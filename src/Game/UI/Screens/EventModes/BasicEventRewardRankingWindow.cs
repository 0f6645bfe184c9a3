using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The end of a countdown, rush or night event: the final place, the score and the reward of that place.</summary>
[Spawnable("Gui/Events/BasicEventRewardRankingWindow")]
public sealed class BasicEventRewardRankingWindow : EventRewardWindowBase, IEventRewardWindow
{
    private const string EVENT_ENDED = "events_name_end_window";

    public void Setup(
        long place,
        long score,
        GrantedItemPackInfo reward,
        int leaguePoints,
        AssetBundleEntryModel? banner,
        string eventName
    )
    {
        Setup(place, score, reward, leaguePoints, banner);
        MainText.SetText(EVENT_ENDED, eventName);
        NotifyWindowLoaded();
    }
}

/// <summary>The player's place in a reward line, and how far the leader is ahead while the player is among the best.</summary>
[Spawnable("Gui/Events/EventRewardLineRanking")]
public sealed class EventRewardLineRanking : SceneBehaviour
{
    private AmountDisplayer _place = null!;
    private AmountDisplayer _pointsToNextPlace = null!;
    private SceneObject _gap = null!;

    public void SetupRanking(PlayerRankingEntryInfo self, IReadOnlyList<PlayerRankingEntryInfo> top)
    {
        _place.SetValue(self.Rank);
        var best = top.Count > 0 ? top.Max(entry => entry.Score) : self.Score;
        var showsGap = self.Rank > 1 && top.Contains(self) && top.Count > 1 && best > self.Score;
        _gap.SetActive(showsGap);
        if (showsGap)
            _pointsToNextPlace.SetValue((long)(best - self.Score));
    }

    private Node Template() =>
        Kit.Line(
                Kit.Icon(Icons.Trophy, 32, Theme.Gold),
                Kit.Label("#{0}", out _place).Tinted(Theme.Gold),
                Kit.Caption("event_points_to_leader", out _pointsToNextPlace).Tinted(Theme.Dim).As(out _gap).Hidden()
            )
            .Gap(12);
}
