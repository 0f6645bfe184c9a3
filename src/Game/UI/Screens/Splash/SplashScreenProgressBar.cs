namespace Fellbrook.UI.Screens.Splash;

/// <summary>The start-up's bar, with the label of the running step.</summary>
public sealed partial class SplashScreenProgressBar : SceneBehaviour
{
    private CanvasGroup _group = null!;
    private Shape _fill = null!;
    private Text _content = null!;

    public float Progress => _fill.FillAmount;
    public string Label => _content.Content;

    public void Present(string text, float progress)
    {
        Enable();
        _content.Content = text;
        _fill.FillAmount = progress;
    }

    public void Enable() => _group.Alpha = 1;

    public void Disable() => _group.Alpha = 0;
}

/// <summary>Dots that pulse in a wave, to show that the game has not frozen.</summary>
public sealed class SplashScreenNonStuckFeedback : SceneBehaviour
{
    private const float Offset = -1;
    private const float Frequency = 4;

    private List<Graphic> _images = [];

    protected override void OnCreated() => _images = [.. SceneObject.GetAllInChildren<Graphic>()];

    protected override void OnUpdate()
    {
        for (var i = 0; i < _images.Count; i++)
            _images[i].Alpha = Math.Clamp((MathF.Cos((float)Time.Now * Frequency + Offset * i) + 1) / 2, 0.1f, 1);
    }
}
