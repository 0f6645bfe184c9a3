namespace Fellbrook.Hunt;

/// <summary>
/// Marks a prop that the land and the other props hide from the hunter's eye, which only turns in the lobby: its
/// sectors leave it out. Views that magnify, or that look from elsewhere, still show it.
/// </summary>
public sealed class HiddenFromEye : Component;
