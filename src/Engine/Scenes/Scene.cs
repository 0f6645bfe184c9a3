/*
 * Keeps the root objects of one scene and searches the trees below them. SceneObject edits
 * RootList as it links and unlinks itself.
 */
namespace Fellbrook.Engine;

/// <summary>A group of root objects that come and go together.</summary>
[Shared]
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// The root's own switch is tested here because GetAllInChildren tests only the children of the
    /// object it starts on.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        [
            .. RootList
                .Where(root => includeInactive || root.ActiveSelf)
                .SelectMany(root => root.GetAllInChildren<T>(includeInactive)),
        ];

    public override string ToString() => Name;
}
