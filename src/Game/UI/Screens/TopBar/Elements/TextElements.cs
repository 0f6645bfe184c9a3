namespace Fellbrook.UI.Screens.TopBars;

/// <summary>The window's title.</summary>
public sealed class TitleTopBarElement : TopBarElementBase, ISetupable<string>
{
    private Localizer _windowName = null!;

    public void Setup(string data) => _windowName.Id = data;

    public void SetLayoutSettings(LayoutSettings settings)
    {
        if (settings.MinWidth >= 0)
            this.GetOrAddComponent<LayoutElement>().MinWidth = settings.MinWidth;
    }

    private Node Template() => Kit.Title(out _windowName).Left().MaxWidth(640);

    /// <summary>A negative width leaves the title as it is.</summary>
    public sealed record LayoutSettings(int MinWidth = -1);
}

/// <summary>A line of text, hidden while it has none.</summary>
public sealed class LocalizerTopBarElement : TopBarElementBase
{
    private Localizer _localizer = null!;

    public void Setup(string? localizerId, params object[] parameters)
    {
        SceneObject.SetActive(!string.IsNullOrEmpty(localizerId));
        if (Active)
            _localizer.SetText(localizerId, parameters);
    }

    private Node Template() => Kit.Label(out _localizer).Tinted(Theme.Dim).MaxWidth(480);
}

/// <summary>A countdown beside the title.</summary>
public class TimerTopBarElement : TopBarElementBase
{
    private Timer _timer = null!;

    public Timer Timer => _timer;

    public void Setup(DateTime dateTime) => _timer.DateTime = DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);

    protected Node Build() => Kit.Timer(out _timer);

    private Node Template() => Build();
}

/// <summary>A countdown beside the balances.</summary>
public sealed class TimerTopBarRightElement : TimerTopBarElement
{
    private Node Template() => Build();
}
