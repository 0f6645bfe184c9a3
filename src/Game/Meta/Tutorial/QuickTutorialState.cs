namespace Fellbrook.Meta.Tutorial;

// TODO(tutorial): only the members that other features call stand here.
public sealed class QuickTutorialState
{
    public static bool HasBeenSeen(Feature tutorial) => Preferences.GetString(tutorial.ToString()) == "Tutorial_Seen";
}
