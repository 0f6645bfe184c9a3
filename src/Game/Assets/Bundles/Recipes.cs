using System.Reflection;
using System.Text.Json;

namespace Fellbrook.Assets;

/// <summary>
/// Lets bundles ask for this method by name. It may take the <see cref="AssetBundle"/> and one record of parameters,
/// and returns a <see cref="Node"/> (a template or a scene) or any other asset. An instance method runs on a new
/// component of its class, which is then put on the node.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RecipeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Turns a bundle's JSON into assets. Only methods marked as recipes can be reached from downloaded data.</summary>
public static class Recipes
{
    private static readonly Dictionary<string, MethodInfo> Methods = [];

    static Recipes() => Register(typeof(Recipes).Assembly);

    /// <summary>Adds the recipes of a further assembly. The game's own are always known.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var method in AttributedMembers.MethodsWith<RecipeAttribute>(assembly))
        {
            var name = method.GetCustomAttribute<RecipeAttribute>()!.Name;
            if (!Methods.TryAdd(name, method) && Methods[name] != method)
                Log.Error($"Both {Methods[name].DeclaringType} and {method.DeclaringType} have a recipe '{name}'.");
        }
    }

    /// <summary>
    /// Finds the recipe that a bundle's JSON names and reads its parameters. It touches no scene, so it may run on any
    /// thread: the parameters of a location are large, and reading them would hold up a frame.
    /// </summary>
    internal static RecipeCall Read(string assetName, byte[] json, string bundleName)
    {
        try
        {
            var (recipe, parametersAt) = Outline(json);
            if (!Methods.TryGetValue(recipe, out var method))
                throw new InvalidDataException($"the game has no recipe '{recipe}'");
            var parameters = Array.ConvertAll(
                method.GetParameters(),
                parameter =>
                    parameter.ParameterType == typeof(AssetBundle) ? null : ReadAt(json, parametersAt, parameter)
            );
            return new(method, parameters);
        }
        catch (Exception error)
        {
            throw new AssetLoadException($"{bundleName}/{assetName}", error.Message, error);
        }
    }

    /// <summary>
    /// The recipe's name, and where its parameters begin. They are read from there straight into the recipe's own
    /// type: read as a document first, a location's parameters would borrow buffers of half a megabyte from the shared
    /// pool, which each thread that read one would keep for a while.
    /// </summary>
    private static (string Recipe, int ParametersAt) Outline(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException("it is not a recipe's file");
        var (recipe, parametersAt) = ((string?)null, -1);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var property = reader.GetString();
            reader.Read();
            if (Is(property, nameof(RecipeFile.Recipe)))
                recipe = reader.GetString();
            else if (Is(property, nameof(RecipeFile.Parameters)))
                parametersAt = (int)reader.TokenStartIndex;
            reader.Skip();
        }
        return (recipe ?? throw new InvalidDataException("it names no recipe"), parametersAt);

        static bool Is(string? property, string name) =>
            string.Equals(property, name, StringComparison.OrdinalIgnoreCase);
    }

    private static object? ReadAt(byte[] json, int at, ParameterInfo parameter)
    {
        if (at < 0)
            throw new InvalidDataException($"it has no parameters for '{parameter.Name}'");
        var reader = new Utf8JsonReader(json.AsSpan(at));
        return JsonSerializer.Deserialize(ref reader, parameter.ParameterType, BundleFormat.Json);
    }

    /// <summary>Runs a recipe that has been read, on the loop's thread.</summary>
    internal static object Make(string assetName, RecipeCall call, AssetBundle bundle)
    {
        try
        {
            var (method, parameters) = call;
            var arguments = Array.ConvertAll(
                method.GetParameters(),
                parameter => parameter.ParameterType == typeof(AssetBundle) ? bundle : parameters[parameter.Position]
            );
            var owner = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
            var made = method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
            if (made is not Node node)
                return made;
            if (owner is Component { SceneObject: null } view)
                node.With(view);
            return Templates.Finish(node.Named(assetName));
        }
        catch (Exception error) when (error is not AssetLoadException)
        {
            throw new AssetLoadException($"{bundle.Name}/{assetName}", error.Message, error);
        }
    }
}

/// <summary>A recipe's method and the parameters read for it; the bundle's own place is left empty.</summary>
internal sealed record RecipeCall(MethodInfo Method, object?[] Parameters);
