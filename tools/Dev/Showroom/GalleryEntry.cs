/*
 * Finds the assembly's static gallery methods by reflection and wraps each as a named entry that
 * can be opened on a stage.
 */
using System.Reflection;

namespace Fellbrook.Dev;

/// <summary>A method with a <see cref="GalleryAttribute"/>.</summary>
public sealed record GalleryEntry(string Name, GalleryAttribute Marks, Action<Stage> Open)
{
    /// <summary>
    /// Searched once and kept. Entries that share a game come first, as false sorts before true. A
    /// method whose signature doesn't fit Action&lt;Stage&gt; makes CreateDelegate throw.
    /// </summary>
    public static IReadOnlyList<GalleryEntry> All =>
        field ??= [
            .. from type in typeof(GalleryEntry).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            let marks = method.GetCustomAttribute<GalleryAttribute>()
            where marks is not null
            orderby marks.Fresh, type.Name, method.MetadataToken
            select new GalleryEntry(
                $"{type.Name.Replace("Gallery", "")}.{method.Name}",
                marks,
                method.CreateDelegate<Action<Stage>>()
            ),
        ];

    /// <summary>
    /// An entry also passes when the filter fits one of its windows.
    /// </summary>
    public bool Matches(NameFilter filter) => filter.Passes(Name) || Marks.Windows.Any(filter.Passes);
}
