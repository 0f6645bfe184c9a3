/*
 * Hangs a health bar over an animal and pops a number for each loss. Present creates the view,
 * binds the bar and number to the animal's health, and starts two things that run side by side: a
 * loop that places the panel each frame, and a subscription that turns a fall in health into a
 * call to ShowDamage. An animal without health points gets neither, and its panel stays hidden.
 */
namespace Fellbrook.Hunt;

/// <summary>
/// The bar and number of an animal's health, hanging over it on screen. Each loss shows as a number that pops; a critical
/// hit or a trap's blast pops it larger and red.
/// </summary>
public sealed class HealthPanelPresenter : Presenter<HealthPanelView>
{
    /// <summary>
    /// The smallest change in health that counts as a loss. Smaller ones leave the remembered
    /// health alone, so a run of tiny losses adds up until it is large enough to show.
    /// </summary>
    public const float Precision = 0.0001f;

    private Animal _animal = null!;
    /// <summary>
    /// Health when the last loss was shown, or at Present before any. It is set before the
    /// subscription starts, so a first report of the same health pops no number.
    /// </summary>
    private float _lastAnimalHealth;
    private HealthPanelView _view = null!;

    public void Present(
        VavuzezContextService context,
        Animal animal,
        SceneObject parent,
        CancellationToken parentClosingSource
    )
    {
        _animal = animal;
        _lastAnimalHealth = animal.HealthPoints?.Value ?? 0;
        _view = CreateView(parent, parentClosingSource);
        if (animal.HealthPoints is not { } health)
        {
            _view.PanelRectTransform.SceneObject.SetActive(false);
            return;
        }
        // The bar's full length is the health at this moment, not a maximum read from the animal's
        // data.
        _view.HealthSlider.BindWithConstMax(health, health.Value).AddTo(Disposables);
        _view.HealthValue.BindWithMin(health, 0).AddTo(Disposables);
        UpdateHealthPanelPosition(context, SelfClosingSource.Token).Forget();
        health.InvokeAndSubscribe(OnAnimalHealthChange).AddTo(Disposables);
    }

    /// <summary>
    /// Runs until the presenter closes or the animal or panel is gone. The panel follows the first
    /// vital hitbox, or the animal's own object when it has none.
    /// </summary>
    private async Task UpdateHealthPanelPosition(VavuzezContextService context, CancellationToken token)
    {
        var panel = _view.PanelRectTransform;
        while (!token.IsCancellationRequested && _animal.IsAlive() && panel.IsAlive())
        {
            var anchor = _animal.AnimalVitalHitboxes.FirstOrDefault()?.TransformReference ?? _animal.SceneObject;
            var camera = context.MinigameCamera;
            var point = camera.WorldToViewportPoint(anchor.Position + _view.HealthPanelOffset);
            // Through the scope only the lens is in sight: beyond it the bar would hang over the scope's rim, for an
            // animal that cannot be made out there.
            var reach = panel.Width / 2 * context.CanvasScale / camera.PixelHeight;
            // Z must be positive because a point behind the camera can still project between 0 and
            // 1. Half the panel's width counts as reach: 200 wide at a canvas scale of 1 on a view
            // 1000 pixels high gives 0.1, so with a clear radius of 0.4 the point must lie within
            // 0.3 of the middle.
            var onScreen =
                point is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 } && ScopeLens.Holds(camera, point.XY, reach);
            panel.SceneObject.SetActive(onScreen);
            if (onScreen)
                panel.AnchorMin = panel.AnchorMax = new(point.X, point.Y);
            // The wait takes no token, so closing does not throw here: the loop's condition ends
            // it, and the panel is still hidden below.
            await Wait.NextFrame(CancellationToken.None);
        }
        if (panel.IsAlive())
            panel.SceneObject.SetActive(false);
    }

    private void OnAnimalHealthChange(float health)
    {
        if (MathF.Abs(_lastAnimalHealth - health) < Precision || health > _lastAnimalHealth)
            return;
        // The loss is passed as a negative number: from 85 to 60 it is -25, which the label's
        // format writes with its minus sign.
        _view.ShowDamage(health - _lastAnimalHealth, _animal.WasLastHitCritical);
        _lastAnimalHealth = health;
    }
}

[Spawnable("HealthPanelView")]
public sealed class HealthPanelView : SceneBehaviour
{
    public RectTransform PanelRectTransform = null!;
    public Slider HealthSlider = null!;
    public AmountDisplayer HealthValue = null!;
    public AmountDisplayer DamageTakenValue = null!;
    /// <summary>
    /// Added to the anchor's position in the world before projection, so the gap on screen shrinks
    /// as the animal stands farther off.
    /// </summary>
    public Vector3 HealthPanelOffset = new(0, 0.9f, 0);

    private SceneObject _damage = null!;
    private Text _damageText = null!;

    [Transient]
    private TweenSequence? _damageTakenAnimation;

    /// <summary>Pops the loss up over the bar; a second loss ends the first one's pop where it would have ended.</summary>
    public void ShowDamage(float loss, bool critical)
    {
        DamageTakenValue.SetValue(loss);
        if (_damageTakenAnimation is { IsPlaying: true })
            _damageTakenAnimation.Kill(complete: true);
        // The earlier pop is finished before this point because its end hides the label; finished
        // after SetActive(true), it would hide the new number. The whole pop takes 0.15 + 0.1 +
        // 0.5 = 0.75 seconds.
        _damageText.Color = critical ? Theme.Red : Theme.Text;
        var peak = critical ? 1.5f : 1.1f;
        _damage.LocalScale = Vector3.Zero;
        _damage.SetActive(true);
        _damageTakenAnimation = Tween
            .Sequence()
            .Append(_damage.ScaleTo(peak, 0.15f))
            .Append(_damage.ScaleTo(1, 0.1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _damage.SetActive(false));
    }

    /// <summary>
    /// The centre anchor is only a start, as the presenter overwrites it while the panel is in
    /// sight. The panel's width also decides how near the lens's rim the bar may come.
    /// </summary>
    private Node Template() =>
        new Node()
            .Overlay()
            .ClickThrough()
            .Add(
                Kit.Column(
                        Kit.Label("{0:+0;-0}", out DamageTakenValue)
                            .Outlined(3)
                            .FontSize(Theme.HeadingSize)
                            .Do(label => _damageText = label.Require<Text>())
                            .As(out _damage)
                            .Hidden(),
                        Kit.Line(
                                Kit.Icon(Icons.Heart, 26, Theme.Red),
                                Kit.LayeredBar(Kit.BarLayer(Theme.Red, out HealthSlider)).Width(120).Height(14),
                                Kit.Label("{0:0}", out HealthValue).Outlined(2)
                            )
                            .Gap(6)
                    )
                    .Gap(2)
                    .Named("Panel")
                    .Size(200, 80)
                    .As(out PanelRectTransform)
                    .Anchor(Alignment.Center)
            );
}
