namespace Fellbrook.Engine.Desktop;

/// <summary>This machine cannot show the game. The message is one sentence, meant for the player.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
