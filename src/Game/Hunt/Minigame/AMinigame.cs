namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public abstract class AMinigame
{
    public enum Result
    {
        SUCCESS = 0,
        FAIL = 1,
        CANCEL = 2,
        NONE = 3,
    }
}
