namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A window larger than the screen runs off its edges, where its buttons cannot be reached: it keeps its shape and
/// shrinks to the room there is.
/// </summary>
public static class WindowFit
{
    public static (int Width, int Height) Within(int width, int height, (int Width, int Height)? room)
    {
        if (room is not var (roomWidth, roomHeight) || (width <= roomWidth && height <= roomHeight))
            return (width, height);
        var scale = Math.Min((double)roomWidth / width, (double)roomHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
