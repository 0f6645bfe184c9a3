using System.Reflection;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>Builds the scene that the game starts from, and that a reload builds again.</summary>
public static class FirstScene
{
    // With the templates' and the views' paths, which the scene's parts look up as they are placed.
    private static readonly Lazy<MemberInfo[]> Parts = new(() =>
    {
        var assembly = typeof(FirstScene).Assembly;
        PrefabManager.RegisterTemplates(assembly);
        return
        [
            .. AttributedMembers
                .TypesWith<InFirstSceneAttribute>(assembly)
                .Concat<MemberInfo>(
                    AttributedMembers.MethodsWith<InFirstSceneAttribute>(assembly).Where(method => method.IsStatic)
                )
                .OrderBy(member => member.GetCustomAttribute<InFirstSceneAttribute>()!.Order)
                .ThenBy(member => member.Name, StringComparer.Ordinal),
        ];
    });

    /// <summary>
    /// Finds the scene's parts in the assembly, and builds the template of the splash screen that the first step puts
    /// up, each on a thread of its own, since each takes about as long as opening the window. Until they are done the
    /// loop must do nothing with templates; otherwise the first <see cref="Load"/> and the first step do it all.
    /// </summary>
    public static Task Prepare() =>
        Task.WhenAll(Task.Run(() => Parts.Value), Task.Run(Templates.Get<SplashScreenWindow>));

    /// <summary>Replaces whatever is loaded. The start-up begins in the next step of the loop.</summary>
    public static void Load()
    {
        // The splash screen's backdrop is painted meanwhile, for the first frame.
        DuskScenery.RenderAhead();
        Scenes.Load("Main");
        var managers = new SceneObject("Managers").Add<ManagersContainer>();

        // Everything is in place before the first hook runs, and the installers run before any other.
        var root = new SceneObject("Game");
        root.SetActive(false);
        var project = new ProjectInstaller();
        var controller = new ManagersGameLoopController();
        root.Add(new SceneContext { Installers = [project, managers] });
        root.Add(new Game(managers, controller));
        root.Add(project);
        root.Add(controller);
        foreach (var part in Parts.Value)
        {
            if (part is Type type)
                Place(type, root);
            else
                Templates
                    .Finish((Node)((MethodInfo)part).Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!)
                    .Instantiate(root);
        }
        root.SetActive(true);
    }

    /// <summary>Only the root and the canvas, with no start-up and no server: for showing windows on their own.</summary>
    public static void LoadInterfaceOnly()
    {
        _ = Parts.Value;
        Scenes.Load("Interface");
        var managers = new SceneObject("Managers").Add(new ManagersContainer { IsOnDemand = true });
        var root = new SceneObject("Game");
        root.SetActive(false);
        root.Add(new SceneContext { Installers = [managers] });
        root.Add(new Game(managers, new ManagersGameLoopController()));
        UIRoot.Build().Object.Instantiate(root);
        root.SetActive(true);
    }

    /// <summary>Makes a component on an object of its own, from its template if it has one.</summary>
    internal static Component Place(Type type, SceneObject parent)
    {
        if (Templates.Has(type))
            return Templates
                .Get(type)
                .Instantiate(parent)
                .GetAllInChildren<Component>(true)
                .First(type.IsInstanceOfType);

        var holder = new SceneObject(type.Name);
        holder.SetParent(parent);
        return holder.Add((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }
}
