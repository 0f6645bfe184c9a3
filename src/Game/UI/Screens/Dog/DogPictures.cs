namespace Fellbrook.UI.Screens.Dog;

/// <summary>The pictures that each dog's bundle holds, which is named after the dog.</summary>
public static class DogPictures
{
    public static AssetBundleEntryModel Full(DogState dog) => new($"dog-{dog.Id}", "full");

    public static AssetBundleEntryModel Portrait(DogState dog) => new($"dog-{dog.Id}", "portrait");
}
