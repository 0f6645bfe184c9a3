namespace Fellbrook.Hunt;

/// <summary>What the hunter is aiming at.</summary>
public readonly record struct AimInfo(bool IsAnimalTargeted, Animal? Animal);
