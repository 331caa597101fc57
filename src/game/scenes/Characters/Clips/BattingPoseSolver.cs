using System.Numerics;
using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>Turns a <see cref="BattingPose"/> into the humanoid rig's bone rotations: the trunk from the
/// pelvis and chest headings, both legs and both arms by two-bone reaching (knees and elbows bend as
/// hinges), the head turned onto the point looked at, and both hands closed round the bat's handle.
/// Poses are described towards the world's axes with the model turned to face the bowler (yaw 180), so
/// the solver works in the model's own frame: x and z of the description change sign.</summary>
internal static class BattingPoseSolver
{
    /// <summary>From the top hand down the bat to the middle of the blade's sweet spot, metres.</summary>
    public const float SweetSpotFromTopHand = 0.62f;
    /// <summary>From the top hand down to the bottom hand (the bat's attachment point).</summary>
    public const float HandGap = 0.11f;
    /// <summary>How far the wrists sit above the handle's line, degrees: the forearms come from the body.</summary>
    private const float WristAngle = 40f;

    // The rig's proportions, metres (HumanoidRig).
    private const float HipHeight = 0.95f;
    private const float UpperArm = 0.29f, Forearm = 0.26f, Thigh = 0.43f, Shin = 0.4f;
    private static readonly Vector3 HipToSpine = new(0f, 0.1f, 0f), SpineToChest = new(0f, 0.22f, 0f), ChestToNeck = new(0f, 0.22f, 0f);
    private static readonly Vector3 NeckToHead = new(0f, 0.08f, 0f), HeadToEyes = new(0f, 0.12f, 0.09f);
    private static readonly Vector3 LeftShoulder = new(-0.19f, 0.17f, 0f), RightShoulder = new(0.19f, 0.17f, 0f);
    private static readonly Vector3 LeftHip = new(-0.1f, -0.05f, 0f), RightHip = new(0.1f, -0.05f, 0f);
    private static readonly Vector3 HandToBatPoint = new(0f, -0.08f, 0.02f);
    private const float AnkleHeight = 0.07f;

    /// <summary>Model frame from the description's frame: half a turn about the vertical.</summary>
    public static readonly Quaternion ToModel = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Bone indices in <see cref="HumanoidBones.All"/>.</summary>
    public const int Hips = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4, LeftUpperArm = 5, LeftForearm = 6, LeftHand = 7,
        RightUpperArm = 8, RightForearm = 9, RightHand = 10, LeftThigh = 11, LeftShin = 12, LeftFoot = 13, RightThigh = 14,
        RightShin = 15, RightFoot = 16;

    /// <summary>The bat's frame in the bottom hand's frame, for the bat model under the attachment point.</summary>
    public static Quaternion BatInHand { get; } = Quaternion.Inverse(HandFrame(Quaternion.Identity, bottom: true));

    /// <summary>The bat's rotation for a toe direction and face heading (face tipped up by faceUp degrees),
    /// in the description's frame: the bat's -y runs from handle to toe, +z is the hitting face.</summary>
    public static Quaternion BatFrame(Vector3 toe, float face, float faceUp)
    {
        var n = BattingPose.Direction(face, faceUp);
        n -= Vector3.Dot(n, toe) * toe;
        if (n.LengthSquared() < 1e-4f) n = Vector3.Cross(toe, Vector3.UnitY);
        return FromAxes(-toe, Vector3.Normalize(n));
    }

    /// <summary>Solves the pose. <paramref name="bat"/> is the bat's frame in the description's frame.
    /// Writes local rotations in <see cref="HumanoidBones.All"/> order and the hips' offset in world units.</summary>
    public static void Solve(BattingPose p, Quaternion bat, Quaternion[] local, out Vector3 hipsOffset)
    {
        var world = new Quaternion[local.Length];

        // Trunk.
        // The pelvis moves less far between the feet than the weight does.
        var pelvisXZ = Vector2.Lerp(p.Back, p.Front, 0.5f + 0.6f * (p.Weight - 0.5f)) + p.Shift;
        var hipsPos = M(new Vector3(pelvisXZ.X, HipHeight - p.Drop, pelvisXZ.Y));
        world[Hips] = Yaw(p.Pelvis) * Pitch(0.15f * p.Flex);
        // A long stride lowers the pelvis until both planted feet can reach the ground.
        hipsPos.Y -= MathF.Max(0f, MathF.Max(
            HipAboveReach(hipsPos + Vector3.Transform(LeftHip, world[Hips]), p.Front, p.FrontLift),
            HipAboveReach(hipsPos + Vector3.Transform(RightHip, world[Hips]), p.Back, p.BackLift)));
        void Trunk(float flex)
        {
            world[Spine] = Yaw(0.5f * (p.Pelvis + p.Chest)) * Roll(0.4f * p.Tilt) * Pitch(0.55f * flex);
            world[Chest] = Yaw(p.Chest) * Roll(p.Tilt) * Pitch(flex);
        }
        Trunk(p.Flex);

        // The hands' grip points and the hands' rotations come from the bat alone.
        var batModel = ToModel * bat;
        var toe = Vector3.Transform(-Vector3.UnitY, batModel);
        var top = M(p.Hands);
        var bottom = top + toe * HandGap;
        world[RightHand] = HandFrame(batModel, bottom: true);
        world[LeftHand] = HandFrame(batModel, bottom: false);
        var rightWrist = bottom - Vector3.Transform(HandToBatPoint, world[RightHand]);
        var leftWrist = p.FreeHand is { } free ? M(free) : top - Vector3.Transform(HandToBatPoint, world[LeftHand]);

        // The rig's arms are a little short of a batsman's: where the hands are out of reach low down the
        // trunk bends further, and then the body goes after them, so the bat stays where the stroke puts it.
        Vector3 chestPos = default;
        float extraFlex = 0f;
        for (int pass = 0; pass < 6; pass++)
        {
            var spinePos = hipsPos + Vector3.Transform(HipToSpine, world[Hips]);
            chestPos = spinePos + Vector3.Transform(SpineToChest, world[Spine]);
            var shortBy = Vector3.Zero;
            foreach (var (shoulder, wrist) in new[] { (RightShoulder, rightWrist), (LeftShoulder, leftWrist) })
            {
                var span = wrist - (chestPos + Vector3.Transform(shoulder, world[Chest]));
                float over = span.Length() - 0.985f * (UpperArm + Forearm);
                if (over > 0f && over * over > shortBy.LengthSquared()) shortBy = Vector3.Normalize(span) * over;
            }
            if (shortBy == Vector3.Zero) break;
            if (shortBy.Y < 0f && extraFlex < 24f)
            {
                extraFlex += 8f;
                Trunk(p.Flex + extraFlex);
                continue;
            }
            hipsPos += shortBy;
        }
        var neckPos = chestPos + Vector3.Transform(ChestToNeck, world[Chest]);

        // Head onto the point looked at, turning at most 100 degrees from the chest.
        var eyesGuess = neckPos + Vector3.Transform(NeckToHead + HeadToEyes, world[Chest]);
        var look = Vector3.Normalize(M(p.Look) - eyesGuess);
        float chestYaw = p.Chest - 180f;
        float lookYaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        float turn = Math.Clamp(Wrap(lookYaw - chestYaw), -100f, 100f);
        float lookPitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * 180f / MathF.PI;
        world[Head] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (chestYaw + turn) * MathF.PI / 180f) * Pitch(Math.Clamp(lookPitch, -50f, 70f));
        world[Neck] = Quaternion.Slerp(world[Chest], world[Head], 0.45f);

        // Arms: both hands on the handle (or the top one free).
        Arm(chestPos + Vector3.Transform(RightShoulder, world[Chest]), rightWrist, MDir(p.BottomElbow), out world[RightUpperArm], out world[RightForearm]);
        Arm(chestPos + Vector3.Transform(LeftShoulder, world[Chest]), leftWrist, MDir(p.TopElbow), out world[LeftUpperArm], out world[LeftForearm]);
        if (p.FreeHand != null) world[LeftHand] = world[LeftForearm];

        // Legs: the front foot is the left.
        Leg(hipsPos + Vector3.Transform(LeftHip, world[Hips]), p.Front, p.FrontToe, p.FrontLift, p.FrontHeel, p.FrontKnee,
            out world[LeftThigh], out world[LeftShin], out world[LeftFoot]);
        Leg(hipsPos + Vector3.Transform(RightHip, world[Hips]), p.Back, p.BackToe, p.BackLift, p.BackHeel, p.BackKnee,
            out world[RightThigh], out world[RightShin], out world[RightFoot]);

        local[Hips] = world[Hips];
        local[Spine] = Relative(world[Hips], world[Spine]);
        local[Chest] = Relative(world[Spine], world[Chest]);
        local[Neck] = Relative(world[Chest], world[Neck]);
        local[Head] = Relative(world[Neck], world[Head]);
        local[LeftUpperArm] = Relative(world[Chest], world[LeftUpperArm]);
        local[LeftForearm] = Relative(world[LeftUpperArm], world[LeftForearm]);
        local[LeftHand] = Relative(world[LeftForearm], world[LeftHand]);
        local[RightUpperArm] = Relative(world[Chest], world[RightUpperArm]);
        local[RightForearm] = Relative(world[RightUpperArm], world[RightForearm]);
        local[RightHand] = Relative(world[RightForearm], world[RightHand]);
        local[LeftThigh] = Relative(world[Hips], world[LeftThigh]);
        local[LeftShin] = Relative(world[LeftThigh], world[LeftShin]);
        local[LeftFoot] = Relative(world[LeftShin], world[LeftFoot]);
        local[RightThigh] = Relative(world[Hips], world[RightThigh]);
        local[RightShin] = Relative(world[RightThigh], world[RightShin]);
        local[RightFoot] = Relative(world[RightShin], world[RightFoot]);
        hipsOffset = (hipsPos - new Vector3(0f, HipHeight, 0f)) * HumanoidRig.UnitsPerMetre;
    }

    /// <summary>How far a hip joint sits above the highest point from which its leg, knee just bent, reaches
    /// a foot on the ground (negative when it reaches already, or the foot is in the air).</summary>
    private static float HipAboveReach(Vector3 hip, Vector2 foot, float lift)
    {
        if (lift > 0.03f) return float.NegativeInfinity;
        var ankle = M(new Vector3(foot.X, AnkleHeight + lift, foot.Y));
        float reach = 0.97f * (Thigh + Shin);
        float flat = new Vector2(hip.X - ankle.X, hip.Z - ankle.Z).Length();
        if (flat >= reach) return hip.Y - ankle.Y;
        return hip.Y - (ankle.Y + MathF.Sqrt(reach * reach - flat * flat));
    }

    /// <summary>A hand's rotation holding the bat: fingers round the handle, the wrist towards the body and a
    /// little up the handle. The bottom hand's palm faces the way the face does, the top hand's away.</summary>
    public static Quaternion HandFrame(Quaternion bat, bool bottom)
    {
        var xb = Vector3.Transform(Vector3.UnitX, bat);
        var yb = Vector3.Transform(Vector3.UnitY, bat);
        var zb = Vector3.Transform(Vector3.UnitZ, bat);
        float a = WristAngle * MathF.PI / 180f;
        var y = Vector3.Normalize(-xb * MathF.Cos(a) + yb * MathF.Sin(a));
        return FromAxes(y, bottom ? zb : -zb);
    }

    /// <summary>The rotation whose y and z axes are the given (perpendicular) directions.</summary>
    public static Quaternion FromAxes(Vector3 y, Vector3 z)
    {
        y = Vector3.Normalize(y);
        z = Vector3.Normalize(z - Vector3.Dot(z, y) * y);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static void Arm(Vector3 shoulder, Vector3 wrist, Vector3 pole, out Quaternion upper, out Quaternion fore)
    {
        var elbow = Reach(shoulder, wrist, UpperArm, Forearm, pole, out var end);
        var up = shoulder - elbow;
        var down = end - elbow;
        var bend = Perpendicular(Vector3.Normalize(down), Vector3.Normalize(up), -pole);
        upper = FromAxes(up, bend);
        var hinge = Vector3.Transform(Vector3.UnitX, upper);
        fore = FromAxes(-down, Vector3.Cross(hinge, Vector3.Normalize(-down)));
    }

    private static void Leg(Vector3 hip, Vector2 foot, float toeYaw, float lift, float heel, Vector3 kneeHint,
        out Quaternion thigh, out Quaternion shin, out Quaternion footRot)
    {
        var toe = MDir(BattingPose.Direction(toeYaw, 0f));
        var pole = kneeHint == Vector3.Zero ? toe : MDir(kneeHint);
        // A raised heel rolls the foot about its ball, so the ankle rises with it.
        var ankle = M(new Vector3(foot.X, AnkleHeight + lift + 0.15f * MathF.Sin(heel * MathF.PI / 180f), foot.Y));
        var knee = Reach(hip, ankle, Thigh, Shin, pole, out var end);
        var up = hip - knee;
        var down = end - knee;
        var forward = -Perpendicular(Vector3.Normalize(down), Vector3.Normalize(up), -pole);
        thigh = FromAxes(up, forward);
        var hinge = Vector3.Transform(Vector3.UnitX, thigh);
        shin = FromAxes(-down, Vector3.Cross(hinge, Vector3.Normalize(-down)));
        footRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toe.X, toe.Z)) * Pitch(heel);
    }

    /// <summary>Two-bone reach from root towards target with the middle joint bent towards the pole.
    /// Returns the middle joint; end is where the chain's tip lands (short of an unreachable target).</summary>
    private static Vector3 Reach(Vector3 root, Vector3 target, float a, float b, Vector3 pole, out Vector3 end)
    {
        var span = target - root;
        float d = Math.Clamp(span.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var u = span.LengthSquared() > 1e-8f ? Vector3.Normalize(span) : -Vector3.UnitY;
        var v = Perpendicular(pole, u, Vector3.UnitZ);
        float cos = (a * a + d * d - b * b) / (2f * a * d);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        end = root + u * d;
        return root + u * (a * cos) + v * (a * sin);
    }

    /// <summary>The unit part of v at right angles to the unit axis; the fallback's when v runs along it.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis, Vector3 fallback)
    {
        var p = v - Vector3.Dot(v, axis) * axis;
        if (p.LengthSquared() > 1e-6f) return Vector3.Normalize(p);
        p = fallback - Vector3.Dot(fallback, axis) * axis;
        if (p.LengthSquared() > 1e-6f) return Vector3.Normalize(p);
        return Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
    }

    private static Quaternion Relative(Quaternion parent, Quaternion child) => Quaternion.Normalize(Quaternion.Inverse(parent) * child);

    /// <summary>A heading of the description as a rotation of the model.</summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, (degrees - 180f) * MathF.PI / 180f);
    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static Vector3 M(Vector3 v) => new(-v.X, v.Y, -v.Z);
    private static Vector3 MDir(Vector3 v) => v == Vector3.Zero ? v : Vector3.Normalize(M(v));

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
