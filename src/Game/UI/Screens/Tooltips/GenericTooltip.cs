namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>The body of a tooltip, filled with data of one kind.</summary>
public abstract class TooltipBase<T> : SceneBehaviourSubscriptionsContainer
{
    public abstract void Setup(T data, params object[] parameters);
}

/// <summary>Text ids of a tooltip, and perhaps its icon. What is null is left as it is.</summary>
public record GenericTooltipInfo(string? Title = null, string? Description = null, AssetBundleEntryModel? Icon = null);

/// <summary>Tooltip texts with named placeholders.</summary>
public sealed record GenericParametrizedTooltipInfo(
    string? Title,
    string? Description,
    ILockitParameterProvider? TitleParameterProvider,
    ILockitParameterProvider? DescriptionParameterProvider,
    AssetBundleEntryModel? Icon = null
) : GenericTooltipInfo(Title, Description, Icon);

/// <summary>A title and a description, which takes the parameters.</summary>
public class GenericTooltip : TooltipBase<GenericTooltipInfo>
{
    private Localizer _title = null!;
    private Localizer _description = null!;
    private AssetBundleImage _icon = null!;

    public Localizer Title => _title;
    public Localizer Description => _description;

    public override void Setup(GenericTooltipInfo data, params object[] parameters)
    {
        if (data.Description is not null)
            _description.SetText(FormFor(data.Description, parameters), parameters);
        if (data.Title is not null)
            _title.SetText(data.Title);
        Arrange(data);
    }

    // A description whose first parameter is a count reads in its form for one where the count is one.
    private static string FormFor(string id, object[] parameters) =>
        parameters is [int or long, ..] ? Lockit.ForCount(id, Convert.ToInt64(parameters[0], Lockit.Culture)) : id;

    /// <summary>The bubble, with anything further beneath the description.</summary>
    public Node Build(string title = "", string description = "", params IEnumerable<Node?> footer) =>
        Kit.TooltipBody(
                Kit.Picture(out _icon, 80).Hidden(),
                Kit.Label(title, out _title).Tinted(Theme.Gold).Hidden(title == ""),
                Kit.Caption(description, out _description).Tinted(Theme.Text).Hidden(description == "")
            )
            .Add(footer);

    protected void Arrange(GenericTooltipInfo data)
    {
        _title.SetActive(!string.IsNullOrEmpty(_title.Id));
        _description.SetActive(!string.IsNullOrEmpty(_description.Id));
        _icon.Set(data.Icon);
    }

    private Node Template() => Build();
}

/// <summary>A tooltip whose texts have named placeholders.</summary>
public sealed class GenericParametrizedTooltip : GenericTooltip
{
    public void SetupParametrizedText(GenericParametrizedTooltipInfo data)
    {
        if (data.Description is not null)
            Description.TranslateParametrizedText(data.Description, data.DescriptionParameterProvider);
        if (data.Title is not null)
            Title.TranslateParametrizedText(data.Title, data.TitleParameterProvider);
        Arrange(data);
    }

    private Node Template() => Build();
}

/// <summary>A tooltip with a countdown, whose seconds are the last parameter.</summary>
public sealed class GenericTooltipWithTimer : GenericTooltip
{
    private Timer _timer = null!;

    public override void Setup(GenericTooltipInfo data, params object[] parameters)
    {
        base.Setup(data, parameters[..^1]);
        _timer.TimeInSeconds = Convert.ToInt64(parameters[^1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private Node Template() => Build(footer: Kit.Timer(out _timer));
}
