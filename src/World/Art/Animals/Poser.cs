namespace Fellbrook.World.Art;

/// <summary>Poses a skeleton. Distances are in shoulder heights and angles in degrees; a positive pitch lowers the nose.</summary>
public sealed class Poser(Skeleton bones)
{
    public SceneObject Body => bones.Rig[bones.Body];

    public void Trunk(float rise = 0, float pitch = 0, float arch = 0, float ahead = 0, float sway = 0)
    {
        Body.LocalPosition += new Vector3(0, rise, ahead) * bones.Height;
        Body.LocalEulerAngles = new(pitch, 0, sway);
        bones.Rig[bones.Chest].LocalEulerAngles = new(arch, 0, 0);
        bones.Rig[bones.Hips].LocalEulerAngles = new(-arch, 0, 0);
    }

    public void Head(float neck = 0, float nod = 0, float turn = 0, float tilt = 0)
    {
        bones.Rig[bones.Neck].LocalEulerAngles = new(neck, turn * 0.45f, 0);
        bones.Rig[bones.Head].LocalEulerAngles = new(nod, turn * 0.55f, tilt);
    }

    public void Tail(float lift = 0, float swing = 0)
    {
        bones.Rig[bones.Tail].LocalEulerAngles = new(lift, swing * 0.5f, swing);
        bones.Rig[bones.TailEnd].LocalEulerAngles = new(lift * 0.3f, swing * 0.4f, swing * 0.6f);
    }

    public void Ears(float right, float left)
    {
        bones.Rig[bones.Ears[0]].LocalEulerAngles = new(-right, right, 0);
        bones.Rig[bones.Ears[1]].LocalEulerAngles = new(-left, -left, 0);
    }

    /// <summary>The feet stand apart, so that all four legs show from the side.</summary>
    public void Stand() =>
        Array.ForEach(bones.Legs, leg => Step(leg, (leg.IsFront ? -0.05f : -0.08f) * (leg.IsLeft ? -1 : 1)));

    /// <summary>Puts a foot exactly that far ahead of and above its resting place, however the trunk is posed.</summary>
    /// <param name="fold">From 0, planted, to 1, tucked up in mid-swing.</param>
    public void Step(Leg leg, float ahead = 0, float lift = 0, float fold = 0)
    {
        var (top, cannon) = (bones.Rig[leg.Bones[0]], bones.Rig[leg.Bones[2]]);
        var foot = (leg.Joints[3] + new Vector3(0, lift, ahead)) * bones.Height;

        // The shoulder blade and the hip swing with the leg.
        top.Position += Vector3.Forward * (ahead * (leg.IsFront ? 0.25f : 0.1f) * bones.Height);
        var lean = Quaternion.Euler(
            -MathF.Atan2(ahead, leg.Joints[0].Y) * Maths.Rad2Deg + fold * (leg.IsFront ? 62 : 14),
            0,
            0
        );
        var joint = foot + lean * ((leg.Joints[2] - leg.Joints[3]) * bones.Height);
        new TwoBoneSolver
        {
            Bone1 = top,
            Bone2 = bones.Rig[leg.Bones[1]],
            Bone3 = cannon,
            IKPosition = joint,
        }.Solve();

        // What the leg cannot reach, the shoulder gives.
        top.Position += joint - cannon.Position;
        cannon.Rotation = lean;
        bones.Rig[leg.Bones[3]].Rotation = Quaternion.Euler(fold * 80, 0, 0);
    }
}
