/*
 * Keeps an experience bar and its numbers in step with the local player's public state. OnStart
 * puts the bar at the present share without movement and then subscribes Animate, which runs at
 * once and again on each change. Animate compares the new level with _prevLevel to decide how many
 * full sweeps precede the last fill.
 */
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>
/// Fills a graphic with the local player's experience, sweeping it once for each level gained. At the last level, which
/// has no next, the bar is full and says so in place of its numbers.
/// </summary>
public sealed class ProfileXpFiller : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<PlayerManager> _playerManager;
    private Shape _fill = null!;
    private AmountDisplayer _currentXp = null!;
    private AmountDisplayer _nextXp = null!;
    private SceneObject _numbers = null!;
    private SceneObject _lastLevel = null!;
    private int _prevLevel;

    [Transient]
    private Tween? _filling;

    /// <summary>
    /// The time of one sweep, not of the whole animation: a rise of two levels takes three times as
    /// long.
    /// </summary>
    public float LerpDuration { get; set; } = 1;

    protected override void OnStart()
    {
        var player = _playerManager.Ref.State.PlayerPublicInfoState;
        (_fill.FillAmount, _prevLevel) = (player.LevelShare, player.Level.Value);
        Add(player.InvokeAndSubscribe(Animate));
    }

    private void Animate(PlayerPublicInfoState player)
    {
        _numbers.SetActive(!player.IsAtLastLevel);
        _lastLevel.SetActive(player.IsAtLastLevel);
        _currentXp.SetValue((int)player.CurrentLevelXp.Value);
        _nextXp.SetValue((int)player.NextLevelXp.Value);
        // The new sequence starts from wherever the stopped one left the bar. Sweeps that were cut
        // off are not played again, because _prevLevel has already moved past them.
        _filling?.Kill();
        var sequence = Tween.Sequence();
        // Going from level 3 to 5 adds two sweeps, each filling to 1 and dropping to 0, before the
        // fill to the new share. With no level gained, only that last fill runs.
        for (; _prevLevel < player.Level.Value; _prevLevel++)
            sequence.Append(_fill.FillTo(1, LerpDuration)).AppendCallback(() => _fill.FillAmount = 0);
        _filling = sequence.Append(_fill.FillTo(player.LevelShare, LerpDuration)).SetTarget(this);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Bar(out _fill, Theme.Amber),
                Kit.Row(
                        Kit.Icon(Art.Experience, 36),
                        Kit.Label(out _currentXp),
                        Kit.Label("/ {0}", out _nextXp).Tinted(Theme.Dim)
                    )
                    .Gap(8)
                    .As(out _numbers),
                Kit.Label("profile_last_level").Tinted(Theme.Gold).As(out _lastLevel).Hidden()
            )
            .Gap(8);
}
