namespace Fellbrook.Content;

/// <summary>The recipes of the scenes that windows show.</summary>
public static class DisplayRecipes
{
    public const string WeaponScene = "weapon-display";
}
