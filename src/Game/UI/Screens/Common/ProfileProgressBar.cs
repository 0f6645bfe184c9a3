/*
 * Animates the experience bar from the last level it queued to the player's present one. OnStart
 * sets the bar without animation and then subscribes, so later changes of state run Animate, which
 * does nothing while paused or without a player.
 */
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Common;

/// <summary>The local player's experience. It runs to its end once for each level gained.</summary>
public sealed class ProfileProgressBar : SceneBehaviourSubscriptionsContainer
{
    private const float FillSeconds = 1;

    private ManagerInstance<PlayerManager> _playerManager;
    private Shape _fill = null!;
    private bool _pauseExpAnimation;
    private int _prevLevel;

    [Transient]
    private PlayerPublicInfoState? _player;

    [Transient]
    private Tween? _filling;

    // At the top level full, as the profile shows it.
    private float Share => _player?.LevelShare ?? 1;

    /// <summary>
    /// While paused, _prevLevel stays behind, so ResumeExpAnimation plays the levels gained
    /// meanwhile in one go.
    /// </summary>
    public void PauseExpAnimation() => _pauseExpAnimation = true;

    public void ResumeExpAnimation()
    {
        _pauseExpAnimation = false;
        Animate();
    }

    protected override void OnStart()
    {
        if ((_player = _playerManager.RefOrNull?.State?.PlayerPublicInfoState) is null)
            return;
        (_fill.FillAmount, _prevLevel) = (Share, _player.Level.Value);
        AddSubscription(_player.OnStateChanged, _ => Animate());
    }

    private void Animate()
    {
        if (_pauseExpAnimation || _player is null)
            return;
        _filling?.Kill();
        var sequence = Tween.Sequence();
        // From level 3 to 5 the bar fills and empties twice, then runs to Share: three seconds in
        // all. _prevLevel moves on as the laps are queued, not as they play.
        for (; _prevLevel < _player.Level.Value; _prevLevel++)
            sequence.Append(_fill.FillTo(1, FillSeconds)).AppendCallback(() => _fill.FillAmount = 0);
        _filling = sequence.Append(_fill.FillTo(Share, FillSeconds)).SetTarget(this);
    }

    private Node Template() => Kit.Bar(out _fill, Theme.Amber);
}
