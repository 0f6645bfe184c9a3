namespace Fellbrook.UI.Screens.Duels;

public sealed partial class SelectDuelAnimalWindow
{
    private Timer _timer = null!;
    private Timer _hintTimer = null!;
    private SceneObject _hintText = null!;
    private Animator _animator = null!;
    private LureDuelCard _card0 = null!;
    private LureDuelCard _card1 = null!;
    private LureDuelCard _card2 = null!;

    private IReadOnlyList<LureDuelCard> _lureCards => [_card0, _card1, _card2];

    private Node Template() =>
        Kit.Screen("duel_pick_title", scenery: false)
            .Column(
                Kit.Row(
                    Kit.Icon(Icons.Hourglass, 40, Theme.Amber).Named("PickHourglass"),
                    // Edged, as the hint is, for they stand over the sky. The time starts beside the hourglass, and its
                    // room for longer times opens to the right, away from it.
                    Kit.Title(out _timer).Outlined().Left().Named("PickTimer"),
                    Kit.Column(Kit.Body("duel_pick_hint").Outlined(), Kit.Heading(out _hintTimer).Outlined())
                        .As(out _hintText)
                        .Hidden()
                ),
                Kit.Row(
                        Node.Of(out _card0).Named("DuelCard0"),
                        Node.Of(out _card1).Named("DuelCard1"),
                        Node.Of(out _card2).Named("DuelCard2")
                    )
                    .Gap(32)
                    .Named("Cards")
            )
            .Animated(out _animator, Clips.Hide(HideAnim, "Cards"));
}
