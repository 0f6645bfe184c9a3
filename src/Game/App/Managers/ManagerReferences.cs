namespace Fellbrook.App;

/// <summary>Shortcuts to the most used managers.</summary>
// TODO(start-up): a property for each of them, filled when the managers are installed.
public sealed class ManagerReferences;
