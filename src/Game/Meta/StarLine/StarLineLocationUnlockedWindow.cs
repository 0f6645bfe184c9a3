namespace Fellbrook.Meta.StarLine;

// TODO(star-line): only the members that other features call stand here.
public sealed class StarLineLocationUnlockedWindow : Window
{
    public void Setup(LocationState location) { }
}
