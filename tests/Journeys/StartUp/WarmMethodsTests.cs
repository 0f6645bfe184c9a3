/*
 * Checks that a method can be written as one line of text and found again from it, so that it can
 * be prepared by name. One theory takes real methods through Of, ToString, Parse, Resolve and
 * Prepare; another feeds in lines that parse but lead to no usable method. The last test resolves
 * each entry read from the shipped list, without preparing it.
 */
using System.Reflection;
using Fellbrook.Launcher;

namespace Fellbrook.Journeys;

public sealed class WarmMethodsTests
{
    /// <summary>
    /// Select has two overloads: the selector's type, Func with two arguments rather than three,
    /// picks the one without an index.
    /// </summary>
    public static TheoryData<MethodBase> Methods =>
        [
            typeof(List<Vector3>).GetMethod(nameof(List<>.Add))!,
            typeof(Dictionary<string, KeyValuePair<int, Vector2>[]>).GetMethod(nameof(Dictionary<,>.TryGetValue))!,
            typeof(Dictionary<object, int>.Enumerator).GetMethod(nameof(Dictionary<,>.Enumerator.MoveNext))!,
            typeof(Enumerable)
                .GetMethods()
                .First(method =>
                    method.Name == nameof(Enumerable.Select)
                    && method.GetParameters()[1].ParameterType.GetGenericArguments().Length == 2
                )
                .MakeGenericMethod(typeof(GameOptions), typeof(int)),
            typeof(HashSet<int>).GetConstructor(Type.EmptyTypes)!,
            typeof(string).GetMethod(nameof(string.Join), [typeof(char), typeof(string[])])!,
        ];

    [Theory]
    [MemberData(nameof(Methods))]
    public void ALineNamesTheMethodItWasMadeFromAndPreparesIt(MethodBase method)
    {
        var line = PreparedMethod.Parse(PreparedMethod.Of(method).ToString())!;
        var (definition, instantiation) = line.Resolve()!.Value;

        // A definition on an open type, such as List<>.Add, is bound to the closed declaring type
        // through its handle.
        var resolved = definition.DeclaringType!.IsGenericTypeDefinition
            ? MethodBase.GetMethodFromHandle(definition.MethodHandle, method.DeclaringType!.TypeHandle)!
            : definition;
        Assert.Equal(method.MetadataToken, resolved.MetadataToken);
        // The type's arguments come before the method's: Vector3 for List<Vector3>.Add,
        // GameOptions then int for Select, none for string.Join.
        Assert.Equal(
            [
                .. method.DeclaringType!.GenericTypeArguments,
                .. method.IsGenericMethod ? method.GetGenericArguments() : [],
            ],
            instantiation.Select(Type.GetTypeFromHandle)
        );
        Assert.True(line.Prepare());
    }

    /// <summary>
    /// In turn: a missing method, a missing type, and a real method whose T has no argument.
    /// </summary>
    [Theory]
    [InlineData(
        "System.Collections.Generic.List`1, System.Private.CoreLib\tSystem.Int32, System.Private.CoreLib\tVoid Gone(T)\t\t0"
    )]
    [InlineData("Fellbrook.Gone, Fellbrook.Game\t\tVoid Run()\t\t0")]
    [InlineData("System.Collections.Generic.List`1, System.Private.CoreLib\t\tVoid Add(T)\t\t0")]
    public void ALineThatNoLongerNamesAMethodPreparesNothing(string text) =>
        Assert.False(PreparedMethod.Parse(text)!.Prepare());

    // The list is recorded from a start; a method renamed or moved since leaves a line that names nothing.
    [Fact]
    public void EveryLineOfTheShippedListStillNamesAMethod()
    {
        var methods = WarmMethods.Read(WarmMethods.File);

        Assert.NotEmpty(methods);
        // Equal counts show that reading dropped no entry; the empty check goes first because
        // line[0] would throw.
        Assert.Equal(File.ReadLines(WarmMethods.File).Count(line => line != "" && line[0] != '#'), methods.Count);
        Assert.Empty(methods.Where(method => method.Resolve() is null).Select(method => method.ToString()));
    }
}
