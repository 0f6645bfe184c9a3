namespace Fellbrook.Meta.Strays;

/// <summary>A window that claims a feature's namespace but lies outside the managers' folder.</summary>
public sealed class MisfiledWindow : Window;
