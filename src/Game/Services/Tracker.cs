namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public static class Tracker
{
    public static int GetStatus() => 0;
}
