namespace Fellbrook.Meta.StarLine;

// TODO(star-line): only the members that other features call stand here.
public sealed class StarLineMainScreenButton : SceneBehaviour
{
    public void Setup() { }
}
