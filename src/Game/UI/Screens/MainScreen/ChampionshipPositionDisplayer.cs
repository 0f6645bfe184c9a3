using Fellbrook.Meta.Championships;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Shows the player's place in each running championship in turn. A championship in which the player has no place yet
/// is passed over: its empty badge lay grey over the tile and said nothing.
/// </summary>
public sealed class ChampionshipPositionDisplayer : SceneBehaviourSubscriptionsContainer
{
    private const float FadeDuration = 1;
    private const float TimeBetweenFade = 3;

    private ManagerInstance<ChampionshipManager> _championshipManager;
    private CanvasGroup _group = null!;
    private SceneObject _noRankImage = null!;
    private Text _currentRank = null!;

    public void PlayChampionshipRankAnimation(CancellationToken token)
    {
        // Nothing shows until a running championship gives a place to show.
        _group.Alpha = 0;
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
        while (Ranked() is [_, ..] championships)
        {
            foreach (var championship in championships)
            {
                await _group.FadeTo(0, FadeDuration).WaitAsync(token);
                DisposeSubscriptions();
                Add(championship.PlayerPosition.InvokeAndSubscribe(_ => SetChampionshipRank(championship)));
                await _group.FadeTo(1, FadeDuration).WaitAsync(token);
                await Wait.Seconds(TimeBetweenFade, token);
            }
        }
        _group.Alpha = 0;
    }

    private List<ChampionshipState> Ranked() =>
        [
            .. _championshipManager.Ref.CurrentChampionshipsSorted.Where(championship =>
                championship.PlayerPosition.Value >= 1
            ),
        ];

    private Node Template() =>
        Kit.Medallion(Kit.Label(out _currentRank).Hidden(), 56, Theme.Gold)
            .Add(Kit.Icon(Icons.Minus, 24).As(out _noRankImage))
            .Group(out _group);
}
