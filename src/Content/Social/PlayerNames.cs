namespace Fellbrook.Content;

/// <summary>The name that others see, as the client lets it be typed and the server lets it be kept.</summary>
public static class PlayerNames
{
    public const int LongestName = 20;
}
