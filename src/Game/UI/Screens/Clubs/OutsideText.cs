namespace Fellbrook.UI.Screens.Clubs;

/// <summary>Texts that carry what players typed: their words are shown as written, never read as a text id or markup.</summary>
public static class OutsideText
{
    public static void SetTextWithOutside(this Localizer label, string id, params object?[] parameters) =>
        label.SetTextDontTranslate(
            Lockit.Format(
                Lockit.Get(id),
                [.. parameters.Select(parameter => parameter is string text ? Markup.Literal(text) : parameter)]
            )
        );
}
