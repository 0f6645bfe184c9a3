namespace Fellbrook.UI.Core;

/// <summary>What localizers, timers and amount displays write to.</summary>
public interface ILabel
{
    Color Color { get; set; }
    string Content { get; set; }
    int BestFitSizeMin { get; set; }
    int BestFitSizeMax { get; set; }

    /// <summary>Shows these letters: the canvas's text copies them into room of its own, where others make a string.</summary>
    void SetContent(ReadOnlySpan<char> value)
    {
        if (!value.SequenceEqual(Content))
            Content = value.ToString();
    }
}

/// <summary>A component whose text depends on the language.</summary>
public interface ITranslatedLabel
{
    /// <summary>Another language has been loaded.</summary>
    void Retranslate();
}

/// <summary>The label over the canvas's text.</summary>
public sealed class QuillLabel(Text component) : ILabel
{
    public Color Color
    {
        get => component.Color;
        set => component.Color = value;
    }
    public string Content
    {
        get => component.Content;
        set => component.Content = value;
    }

    public void SetContent(ReadOnlySpan<char> value) => component.SetContent(value);

    public int BestFitSizeMin
    {
        get => (int)component.MinFontSize;
        set => component.MinFontSize = value;
    }
    public int BestFitSizeMax
    {
        get => (int)component.MaxFontSize;
        set => component.MaxFontSize = value;
    }
}

/// <summary>Finds the label on an object.</summary>
public static class LabelUtility
{
    /// <summary>The canvas's text, or another component that is a label of its own.</summary>
    public static ILabel GetLabel(this SceneObject sceneObject) =>
        sceneObject.Get<Text>() is { } text
            ? new QuillLabel(text)
            : sceneObject.Get<ILabel>()
                ?? throw new LabelNotFoundException(
                    $"No label component was found at {sceneObject.Scene?.Name}::{sceneObject.Path}'"
                );
}

/// <summary>A component that writes a text is on an object that has none.</summary>
public sealed class LabelNotFoundException(string message) : Exception(message);
