/*
 * Shows the wait between shots as a ring that Setup restarts from empty and that hides itself when
 * full.
 */
namespace Fellbrook.Hunt;

/// <summary>A ring over the shoot button that fills until the next shot may be fired.</summary>
public sealed class CooldownDisplayer : SceneBehaviour
{
    private Shape _image = null!;

    public void Setup(TimeSpan cooldown)
    {
        // Ends a fill still under way, whose completion would otherwise hide the ring in the
        // middle of the new cooldown.
        Tween.KillAll(_image);
        _image.Enabled = true;
        _image.FillAmount = 0;
        // Linear, so the filled part equals the share of time gone: a cooldown of 2 seconds is
        // half full after 1.
        _image.FillTo(1, (float)cooldown.TotalSeconds).SetEase(Ease.Linear).OnComplete(() => _image.Enabled = false);
    }

    private Node Template() =>
        new Node()
            .With(
                new Shape
                {
                    Ellipse = true,
                    Hollow = true,
                    Border = 8,
                    BorderColor = Theme.Text,
                    FillMethod = FillMethod.Clockwise,
                    RaycastTarget = false,
                    Enabled = false,
                },
                out _image
            )
            .Overlay();
}
