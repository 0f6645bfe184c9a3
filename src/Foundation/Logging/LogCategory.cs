namespace Fellbrook.Foundation;

/// <summary>The area of the game that a log line comes from.</summary>
public enum LogCategory
{
    Shop,
    Duels,
    Window,
    AssetBundles,
    Gameplay,
    Lockit,
    Loading,
    Weapons,
    Prices,
    None,
    Events,
    Prefab,
    Location,
    Triggers,
    AnimalCreatorTool,
    Missions,
    TaskLine,
    Variants,
    Lotteries,
}

/// <summary>How much an error matters.</summary>
public enum ErrorSeverity
{
    Low,
    Medium,
    High,
}

/// <summary>Whose fault an error probably is.</summary>
public enum ErrorPossibleOrigin
{
    Client,
    Server,
    Model,
}
