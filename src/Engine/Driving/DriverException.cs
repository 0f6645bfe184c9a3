namespace Fellbrook.Engine;

/// <summary>A step of a <see cref="Driver"/> could not be done, or the game logged an error during it.</summary>
public sealed class DriverException(string message, Exception? inner = null) : Exception(message, inner);
