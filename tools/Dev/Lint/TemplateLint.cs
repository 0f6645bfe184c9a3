/*
 * Builds the templates of the types that pass a name filter and inspects their components by
 * reflection, gathering each problem as a line of text. Run opens a game loop and registers the
 * templates before it loads any, then hands each type to Check, which builds its templates and
 * passes their components on to the check of a single component. Problems and Count grow over the
 * whole run, and the caller reads them afterwards. What counts as a known text or asset is decided
 * by the two functions given to the constructor.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.UI.Core;

namespace Fellbrook.Dev;

/// <summary>Builds templates, and finds what is missing in them: fields, clip events, texts and assets.</summary>
public sealed class TemplateLint(Func<string, bool> hasText, Func<AssetBundleEntryModel, bool> hasAsset)
{
    /// <summary>
    /// DeclaredOnly keeps each class to its own members, so the walk up the base classes reaches
    /// their private fields too and meets no field twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly NullabilityInfoContext _nullability = new();

    public List<string> Problems { get; } = [];
    public int Count { get; private set; }

    /// <summary>Checks the game's templates against the sample world.</summary>
    public static TemplateLint Run(NameFilter filter)
    {
        using var loop = new GameLoop();
        PrefabManager.RegisterTemplates(typeof(Window).Assembly);
        var lint = new TemplateLint(World.SampleTexts.Contains, SampleAssets.Has);
        foreach (var type in typeof(Window).Assembly.GetTypes().Where(filter.Passes))
            lint.Check(type);
        // Here the filter is matched against text ids, not type names, and a conflict does not
        // raise Count.
        lint.Problems.AddRange(
            World
                .SampleTexts.Conflicts.Where(filter.Passes)
                .Select(id => $"The text \"{id}\" is declared twice, in different words.")
        );
        return lint;
    }

    /// <summary>Checks a class's own template, and those that it declares under a path.</summary>
    public void Check(Type type)
    {
        var paths = type.GetMethods(Declared | BindingFlags.Static)
            .SelectMany(method => method.GetCustomAttributes<TemplateAttribute>());
        // Should the load give null, its first use throws inside the called Check, which reports
        // it under this path.
        foreach (var named in paths)
            Check(named.Path, () => Resources.Load<SceneObject>(named.Path)!);

        if (Templates.Has(type))
            Check(type.Name, () => Templates.Get(type));
        else if (
            type is { IsAbstract: false, ContainsGenericParameters: false }
            && type.GetCustomAttribute<SpawnableAttribute>(inherit: false) is { } spawnable
            && !HasTemplateAt(spawnable.Path)
        )
            Problems.Add($"{type.Name}: is spawnable, and has no template.");
    }

    // A view's path is registered before its class is looked at, and fails only when it is loaded.
    private static bool HasTemplateAt(string path)
    {
        try
        {
            return Resources.Load<SceneObject>(path) is not null;
        }
        catch (InvalidOperationException)
        {
            // Only this exception means "no template"; another kind would leave Run, as the call
            // stands outside the try below.
            return false;
        }
    }

    private void Check(string name, Func<SceneObject> build)
    {
        // Counted before building, so a template that fails to build still counts as found for the
        // command's exit code.
        Count++;
        try
        {
            var parts = build().SelfAndDescendants().SelectMany(part => part.Components);
            // The query runs only here, inside the try, so a failing field check is caught too.
            // Distinct reports a fault shared by many parts once per template.
            Problems.AddRange(parts.SelectMany(Check).Distinct().Select(problem => $"{name}: {problem}"));
        }
        // Building is also what finds a clip's event with no receiver, or its track with no target.
        catch (Exception failure)
        {
            Problems.Add(
                $"{name}: {failure.Message} {failure.StackTrace?.Split('\n').FirstOrDefault(line => line.Contains("Template()"))?.Trim()}"
            );
        }
    }

    private IEnumerable<string> Check(Component component)
    {
        if (component is Localizer { Translates: true, Id: not "" and var id } && !hasText(id))
            yield return $"there is no text \"{id}\".";
        if (component is Text text && text.MissingSprites.FirstOrDefault() is { } sprite)
            yield return $"there is no inline picture \"{sprite}\".";

        // Stops at the first class from Component's own assembly, at the latest Component itself,
        // so BaseType is not null here.
        for (var type = component.GetType(); type.Assembly != typeof(Component).Assembly; type = type.BaseType!)
        {
            foreach (var field in type.GetFields(Declared))
            {
                // An auto-property's field "<Title>k__BackingField" becomes "Title", while a plain
                // field's name stays as it is.
                var name = field.Name.Split('>')[0].TrimStart('<');
                var problem = field.GetValue(component) switch
                {
                    null when IsRequired(field, name) =>
                        $"{type.Name}.{name} is not set. If code sets it later, make it nullable or [Transient].",
                    string { Length: > 0 } textId
                        when name.EndsWith("LocalizerId", StringComparison.OrdinalIgnoreCase) && !hasText(textId) =>
                        $"there is no text \"{textId}\".",
                    AssetBundleEntryModel { AssetName.Length: > 0 } entry when !hasAsset(entry) =>
                        $"there is no asset {entry.BundleName}/{entry.AssetName}.",
                    _ => null,
                };
                if (problem is not null)
                    yield return problem;
            }
        }
    }

    private bool IsRequired(FieldInfo field, string name)
    {
        // An array is judged by its element type, so a null SceneObject[] is reported like a null
        // SceneObject.
        var kind = field.FieldType.GetElementType() ?? field.FieldType;
        var isPart =
            kind == typeof(SceneObject) || kind == typeof(RectTransform) || kind.IsAssignableTo(typeof(Component));
        // A property with a getter of its own finds its value when it is asked.
        var property = field.DeclaringType!.GetProperty(name, Declared);
        // With no property of that name both property tests pass, and the field's own type and
        // attributes decide.
        return isPart
            && !field.FieldType.IsGenericParameter
            && !field.IsDefined(typeof(TransientAttribute))
            && !field.IsDefined(typeof(InjectAttribute))
            && property?.IsDefined(typeof(InjectAttribute)) != true
            && property?.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute)) != false
            && _nullability.Create(field).ReadState == NullabilityState.NotNull;
    }
}
