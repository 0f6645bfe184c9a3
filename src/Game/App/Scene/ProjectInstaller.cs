namespace Fellbrook.App;

/// <summary>Runs the installers of the first scene, before any manager is made.</summary>
public sealed class ProjectInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        foreach (var installer in SceneObject.GetAllInChildren<Installer>().Where(other => other != this))
            installer.InstallBindings(container);
    }
}
