namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public enum TracewellTag
{
    WindowCurrent,
    WindowPrevious,
    LureCurrent,
}
