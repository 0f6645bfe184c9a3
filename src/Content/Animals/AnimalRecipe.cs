namespace Fellbrook.Content;

/// <summary>The parameters of the recipe "animal".</summary>
/// <param name="Model">The bundle's model, with two levels of detail and its clips.</param>
/// <param name="Call">The bundle's sound of its voice.</param>
/// <param name="Height">At the shoulder, in metres.</param>
/// <param name="Framing">How much room it needs in a picture, where a stag needs 1.</param>
public sealed record AnimalRecipe(
    string Model,
    string Call,
    AnimalCategory Category,
    float Height,
    float Framing,
    bool Sneaks
);
