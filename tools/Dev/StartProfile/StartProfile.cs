using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.Dev;

/// <summary>
/// The profile of a warm start that the ahead-of-time compiler reads for the programs' own images (build/start.mibc):
/// the methods that the JIT compiled on any thread, mostly generic code that the platform makes inside itself, such as
/// the boxes of async methods that return an object, which the compiler cannot find on its own. It is an assembly whose
/// methods only load the tokens of those methods, grouped by the assemblies that each one needs; a method that a later
/// build no longer has is skipped by the compiler, and dropped when the profile is recorded again.
/// </summary>
internal static class StartProfile
{
    public const string FileName = "start.mibc";

    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private const byte LoadToken = 0xD0;
    private const byte Pop = 0x26;

    /// <summary>The methods of an earlier profile that this build still has.</summary>
    public static IEnumerable<MethodBase> Read(string path)
    {
        if (!File.Exists(path))
            yield break;
        var module = Assembly.LoadFile(Path.GetFullPath(path)).ManifestModule;
        foreach (var group in module.GetTypes().SelectMany(type => type.GetMethods(Declared)))
        {
            var code = group.GetMethodBody()?.GetILAsByteArray() ?? [];
            for (var i = 0; i + 5 <= code.Length && code[i] == LoadToken; i += code[i + 5] == Pop ? 6 : 5)
            {
                MethodBase? method;
                try
                {
                    method = module.ResolveMethod(BitConverter.ToInt32(code, i + 1));
                }
                catch (Exception gone) when (gone is ArgumentException or TypeLoadException or MissingMemberException)
                {
                    continue;
                }
                if (method is not null)
                    yield return method;
            }
        }
    }

    public static void Write(string path, IEnumerable<MethodBase> methods)
    {
        var assembly = new PersistedAssemblyBuilder(
            new AssemblyName("fellbrook-start-profile"),
            typeof(object).Assembly
        );
        var module = assembly.DefineDynamicModule(FileName);
        var groups = module.DefineType(
            "Groups",
            TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed
        );
        var dictionary = module.DefineGlobalMethod(
            "AssemblyDictionary",
            MethodAttributes.Public | MethodAttributes.Static,
            typeof(void),
            Type.EmptyTypes
        );
        var index = dictionary.GetILGenerator();
        var byAssemblies = methods
            .Where(Compilable)
            .DistinctBy(method => (method.Module, method.MetadataToken, Key(method)))
            .GroupBy(AssembliesOf)
            .OrderBy(group => group.Key, StringComparer.Ordinal);
        var count = 0;
        foreach (var group in byAssemblies)
        {
            var holder = groups.DefineMethod(
                $"Group{count++}",
                MethodAttributes.Public | MethodAttributes.Static,
                typeof(void),
                Type.EmptyTypes
            );
            var code = holder.GetILGenerator();
            foreach (var method in group.OrderBy(Key, StringComparer.Ordinal))
            {
                if (method is MethodInfo info)
                    code.Emit(OpCodes.Ldtoken, info);
                else
                    code.Emit(OpCodes.Ldtoken, module.GetMethodMetadataToken((ConstructorInfo)method));
                code.Emit(OpCodes.Pop);
            }
            code.Emit(OpCodes.Ret);
            index.Emit(OpCodes.Ldstr, group.Key);
            index.Emit(OpCodes.Ldtoken, holder);
            index.Emit(OpCodes.Pop);
        }
        index.Emit(OpCodes.Ret);
        groups.CreateType();
        module.CreateGlobalFunctions();
        assembly.Save(path);
    }

    // The group's name lists the assemblies that the method needs, its own first, as the compiler expects.
    private static string AssembliesOf(MethodBase method)
    {
        var own = method.DeclaringType!.Assembly.GetName().Name!;
        var others = TypesOf(method)
            .Select(type => type.Assembly.GetName().Name!)
            .Where(name => name != own)
            .Distinct()
            .Order(StringComparer.Ordinal);
        return string.Join(';', [own, .. others]);
    }

    private static IEnumerable<Type> TypesOf(MethodBase method) =>
        Parts(method.DeclaringType!)
            .Concat(method.IsGenericMethod ? method.GetGenericArguments().SelectMany(Parts) : []);

    private static IEnumerable<Type> Parts(Type type) =>
        type.HasElementType ? Parts(type.GetElementType()!)
        : type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Parts)]
        : [type];

    // The probe's own code, and what only exists in memory, is not the game's.
    private static bool Compilable(MethodBase method) =>
        method.DeclaringType is not null
        && !method.ContainsGenericParameters
        && TypesOf(method).All(type => !type.Assembly.IsDynamic && type.Assembly != typeof(StartProfile).Assembly);

    private static string Key(MethodBase method) => $"{method.DeclaringType} {method}";
}
