namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The look of a ranking's world and country toggles: the one whose ranking shows stands out.</summary>
public static class RankingToggle
{
    public const string Active = "Active";
    public static readonly AnimatorId ActiveId = Active;

    public static AnimatorController Look =>
        field ??= new AnimatorController()
            .State("Off")
            .State(Clips.Cue("On", 0.2f).Scale("", (0, 1), (0.2f, 1.06f)))
            .Transition("Off", "On", When.True(Active))
            .Transition("On", "Off", When.False(Active));
}
