namespace Fellbrook.UI.Screens.Skills;

// TODO(skills): only the members that other features call stand here.
public sealed class LocationSkillTreeWindow : Window
{
    public void Setup(SkillsTreeState tree, LocationState location, AnimalState? animal) { }
}
