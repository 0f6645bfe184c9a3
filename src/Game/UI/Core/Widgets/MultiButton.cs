/*
 * Hands one interactable state or one listener to a whole set of buttons, so that a caller treats
 * them as one.
 */
namespace Fellbrook.UI.Core;

/// <summary>Several buttons that do one thing.</summary>
public sealed class MultiButton(params Button[] buttons)
{
    public Button[] Buttons { get; set; } = buttons;

    public void SetInteractable(bool interactable) =>
        Array.ForEach(Buttons, button => button.Interactable = interactable);

    public void SetListener(Action listener) => Array.ForEach(Buttons, button => button.SetListener(listener));
}
