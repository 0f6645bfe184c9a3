namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>A bubble with a title and a description.</summary>
// TODO(main-screen): only the members that other features call stand here.
public sealed class GenericTooltip : SceneBehaviour
{
    public void Setup(string titleId, string descriptionId, params object[] parameters) { }
}
