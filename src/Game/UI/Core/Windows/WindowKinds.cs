namespace Fellbrook.UI.Core;

/// <summary>A window's canvas layer. The value is the sorting order of the first window on it.</summary>
public enum ESortLayer
{
    /// <summary>Just above the topmost window that is below the tutorial.</summary>
    Inherit = 0,
    NoLocationBlend = 50,
    BelowMain = 100,
    Main = 200,
    TopBar = 400,
    AboveTopBar = 800,
    TopBarForcedOn = 900,
    Tutorial = 950,
    BoosterPreview = 960,
    QuickTutorial = 980,
    AboveTutorial = 981,
    FadeTransition = 990,
    Debug = 1000,

    /// <summary>Above the cover of a change of scene too: the word that the server cannot be reached, over a hunt's loading.</summary>
    LinkLost = 1100,
}

/// <summary>Whether the 3D location is drawn behind a window.</summary>
public enum LocationVisibility
{
    On,
    Off,
    OnIfSettings,

    /// <summary>Off if the settings say so; otherwise the windows below decide.</summary>
    SettingsInherit,
    WeaponOff,
    Inherit,
}

/// <summary>What a window wants of the shared top bar.</summary>
[Flags]
public enum TopBarVisibility
{
    Disabled = 0,
    Enabled = 1,

    /// <summary>The bar stays as the window below has set it up.</summary>
    Inherit = 2,
    ForceOnTop = 4,
    NotInteractable = 8,

    /// <summary>The window decides, in <see cref="Window.TryActivateTopBar"/>.</summary>
    EnabledWithContext = 16,
}
