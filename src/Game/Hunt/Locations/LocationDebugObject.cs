namespace Fellbrook.Hunt;

/// <summary>Marks a part of a location that a tester may hide, to see what it costs to draw.</summary>
public sealed class LocationDebugObject : Component;
