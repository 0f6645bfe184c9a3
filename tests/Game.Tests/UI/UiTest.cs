using Fellbrook.Localization;

namespace Fellbrook.Tests;

/// <summary>Shows windows and texts with no server and no start-up. Scene managers are made when they are first asked for.</summary>
public abstract class UiTest : LoopTest
{
    protected UiTest()
    {
        FirstScene.LoadInterfaceOnly();
        Lockit.StandIn = Texts;
        Windows = Game.Get<WindowManager>();
        Game.Get<ContentManager>().Content = Content;
        Driver = new(Loop);
        Loop.Step();
    }

    private readonly string? _language = LocalizationsService.CurrentLanguage;

    /// <summary>Writes numbers as German does, "72,7" and "3.500", until the test ends.</summary>
    protected static void InGerman() => InLanguage("de-DE");

    /// <summary>Writes numbers as the language does until the test ends.</summary>
    protected static void InLanguage(string language) => LocalizationsService.CurrentLanguage = language;

    public override void Dispose()
    {
        LocalizationsService.CurrentLanguage = _language;
        base.Dispose();
    }

    protected WindowManager Windows { get; }

    protected Driver Driver { get; }

    /// <summary>The translations by id. An id that is not here shows as it is.</summary>
    protected Dictionary<string, string> Texts { get; } = [];

    protected ContentModel Content { get; } = new();

    /// <summary>Builds presenters, and takes the test's own services.</summary>
    protected static Container Container => Game.ManagersContainer.Container;

    /// <summary>Puts a copy of the node on the canvas, and answers its first component of that class.</summary>
    protected T Show<T>(Node node)
        where T : class =>
        Templates.Finish(node).Instantiate(Windows.UIParent).GetInChildren<T>(includeInactive: true)!;

    /// <summary>Puts a component on the canvas, beside a text.</summary>
    protected T ShowLabel<T>(T component, out Text text)
        where T : Component
    {
        var shown = Show<T>(new Node("Label").With<Text>().With(component));
        text = shown.Require<Text>();
        return shown;
    }
}
