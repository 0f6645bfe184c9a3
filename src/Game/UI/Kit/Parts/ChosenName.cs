namespace Fellbrook.UI;

/// <summary>Marks a label that shows a name a player chose, which may be cut with an ellipsis where room is short.</summary>
public sealed class ChosenName : Component;
