/*
 * Checks the batting animation clips against the shot timing tables and against the rig and bat
 * they move. The geometric tests build a batsman with Batsman, write one sampled frame to his
 * bones with Pose and read where the bat's sweet spot ends up. One test plays the clips through an
 * Animator instead and compares the outcome with a directly posed batsman, which ties the sampled
 * poses to what playback shows. ShotsAndHands supplies the shot and hand pairs that the timing
 * rules allow. Limits given in metres are compared after dividing world positions by S.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Game.Tests.Characters;

public class BattingClipTests
{
    private const float S = HumanoidRig.UnitsPerMetre;
    /// <summary>
    /// The bowler is towards smaller Z, so a contact point in front of the batsman has a negative Z
    /// once Crease is subtracted.
    /// </summary>
    private static readonly Vector3 Crease = new(0f, 0f, 144f);

    private static readonly string[] NonShotStates =
        { "Idle", "batsmanReady", "2ndBatsmanLeftIdle", "2ndBatsmanRightIdle", "Run", "RunToIdle", "BatsmanDragBat" };
    /// <summary>
    /// A new shot for left-handers alone has to be added here, since the state test expects a shot
    /// outside this list in both sets of clips.
    /// </summary>
    private static readonly BattingShot[] LeftHandedOnly =
        { BattingShot.FineLeg, BattingShot.SweepClassic, BattingShot.SlogSweep, BattingShot.Scoop, BattingShot.OffDriveLofted, BattingShot.OnDriveLofted };

    /// <summary>Where a shot meets the ball, in metres of body above the ground: drives, sweeps and forward
    /// defence low (a pitched-up ball), cuts, glances and back-foot defence between knee and shoulder, the hook
    /// and the upper cut at the chest, as high as a short ball climbs by the time it reaches the batsman.</summary>
    private static (float Min, float Max) ContactHeight(BattingShot shot) => shot switch
    {
        BattingShot.Hook or BattingShot.UpperCut => (1.0f, 1.5f),
        BattingShot.PullShot or BattingShot.SquareCut or BattingShot.LateCut or BattingShot.LegGlance or BattingShot.DefenceLeft => (0.5f, 1.45f),
        _ => (0.1f, 0.6f),
    };

    private static (GameHost, Scene) NewScene()
    {
        var host = new GameHost();
        return (host, host.Scenes.Adopt(new Scene(host, "T")));
    }

    /// <summary>A batsman at the crease as the match builds him: the model turned to face the bowler.</summary>
    private static (HumanoidRig Rig, Equipment Kit) Batsman(Scene scene, bool leftHanded)
    {
        var root = scene.CreateObject("Batsman");
        root.Transform.Position = Crease;
        // The turn goes on this child and the rig is built beneath it, so the bones and the bat
        // are carried round while the root only holds the position.
        var model = root.CreateChild("Model");
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, BattingClips.ModelYaw * GameMath.Deg2Rad);
        // The same look goes to the rig and to the kit, which keeps the handedness of the body and
        // of the bat in agreement.
        var look = HumanoidLook.Default with { WearsPads = true, WearsGloves = true, LeftHanded = leftHanded };
        var rig = HumanoidRig.Build(model, look);
        return (rig, Equipment.DressBatsman(rig, look));
    }

    /// <summary>
    /// Puts the rig into one frame of a clip without an Animator. Rotations replace the bone's own,
    /// while offsets are added to the rest position and not to the current one, so posing a rig
    /// twice does not add up. Bones that the clip has no channel for are left as they were.
    /// </summary>
    private static void Pose(HumanoidRig rig, AnimationClip clip, float time)
    {
        var pose = clip.Sample(time);
        foreach (var name in pose.Channels)
        {
            var bone = rig.Bone(name);
            bone.LocalRotation = pose.GetRotation(name);
            bone.LocalPosition = RestPosition(name) + pose.GetOffset(name);
        }
    }

    private static readonly Dictionary<string, Vector3> Rest = new();
    /// <summary>
    /// Filled on first use from a rig built without a look, and then shared by all rigs here. That
    /// works only while a look, left-handed or padded, leaves the bones' rest positions unchanged.
    /// Filling and reading both happen under the lock because the dictionary is static.
    /// </summary>
    private static Vector3 RestPosition(string bone)
    {
        lock (Rest)
        {
            if (Rest.Count == 0)
            {
                var (_, scene) = NewScene();
                var rig = HumanoidRig.Build(scene.CreateObject("R"));
                foreach (var b in HumanoidBones.All) Rest[b] = rig.Bone(b).LocalPosition;
            }
            return Rest[bone];
        }
    }

    /// <summary>
    /// Asking Plays first keeps out pairs such as the right-handed Scoop, for which ContactTime
    /// throws.
    /// </summary>
    public static TheoryData<BattingShot, bool> ShotsAndHands()
    {
        var data = new TheoryData<BattingShot, bool>();
        foreach (var shot in Enum.GetValues<BattingShot>())
            foreach (bool left in new[] { false, true })
                if (BattingShotTimings.Plays(shot, left)) data.Add(shot, left);
        return data;
    }

    [Fact]
    public void EveryStateIsThereForEachHandAndOnlyLeftHandersHaveTheirSixShots()
    {
        foreach (bool left in new[] { false, true })
        {
            var clips = left ? BattingClips.LeftHanded : BattingClips.RightHanded;
            foreach (var name in NonShotStates.Concat(BattingClips.OverlayNames)) Assert.True(clips.ContainsKey(name), $"{name} missing ({(left ? "left" : "right")})");
            // Tested in both directions, so a stray left-hander's shot among the right-handed
            // clips fails just as a missing clip does.
            foreach (var shot in Enum.GetValues<BattingShot>())
                Assert.Equal(left || !LeftHandedOnly.Contains(shot), clips.ContainsKey(shot.ToString()));
            foreach (var (name, clip) in clips)
            {
                Assert.Equal(name, clip.Name);
                // Exactly these four names may loop; a shot, an overlay or batsmanReady that
                // repeated would fail.
                Assert.Equal(name is "Idle" or "Run" or "2ndBatsmanLeftIdle" or "2ndBatsmanRightIdle", clip.Loop);
            }
        }
        Assert.Throws<ArgumentException>(() => BattingClips.ContactTime(BattingShot.Scoop, leftHanded: false));
    }

    [Theory]
    [MemberData(nameof(ShotsAndHands))]
    public void ContactComesWhenTheBallReachesTheBatInFrontOfTheBatsmanAndLiesInsideTheClip(BattingShot shot, bool left)
    {
        var leads = left ? BattingShotTimings.ShotTimingTableForLeftHanded : BattingShotTimings.ShotTimingTableForRightHanded;
        var speeds = left ? BattingShotTimings.ShotAnimationOriginalSpeedForLeftHanded : BattingShotTimings.ShotAnimationOriginalSpeedForRightHanded;
        float contact = BattingClips.ContactTime(shot, left);

        // The ball reaches the batsman one lead after a perfect start (lead × speed of clip time), a little
        // later than estimated; it meets the bat earlier by its travel from the contact point to him.
        // Leave and GetHit have no bat on ball: their moment is the ball reaching the batsman.
        var point = BattingClips.ContactPoint(shot, left);
        // The contact point's Z is negative in front of the batsman, so dividing it by the ball
        // speed takes time off: the further in front the bat meets the ball, the earlier the
        // contact.
        float expected = point == null ? leads[shot] : leads[shot] + BattingClips.TypicalLateness + point.Value.Z / BattingClips.TypicalBallSpeed;
        // The expected moment is in game time, and multiplying by the shot's speed turns it into
        // clip time. For example, 0.4 s of play at speed 2.5 is 1.0 s of clip.
        Assert.Equal(expected * speeds[shot], contact, 4);
        // Back in game time, contact may come at most 0.12 s before the lead. For the right-handed
        // hook, with a lead of 0.44, the earliest is 0.32.
        Assert.InRange(contact / speeds[shot], leads[shot] - 0.12f, leads[shot] + BattingClips.TypicalLateness);
        Assert.InRange(contact, 0.2f, 1.4f);
        // Leaves at least 0.2 s of clip after contact for the follow-through.
        Assert.True((left ? BattingClips.LeftHanded : BattingClips.RightHanded)[shot.ToString()].Length > contact + 0.2f);
    }

    [Fact]
    public void TablesHoldTheBattingRulesFigures()
    {
        Assert.Equal(0.44f, BattingShotTimings.Lead(BattingShot.Hook, false));
        Assert.Equal(0.4f, BattingShotTimings.Lead(BattingShot.Hook, true));
        Assert.Equal(2.5f, BattingShotTimings.Speed(BattingShot.ReverseSweep, true));
        Assert.Equal(0.7f, BattingShotTimings.Speed(BattingShot.UpperCut, false));
        // The two counts fit the state test: 25 shots for a left-hander, less the six that only he
        // has, leaves 19 for a right-hander.
        Assert.Equal(19, BattingShotTimings.ShotTimingTableForRightHanded.Count);
        Assert.Equal(25, BattingShotTimings.ShotAnimationOriginalSpeedForLeftHanded.Count);
    }

    [Theory]
    [MemberData(nameof(ShotsAndHands))]
    public void AtContactTheSweetSpotIsWhereTheBallMeetsTheBatsman(BattingShot shot, bool left)
    {
        if (shot is BattingShot.Leave or BattingShot.GetHit) return; // no bat on ball
        var (_, scene) = NewScene();
        var (rig, kit) = Batsman(scene, left);
        var clip = (left ? BattingClips.LeftHanded : BattingClips.RightHanded)[shot.ToString()];

        Pose(rig, clip, BattingClips.ContactTime(shot, left));
        // Taken relative to the crease and in metres, so the limits below can be read as distances
        // from the batsman's spot on the ground.
        var spot = (kit.SweetSpot.Position - Crease) / S;

        // In front of the crease, within reach of the batsman's line, at the shot's height.
        Assert.True(spot.Z < 0f, $"{shot}: sweet spot {spot} is behind the crease");
        // The absolute value lets one range serve both hands, whose strokes mirror each other in
        // X.
        Assert.InRange(MathF.Abs(spot.X), 0f, 1.1f);
        var (min, max) = ContactHeight(shot);
        Assert.InRange(spot.Y, min, max);
        // And where the stroke plans it (the mirror image for a left-hander).
        var planned = BattingClips.ContactPoint(shot, left)!.Value / S;
        Assert.True(Vector3.Distance(planned, spot) < 0.15f, $"{shot}: sweet spot {spot}, planned {planned}");
    }

    [Theory]
    [InlineData(BattingShot.CoverDrive, false)]
    [InlineData(BattingShot.PullShot, true)]
    [InlineData(BattingShot.StraightDrive, false)]
    [InlineData(BattingShot.Sweep, false)]
    [InlineData(BattingShot.SlogSweep, true)]
    public void APerfectlyTimedShotPlayedByTheAnimatorMeetsTheBall(BattingShot shot, bool left)
    {
        var (host, scene) = NewScene();
        var (rig, kit) = Batsman(scene, left);
        var animator = rig.GameObject.AddComponent<Animator>();
        // The dictionary holds overlays and full states together, so the name decides how each
        // clip is registered.
        foreach (var (name, clip) in left ? BattingClips.LeftHanded : BattingClips.RightHanded)
        {
            if (BattingClips.OverlayNames.Contains(name)) animator.AddOverlay(name, clip);
            else animator.AddState(name, clip);
        }
        animator.ActivateState("batsmanReady");
        // A second in the ready stance gives the animator time to settle before the shot begins.
        host.RunFor(1.0);

        // Played at the shot's speed, the clip reaches its contact pose after contact time / speed of game time.
        animator.ActivateState(shot.ToString());
        animator.Speed = BattingShotTimings.Speed(shot, left);
        host.RunFor(BattingClips.ContactTime(shot, left) / BattingShotTimings.Speed(shot, left));
        var played = kit.SweetSpot.Position;

        // The reference batsman stands in a scene of his own and has no Animator, so playback
        // cannot move him.
        var (_, other) = NewScene();
        var (still, stillKit) = Batsman(other, left);
        Pose(still, (left ? BattingClips.LeftHanded : BattingClips.RightHanded)[shot.ToString()], BattingClips.ContactTime(shot, left));
        // Both positions are in world units, so the allowance of 0.1 m is scaled up by S.
        Assert.True(Vector3.Distance(played, stillKit.SweetSpot.Position) < 0.1f * S, $"{played} against {stillKit.SweetSpot.Position}");
    }

    [Theory]
    [InlineData(BattingShot.CoverDrive)]
    [InlineData(BattingShot.PullShot)]
    [InlineData(BattingShot.SquareCut)]
    [InlineData(BattingShot.Sweep)]
    [InlineData(BattingShot.HelicopterShot)]
    public void AttackingShotsSwingThroughTheBallRatherThanStopAtIt(BattingShot shot)
    {
        var (_, scene) = NewScene();
        var (rig, kit) = Batsman(scene, leftHanded: false);
        var clip = BattingClips.RightHanded[shot.ToString()];
        float contact = BattingClips.ContactTime(shot, false);
        const float dt = 0.02f;

        Pose(rig, clip, contact - dt);
        var before = kit.SweetSpot.Position;
        Pose(rig, clip, contact + dt);
        var after = kit.SweetSpot.Position;

        // The two samples lie 0.04 s apart around contact, so passing 4 m/s means the sweet spot
        // moved more than 0.16 m. This is clip time; the shot's own playback speed is not applied.
        float speed = Vector3.Distance(before, after) / (2f * dt) / S;
        Assert.True(speed > 4f, $"{shot}: bat moving at {speed} m/s at contact");
    }

    [Fact]
    public void DrivesAndPullsLookDifferentAtContact()
    {
        var (_, scene) = NewScene();
        var (rig, kit) = Batsman(scene, leftHanded: false);
        Pose(rig, BattingClips.RightHanded["CoverDrive"], BattingClips.ContactTime(BattingShot.CoverDrive, false));
        // The bat's negative Y axis points to its toe, so a Y of -1 is a bat hanging straight down
        // and 0 a flat one. The limits below allow about 37 degrees from vertical for the drive
        // and 17 from horizontal for the pull.
        var driveToe = kit.Bat.TransformDirection(-Vector3.UnitY);
        // The same rig and bat are posed again here, so the drive's direction has to be read
        // before this call.
        Pose(rig, BattingClips.RightHanded["PullShot"], BattingClips.ContactTime(BattingShot.PullShot, false));
        var pullToe = kit.Bat.TransformDirection(-Vector3.UnitY);

        Assert.True(driveToe.Y < -0.8f, $"a drive's bat is vertical: {driveToe}");
        Assert.True(MathF.Abs(pullToe.Y) < 0.3f, $"a pull's bat is horizontal: {pullToe}");
    }

    [Fact]
    public void LeftHandedStanceIsTheMirrorOfTheRightHanded()
    {
        var (_, scene) = NewScene();
        var (right, rightKit) = Batsman(scene, false);
        var (left, leftKit) = Batsman(scene, true);
        // Both stances are sampled at the same time, because two different moments of a looping
        // idle need not mirror each other.
        Pose(right, BattingClips.RightHanded["Idle"], 0.7f);
        Pose(left, BattingClips.LeftHanded["Idle"], 0.7f);

        var r = rightKit.SweetSpot.Position - Crease;
        var l = leftKit.SweetSpot.Position - Crease;
        // The crease has X 0, so mirroring flips the sign of X alone. The tolerance is in world
        // units, not metres.
        Assert.True(Vector3.Distance(new Vector3(-r.X, r.Y, r.Z), l) < 1e-3f, $"{r} against {l}");
        // Fixes which side is which, since two stances swapped between the hands would still pass
        // the mirror check.
        Assert.True(r.X < 0f, "a right-hander grounds his bat on the off side");
    }

    [Fact]
    public void DressingPutsTheBatInTheBottomHandWithAnIdleBladeColliderAndSharesMeshes()
    {
        var (_, scene) = NewScene();
        var (right, rightKit) = Batsman(scene, false);
        var (left, leftKit) = Batsman(scene, true);

        Assert.True(rightKit.Bat.IsChildOf(right.RightHand));
        Assert.True(leftKit.Bat.IsChildOf(left.LeftHand));
        // Only the start of the name is compared, so a suffix is allowed, while the tag has to
        // match exactly.
        Assert.StartsWith(Equipment.BatBodyName, rightKit.BatBody.Name);
        Assert.Equal(Equipment.BatTag, rightKit.BatBody.Tag);
        // Dressing has to leave the blade's collider off, so the bat strikes nothing until other
        // code enables it.
        Assert.False(rightKit.BatCollider.Enabled);
        Assert.Same(rightKit.BatCollider, rightKit.BatBody.GetComponent<BoxCollider>());
        Assert.True(rightKit.Helmet.IsChildOf(right.Head));

        var a = rightKit.BatBody.GetComponent<MeshRenderer>()!;
        var b = leftKit.BatBody.GetComponent<MeshRenderer>()!;
        // The mesh is one object for both batsmen, but each has his own materials, so recolouring
        // one helmet below must leave the other as it was.
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Material, b.Material);
        rightKit.HelmetMaterial.Color = new Color(200, 0, 0);
        Assert.NotEqual(rightKit.HelmetMaterial.Color, leftKit.HelmetMaterial.Color);

        // The blade runs from the hands to the toe: the sweet spot lies along it.
        float along = Vector3.Distance(rightKit.SweetSpot.Position, right.BatPoint.Position);
        // If the kit's sweet spot or the rig's BatPoint moves, SweetSpotFromBatPoint has to change
        // with it.
        Assert.Equal(BattingClips.SweetSpotFromBatPoint, along, 3);
    }
}
