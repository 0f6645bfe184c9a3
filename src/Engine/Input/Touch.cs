namespace Fellbrook.Engine;

/// <summary>Where a touch is in its life. Every touch shows <see cref="Began"/> and its end in different frames.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen during one frame. The left mouse button is the finger with id 0.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta, Vector2 StartPosition)
{
    public bool IsActive => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
