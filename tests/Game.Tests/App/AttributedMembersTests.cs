/*
 * Compares the lists that AttributedMembers reads from the game assembly with those that
 * reflection gives for the same attributes. Compare does this for methods and types, once for each
 * attribute name in the theory data, and a separate test covers the text given to an attribute's
 * constructor. The sequences are compared in order, so a finder that returns the right members in
 * another order fails too.
 */
using System.Reflection;

namespace Fellbrook.App.Tests;

/// <summary>The start finds templates, recipes and the first scene's parts from metadata; reflection must agree.</summary>
public sealed class AttributedMembersTests
{
    /// <summary>
    /// DeclaredOnly keeps an inherited method from being listed again under each subclass.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private static readonly Assembly GameAssembly = typeof(FirstScene).Assembly;

    public static TheoryData<string> Attributes =>
        [nameof(TemplateAttribute), nameof(RecipeAttribute), nameof(InFirstSceneAttribute), nameof(SpawnableAttribute)];

    [Theory]
    [MemberData(nameof(Attributes))]
    public void FindsWhatReflectionFinds(string name)
    {
        // A type argument must be written in the code, so each name is matched to its own call.
        // The last arm takes any other name, so an attribute added to the list needs an arm of its
        // own.
        Action check = name switch
        {
            nameof(TemplateAttribute) => Compare<TemplateAttribute>,
            nameof(RecipeAttribute) => Compare<RecipeAttribute>,
            nameof(InFirstSceneAttribute) => Compare<InFirstSceneAttribute>,
            _ => Compare<SpawnableAttribute>,
        };
        check();
    }

    [Fact]
    public void ReadsTheViewsPathsAsReflectionDoes()
    {
        var expected = GameAssembly
            .GetTypes()
            .Select(type => (type, type.GetCustomAttribute<SpawnableAttribute>(inherit: false)?.Path))
            .Where(pair => pair.Path is not null)
            .ToList();

        var found = AttributedMembers.TypesWithText<SpawnableAttribute>(GameAssembly).ToList();

        // Both an empty and a filled path must occur in the game, or the comparison would prove
        // only one of the cases.
        Assert.Contains(expected, pair => pair.Path == "");
        Assert.Contains(expected, pair => pair.Path != "");
        Assert.Equal(expected, found.Select(pair => (pair.Type(), pair.Text)));
        // An attribute whose constructor takes no string has no text.
        Assert.All(
            AttributedMembers.TypesWithText<InFirstSceneAttribute>(GameAssembly),
            pair => Assert.Null(pair.Text)
        );
    }

    /// <summary>
    /// ToList walks the result, so the refusal is seen even if it comes only on enumeration.
    /// </summary>
    [Fact]
    public void RefusesAnAttributeThatSubclassesCouldHide() =>
        Assert.Throws<ArgumentException>(() => AttributedMembers.TypesWith<Attribute>(GameAssembly).ToList());

    private static void Compare<TAttribute>()
        where TAttribute : Attribute
    {
        var types = GameAssembly.GetTypes();
        var expectedMethods = types
            .SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.IsDefined(typeof(TAttribute), inherit: false))
            .ToList();
        var expectedTypes = types.Where(type => type.IsDefined(typeof(TAttribute), inherit: false)).ToList();

        // Without this, an attribute that nothing carries would pass by comparing empty lists.
        Assert.NotEmpty(expectedMethods.Cast<MemberInfo>().Concat(expectedTypes));
        Assert.Equal(expectedMethods, AttributedMembers.MethodsWith<TAttribute>(GameAssembly));
        Assert.Equal(expectedTypes, AttributedMembers.TypesWith<TAttribute>(GameAssembly));
    }
}
