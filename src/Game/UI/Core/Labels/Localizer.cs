namespace Fellbrook.UI.Core;

/// <summary>Shows a translated text, with its parameters, in the label on its object.</summary>
public sealed partial class Localizer : SceneBehaviour, ITranslatedLabel
{
    private string _id = "";
    private string[] _parameters = [];
    private bool _translateText = true;

    // A text filled from an info object is shown as it stands, so it is made again when the language changes.
    [Transient]
    private Func<string>? _parametrized;

    public event Action? BeforeRefreshEvent;
    public event Action? AfterRefreshEvent;

    /// <summary>The text id. Setting it turns translation on and keeps the parameters.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Id
    {
        get => _id;
        set => Show(value, translate: true);
    }

    /// <summary>Applies to the translation, not to its parameters.</summary>
    public bool Uppercase { get; set; }

    [field: Transient]
    public ILabel Text => field ??= SceneObject.GetLabel();

    public Color Color
    {
        get => Text.Color;
        set => Text.Color = value;
    }

    public bool IsTranslated => Text.Content != _id;

    /// <summary>False while <see cref="Id"/> holds a literal text.</summary>
    public bool Translates => _translateText;

    /// <summary>A parameter that is itself a text id is translated too. Pass outside text through <see cref="Markup.Literal"/>.</summary>
    public void SetText(string? id, params object?[] parameters) => SetText<object?>(id, parameters);

    /// <inheritdoc cref="SetText(string, object[])"/>
    public void SetText<T>(string? id, T[] parameters)
    {
        _parameters = ToTexts(parameters);
        Id = id;
    }

    /// <summary>Shows a text whose first placeholder is a count, in the form for one or for many.</summary>
    public void SetCount(string id, long count, params object?[] more) =>
        SetText(Lockit.ForCount(id, count), [count, .. more]);

    public void SetParameters(params object?[] parameters) => SetParameters<object?>(parameters);

    public void SetParameters<T>(T[] parameters)
    {
        _parameters = ToTexts(parameters);
        Refresh();
    }

    public void SetTextDontTranslate(string? text) => Show(text, translate: false);

    /// <summary>Fills the translation's named placeholders from an info object, again when the language changes.</summary>
    public void TranslateParametrizedText(string? id, ILockitParameterProvider? provider) =>
        ShowParametrized(() => GetTranslatedParametrizedText(id, provider));

    /// <summary>The same from a map, whose keys include their braces.</summary>
    public void TranslateParametrizedText(string? id, IReadOnlyDictionary<string, string> values) =>
        ShowParametrized(() => GetTranslatedParametrizedText(id, values));

    public void Refresh()
    {
        // An object initializer sets the id before there is an object.
        if (SceneObject is null)
            return;
        BeforeRefreshEvent?.Invoke();
        try
        {
            Text.Content = _translateText ? Translate() : _id;
        }
        catch (FormatException)
        {
            Text.Content = _id;
            throw;
        }
        AfterRefreshEvent?.Invoke();
    }

    void ITranslatedLabel.Retranslate()
    {
        if (_parametrized is { } make)
            _id = make();
        Refresh();
    }

    private void ShowParametrized(Func<string> make)
    {
        SetTextDontTranslate(make());
        _parametrized = make;
    }

    protected override void OnCreated() => Refresh();

    protected override void OnDestroyed() => BeforeRefreshEvent = AfterRefreshEvent = null;

    private static string[] ToTexts<T>(T[]? values) => Array.ConvertAll(values ?? [], value => Lockit.ToText(value));

    private void Show(string? id, bool translate)
    {
        _parametrized = null;
        _id = id ?? "";
        _translateText = translate;
        Refresh();
    }

    private string Translate()
    {
        var text = Lockit.Get(_id).Replace(@"\n", "\n");
        if (Uppercase)
            text = text.ToUpper(Lockit.Culture);
        return _parameters.Length == 0
            ? text
            : Lockit.Format(
                text,
                [.. _parameters.Select(parameter => Lockit.Has(parameter) ? Lockit.Get(parameter) : parameter)]
            );
    }
}
