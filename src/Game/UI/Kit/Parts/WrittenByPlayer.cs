namespace Fellbrook.UI;

/// <summary>
/// Marks a label that shows lines a player wrote, which may hold a word longer than a line: it is broken inside, as
/// nothing else can show it.
/// </summary>
public sealed class WrittenByPlayer : Component;
