namespace Fellbrook.UI.Screens.Rankings;

/// <summary>
/// The look of a ranking's world and country toggles, two tabs of a strip: the one whose ranking shows wears the chosen
/// tab's face, as a tab of the window does.
/// </summary>
public static class RankingToggle
{
    public const string Active = "Active";
    public static readonly AnimatorId ActiveId = Active;

    // The face that a kit's tab shows while it is chosen.
    private const string ChosenFace = "Box/Chosen";

    public static AnimatorController Look =>
        field ??= new AnimatorController()
            .State(Clips.Cue("Off", 0).Active(ChosenFace, (0, false)))
            .State(Clips.Cue("On", 0).Active(ChosenFace, (0, true)))
            .Transition("Off", "On", When.True(Active))
            .Transition("On", "Off", When.False(Active));
}
