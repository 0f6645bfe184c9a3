namespace Fellbrook.UI;

/// <summary>
/// Fades a list's top and bottom edges out as far as the list runs on beyond them, over the mask's softness or the
/// whole way that it can move where that is shorter: the edge at the list's end stands sharp, and the one that it goes
/// on past reads as going on, not as the end.
/// </summary>
public sealed class FadeWhereItRunsOn : SceneBehaviour
{
    public ScrollView View { get; init; } = null!;
    public RectMask Mask { get; init; } = null!;

    // After each frame's moves: the list's length changes without a move too, as its rows come in.
    protected override void OnLateUpdate()
    {
        var (range, fade) = (View.ScrollRange.Y, Mask.Softness.Y);
        if (range <= 0 || fade <= 0)
        {
            Mask.EndFades = (0, 0);
            return;
        }
        var (below, ramp) = (Math.Clamp(View.VerticalPosition, 0, 1) * range, MathF.Min(fade, range));
        Mask.EndFades = (Math.Clamp((range - below) / ramp, 0, 1), Math.Clamp(below / ramp, 0, 1));
    }
}
