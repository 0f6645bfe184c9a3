namespace Fellbrook.UI.Lib;

/// <summary>The game's state switch: it takes its curves from the motion library, and can wait for a motion.</summary>
public sealed class StateSwitch : StateSwitchPro
{
    public override ICurveLibrary CurveLibrary => MotionLibrary.Instance;

    public Task ChangeStateWithMotion(bool on, Motion? motion) => ChangeStateWithMotion(Get(on), motion);

    /// <summary>Plays the motion, and then shows the state at once. Without a motion nothing changes.</summary>
    public async Task ChangeStateWithMotion(string state, Motion? motion)
    {
        if (motion is not { IsDestroyed: false })
            return;
        await motion.PlayAndWait();
        ChangeStateImmediately(state);
    }
}
