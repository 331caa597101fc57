/*
 * Checks the humanoid model and its clips: mirroring for left-handers, the built skeleton and its
 * shared meshes, and the throw's release point. Still poses are made by sampling a clip and
 * applying it straight to the bones through Posed, while the throw test plays the clips through an
 * Animator and lets the event call ThrowReleaseProbe. Positions are in model units, where a
 * standing player is about 18 high and a left-hander's throw has negative X.
 */
using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Animation;

/// <summary>Receives the throw's release on a humanoid model and notes where the ball was.</summary>
public sealed class ThrowReleaseProbe : Component
{
    public int Releases;
    public Vector3 BallAtRelease;

    public void TriggerBallRelease()
    {
        Releases++;
        // Read during the event, as the hand moves on afterwards. The probe must sit on the same
        // object as the HumanoidRig.
        BallAtRelease = GetComponent<HumanoidRig>()!.BallPoint.Position;
    }
}

public class HumanoidTests
{
    private static (GameHost Host, Scene Scene) NewScene()
    {
        var host = new GameHost();
        return (host, host.Scenes.Adopt(new Scene(host, "T")));
    }

    /// <summary>
    /// Applies the pose without an Animator, so no fade or frame timing blurs the comparison.
    /// Rotations are multiplied onto the rest rotation and offsets added to the rest position, so
    /// the rig must be freshly built.
    /// </summary>
    private static HumanoidRig Posed(Scene scene, AnimationClip clip, float time, bool leftHanded)
    {
        var rig = HumanoidRig.Build(scene.CreateObject("Model"), new HumanoidLook { LeftHanded = leftHanded });
        var pose = clip.Sample(time);
        foreach (var name in pose.Channels)
        {
            var bone = rig.Bone(name);
            bone.LocalRotation *= pose.GetRotation(name);
            bone.LocalPosition += pose.GetOffset(name);
        }
        return rig;
    }

    /// <summary>
    /// The channel moves from the left arm to the right, pitch -40 stays, yaw 15 becomes -15, roll
    /// -30 becomes 30, and the offset's X changes sign. Event times and names are unaffected.
    /// </summary>
    [Fact]
    public void MirrorSwapsSidesNegatesYawAndRollAndKeepsPitch()
    {
        var clip = new AnimationClip("Reach", 1f, loop: false)
            .SetRotation("LeftUpperArm", 0.5f, -40f, 15f, -30f)
            .SetOffset("Hips", 0.5f, new Vector3(2f, 1f, 3f))
            .AddEvent(0.5f, "TriggerBallRelease");

        var mirrored = clip.Mirror().Sample(0.5f);

        Assert.Equal(-1, mirrored.IndexOf("LeftUpperArm"));
        var expected = GameMath.Euler(-40f, -15f, 30f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, mirrored.GetRotation("RightUpperArm"))) > 0.99999f);
        Assert.Equal(new Vector3(-2f, 1f, 3f), mirrored.GetOffset("Hips"));
        Assert.Equal(clip.Events, clip.Mirror().Events);
    }

    [Theory]
    [InlineData("Throw", 0.15f)]
    [InlineData("Throw", 0.4f)]
    [InlineData("Run", 0.2f)]
    [InlineData("Appeal", 0.6f)]
    public void MirroredClipOnALeftHanderIsTheReflectionOfTheRightHander(string clipName, float time)
    {
        var (_, scene) = NewScene();
        var clip = HumanoidClips.ByName[clipName];
        var right = Posed(scene, clip, time, leftHanded: false);
        var left = Posed(scene, clip.Mirror(), time, leftHanded: true);

        foreach (var name in HumanoidBones.All.Append(HumanoidBones.BallPoint).Append(HumanoidBones.BatPoint))
        {
            var p = right.Bone(name).Position;
            var q = left.Bone(AnimationClip.MirrorChannelName(name)).Position;
            // The ball and bat points keep their names on a left-handed rig although they sit at
            // the other hand, so they are compared under the same name. Other bones swap sides:
            // the right hand is held against the left one.
            if (name is HumanoidBones.BallPoint or HumanoidBones.BatPoint) q = left.Bone(name).Position;
            Assert.True(Vector3.Distance(new Vector3(-p.X, p.Y, p.Z), q) < 1e-3f, $"{name}: {p} against {q}");
        }
    }

    /// <summary>
    /// Meshes must be the same object in both rigs, but each rig has its own shirt material, so
    /// changing one player's shirt leaves the other's alone.
    /// </summary>
    [Fact]
    public void RigHasEveryNamedBoneAStandingHeightOfAPlayerAndSharesItsMeshes()
    {
        var (_, scene) = NewScene();
        var a = HumanoidRig.Build(scene.CreateObject("A"), new HumanoidLook { WearsPads = true, WearsGloves = true });
        var b = HumanoidRig.Build(scene.CreateObject("B"));

        foreach (var name in HumanoidBones.All)
            Assert.Same(a.Bone(name), a.Transform.FindDeep(name));
        Assert.Same(a.RightHand, a.BallPoint.Parent);
        Assert.Same(a.RightHand, a.BatPoint.Parent);

        // Adds 0.23 m, converted to units, to the head bone's height to reach the top of the head.
        float headTop = a.Head.Position.Y + 0.23f * HumanoidRig.UnitsPerMetre;
        Assert.InRange(headTop, 17.5f, 19.5f);
        Assert.InRange(a.Parts.Count, 15, 18);
        Assert.NotEmpty(a.ShirtParts);
        Assert.All(a.ShirtParts, r => Assert.Same(a.ShirtMaterial, r.Material));
        Assert.Same(a.Bone(HumanoidBones.Chest).GameObject.GetComponent<Cricket.Platform.Rendering.MeshRenderer>()!.Mesh,
            b.Bone(HumanoidBones.Chest).GameObject.GetComponent<Cricket.Platform.Rendering.MeshRenderer>()!.Mesh);
        Assert.NotSame(a.ShirtMaterial, b.ShirtMaterial);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.1f)]
    public void ThrowReleasesOnceWithTheBallHighInFrontOfTheThrower(bool leftHanded, float speed)
    {
        var (host, scene) = NewScene();
        var model = scene.CreateObject("Fielder");
        // Built before the states are added, because AddState needs the bones its clip drives.
        HumanoidRig.Build(model, new HumanoidLook { LeftHanded = leftHanded });
        var probe = model.AddComponent<ThrowReleaseProbe>();
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle", HumanoidClips.Idle);
        animator.AddState("ThrowFast", leftHanded ? HumanoidClips.Throw.Mirror() : HumanoidClips.Throw);
        animator.Speed = speed;
        host.RunFor(0.5);

        animator.ActivateState("ThrowFast");
        host.RunFor(1.5);

        Assert.Equal(1, probe.Releases);
        Assert.InRange(probe.BallAtRelease.Y, 17f, 23f);
        Assert.InRange(probe.BallAtRelease.Z, 0f, 8f);
        // The ball must be on the negative X side exactly when the thrower is left-handed, which
        // would fail if the clip and the rig disagreed about the hand.
        Assert.Equal(leftHanded, probe.BallAtRelease.X < 0f);
    }
}
