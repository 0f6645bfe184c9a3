namespace Fellbrook.Hunt;

/// <summary>What the hunt's cameras are showing.</summary>
public enum ECameraState
{
    LOBBY,
    SCOPE,
    FAIL,
    BULLET_CAM,
    SUMMARY,
}
