/*
 * Lets a state switch store and restore properties of canvas groups, graphics, labels, inputs and
 * bars. Each class pairs a getter with a setter for one property and holds no state itself.
 * Opacity, colours and bar values use the float and colour bases, while flags, sprites and text
 * use the plain Parameter base.
 */
namespace Fellbrook.UI.Lib.Switches;

/// <summary>A group's opacity.</summary>
public sealed class CanvasGroupAlphaParameter : FloatParameter<CanvasGroup>
{
    protected override float GetValue(CanvasGroup target) => target.Alpha;

    protected override void SetValue(CanvasGroup target, float value) => target.Alpha = value;
}

/// <summary>Whether a group catches the pointer.</summary>
public sealed class CanvasGroupBlocksRaycastParameter : Parameter<CanvasGroup, bool>
{
    protected override bool GetValue(CanvasGroup target) => target.BlocksRaycasts;

    protected override void SetValue(CanvasGroup target, bool value) => target.BlocksRaycasts = value;
}

/// <summary>A graphic's colour.</summary>
public sealed class GraphicColorParameter : ColorParameter<Graphic>
{
    protected override Color GetValue(Graphic target) => target.Color;

    protected override void SetValue(Graphic target, Color value) => target.Color = value;
}

/// <summary>An image's sprite.</summary>
public sealed class ImageParameter : Parameter<Image, Sprite?>
{
    protected override Sprite? GetValue(Image target) => target.Sprite;

    protected override void SetValue(Image target, Sprite? value) => target.Sprite = value;
}

/// <summary>A label's text.</summary>
public sealed class RichLabelParameter : Parameter<Text, string?>
{
    protected override string? GetValue(Text target) => target.Content;

    /// <summary>
    /// Null is written as an empty string, so a label set from null does not keep its former text.
    /// </summary>
    protected override void SetValue(Text target, string? value) => target.Content = value ?? "";
}

/// <summary>A label's colour.</summary>
public sealed class RichLabelColorParameter : ColorParameter<Text>
{
    protected override Color GetValue(Text target) => target.Color;

    protected override void SetValue(Text target, Color value) => target.Color = value;
}

/// <summary>Whether a text field takes input.</summary>
public sealed class RichLabelInputInteractable : Parameter<TextField, bool>
{
    protected override bool GetValue(TextField target) => target.Interactable;

    protected override void SetValue(TextField target, bool value) => target.Interactable = value;
}

/// <summary>Whether a button takes clicks.</summary>
public sealed class ButtonInteractableParameter : Parameter<Button, bool>
{
    protected override bool GetValue(Button target) => target.Interactable;

    protected override void SetValue(Button target, bool value) => target.Interactable = value;
}

/// <summary>A progress bar's value.</summary>
public sealed class ProgressBarValueParameter : FloatParameter<ProgressBar>
{
    /// <summary>
    /// During the bar's own animation this is the value shown at that moment, not the one it is
    /// heading for.
    /// </summary>
    protected override float GetValue(ProgressBar target) => target.Value;

    /// <summary>
    /// Setup clamps to 0 to 1 and respects the bar's own animation. An animated bar that has
    /// already shown a value goes from 0.2 to 0.8 in 0.2 seconds at the default rate of 3, whereas
    /// SetupImmediately would jump.
    /// </summary>
    protected override void SetValue(ProgressBar target, float value) => target.Setup(value);
}
