using Fellbrook.Meta.Championships;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Shows the player's place in each running championship in turn, fading from one to the next. A single place stays
/// as it is, and the badge comes back at once with the main screen: a fade with nothing to change only made it flicker.
/// A championship in which the player has no place yet is passed over: its empty badge lay grey over the tile and said
/// nothing. Until a place comes, the badge waits unseen, and looks again now and then.
/// </summary>
public sealed class ChampionshipPositionDisplayer : SceneBehaviourSubscriptionsContainer
{
    private const float FadeDuration = 1;
    private const float TimeBetweenFade = 3;

    private ManagerInstance<ChampionshipManager> _championshipManager;
    private CanvasGroup _group = null!;
    private SceneObject _noRankImage = null!;
    private Text _currentRank = null!;

    [Transient]
    private ChampionshipState? _shown;

    public void PlayChampionshipRankAnimation(CancellationToken token)
    {
        // A fade left running by the last time the main screen went away would go on over the new cycle.
        Tween.KillAll(_group);
        _shown = null;
        _group.Alpha = 0;
        if (FirstRanked() is { } first)
        {
            Show(first);
            _group.Alpha = 1;
        }
        Cycle(token).Forget();
    }

    public void SetChampionshipRank(ChampionshipState championship)
    {
        var place = championship.PlayerPosition.Value;
        _noRankImage.SetActive(place < 1);
        _currentRank.SetActive(place >= 1);
        _currentRank.Content = place > 99 ? "99+" : $"{place}";
    }

    private async Task Cycle(CancellationToken token)
    {
        // Each cycle keeps its own list and alarm: the list is walked across the waits, and an old cycle may not have
        // ended yet. The alarm waits between places every few seconds for as long as the main screen shows.
        var championships = new List<ChampionshipState>();
        var pause = new Alarm();
        while (!token.IsCancellationRequested)
        {
            Ranked(championships);
            if (championships.Count == 0 && _shown is not null)
            {
                _shown = null;
                await _group.FadeTo(0, FadeDuration).WaitAsync(token);
                DisposeSubscriptions();
            }
            foreach (var championship in championships)
            {
                if (championship != _shown)
                {
                    if (_shown is not null)
                        await _group.FadeTo(0, FadeDuration).WaitAsync(token);
                    Show(championship);
                    await _group.FadeTo(1, FadeDuration).WaitAsync(token);
                }
                await pause.Seconds(TimeBetweenFade, token);
            }
            if (championships.Count == 0)
                await pause.Seconds(TimeBetweenFade, token);
        }
    }

    private void Show(ChampionshipState championship)
    {
        _shown = championship;
        DisposeSubscriptions();
        Add(championship.PlayerPosition.InvokeAndSubscribe(_ => SetChampionshipRank(championship)));
    }

    /// <summary>The championships in which the player has a place, in their order, into a list kept by the caller.</summary>
    public void Ranked(List<ChampionshipState> into)
    {
        into.Clear();
        var sorted = _championshipManager.Ref.CurrentChampionshipsSorted;
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i].PlayerPosition.Value >= 1)
                into.Add(sorted[i]);
    }

    private ChampionshipState? FirstRanked()
    {
        var sorted = _championshipManager.Ref.CurrentChampionshipsSorted;
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i].PlayerPosition.Value >= 1)
                return sorted[i];
        return null;
    }

    private Node Template() =>
        Kit.Medallion(Kit.Label(out _currentRank).Hidden(), 56, Theme.Gold)
            .Add(Kit.Icon(Icons.Minus, 24).As(out _noRankImage))
            .Group(out _group);
}
