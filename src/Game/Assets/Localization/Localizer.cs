using System.Globalization;

namespace Fellbrook.Localization;

/// <summary>
/// The localization library's own label: it shows a text straight from <see cref="LocalizationsService"/>. Screens use
/// <see cref="UI.Core.Localizer"/>, which also follows a change of language.
/// </summary>
public sealed class Localizer : SceneBehaviour
{
    private string _id = "";
    private string[] _parameters = [];
    private bool _translateText = true;

    public event Action? BeforeRefreshEvent;
    public event Action? AfterRefreshEvent;

    /// <summary>Applies to the text, and not to its parameters.</summary>
    public bool Uppercase { get; set; }

    public string Id
    {
        get => _id;
        set => Show(value, translate: true);
    }

    /// <summary>A parameter that is itself the id of a text is shown translated.</summary>
    public void SetText(string id, params object?[] parameters)
    {
        _parameters = ToTexts(parameters);
        Id = id;
    }

    public void SetTextDontTranslate(string text) => Show(text, translate: false);

    public void SetParameters(params object?[] parameters)
    {
        _parameters = ToTexts(parameters);
        Refresh();
    }

    public void Refresh()
    {
        BeforeRefreshEvent?.Invoke();
        if (SceneObject?.Get<Text>() is { } label)
        {
            label.Content = _id;
            if (_translateText && _id.Length > 0)
                label.Content = TranslateText();
        }
        AfterRefreshEvent?.Invoke();
    }

    protected override void OnEnabled() => Refresh();

    private static string[] ToTexts(object?[] parameters) =>
        Array.ConvertAll(parameters, parameter => Convert.ToString(parameter, CultureInfo.InvariantCulture) ?? "");

    private void Show(string id, bool translate)
    {
        (_id, _translateText) = (id, translate);
        Refresh();
    }

    private string TranslateText()
    {
        var text = LocalizationsService.GetTranslation(_id);
        if (Uppercase)
            text = text.ToUpperInvariant();
        return _parameters.Length == 0
            ? text
            : string.Format(
                CultureInfo.InvariantCulture,
                text,
                Array.ConvertAll<string, object>(
                    _parameters,
                    value => LocalizationsService.TryGetTranslation(value, out var translated) ? translated : value
                )
            );
    }
}
