using System.Numerics;
using Cricket.Platform.Animation;

namespace Cricket.Scenes.Characters.Clips;

/// <summary>A batting motion as a list of key poses at authored times, each written as the changes from the
/// key before. The bat's face is given where it matters; elsewhere the bat turns the least it can from the
/// key before to its new toe direction. <see cref="Build"/> samples the keys smoothly, solves every sample
/// on the rig and writes a clip.</summary>
internal sealed class BattingRecipe
{
    /// <summary>Samples per second of clip time between keys.</summary>
    private const float SampleRate = 30f;

    private readonly List<(float Time, BattingPose Pose, Quaternion Bat)> keys = new();

    public BattingRecipe(BattingPose start, float face, float faceUp = 0f)
        => keys.Add((0f, start, BattingPoseSolver.BatFrame(start.ToeDirection, face, faceUp)));

    /// <summary>The last key's pose.</summary>
    public BattingPose Last => keys[^1].Pose;

    public IReadOnlyList<(float Time, BattingPose Pose, Quaternion Bat)> Keys => keys;

    /// <summary>Adds a key changed from the last one; a time equal to the last key's replaces it.</summary>
    public BattingRecipe At(float time, Func<BattingPose, BattingPose> change, float? face = null, float faceUp = 0f)
    {
        var (lastTime, lastPose, lastBat) = keys[^1];
        var pose = change(lastPose);
        var bat = face is { } f
            ? BattingPoseSolver.BatFrame(pose.ToeDirection, f, faceUp)
            : Quaternion.Normalize(Between(lastPose.ToeDirection, pose.ToeDirection) * lastBat);
        if (time <= lastTime + 1e-5f) keys[^1] = (lastTime, pose, bat);
        else keys.Add((time, pose, bat));
        return this;
    }

    /// <summary>Sets where the eyes are on every key after the first: on the ball as it comes towards the
    /// contact point, then after it along the shot's direction.</summary>
    public BattingRecipe FollowBall(Vector3 contact, float contactTime, float ballYaw)
    {
        var away = BattingPose.Direction(ballYaw, 0f);
        for (int k = 1; k < keys.Count; k++)
        {
            var (t, pose, bat) = keys[k];
            var look = t <= contactTime
                ? contact + new Vector3(0f, 0.15f, -2.5f) * (1f - t / contactTime)
                : contact + away * MathF.Min(8f, (t - contactTime) * 14f) + new Vector3(0f, -0.3f * MathF.Min(1f, (t - contactTime) * 4f), 0f);
            keys[k] = (t, pose with { Look = look }, bat);
        }
        return this;
    }

    /// <summary>Writes the motion into a clip, moving each key from its authored time through retime.</summary>
    public AnimationClip Build(string name, bool loop, Func<float, float> retime)
    {
        float length = retime(keys[^1].Time);
        var clip = new AnimationClip(name, length, loop);
        var local = new Quaternion[HumanoidBones.All.Length];
        for (int k = 0; k < keys.Count; k++)
        {
            float t0 = retime(keys[k].Time);
            Write(clip, t0, keys[k].Pose, keys[k].Bat, local);
            if (k + 1 == keys.Count) break;
            float t1 = retime(keys[k + 1].Time);
            int steps = Math.Max(1, (int)MathF.Ceiling((t1 - t0) * SampleRate));
            for (int s = 1; s < steps; s++)
            {
                float u = (float)s / steps;
                var (pose, bat) = Between(k, u, loop);
                Write(clip, t0 + (t1 - t0) * u, pose, bat, local);
            }
        }
        return clip;
    }

    private static void Write(AnimationClip clip, float time, BattingPose pose, Quaternion bat, Quaternion[] local)
    {
        BattingPoseSolver.Solve(pose, bat, local, out var hips);
        for (int b = 0; b < local.Length; b++) clip.SetRotation(HumanoidBones.All[b], time, local[b]);
        clip.SetOffset(HumanoidBones.Hips, time, hips);
    }

    /// <summary>The pose a fraction u of the way from key k to the next: positions and angles follow a
    /// smooth curve through the keys around them, the bat turns at an even rate through each span, so it is still swinging as it passes a key.</summary>
    private (BattingPose, Quaternion) Between(int k, float u, bool loop)
    {
        int n = keys.Count;
        var a = keys[k > 0 ? k - 1 : loop ? n - 2 : 0].Pose;
        var b = keys[k].Pose;
        var c = keys[k + 1].Pose;
        var d = keys[k + 2 < n ? k + 2 : loop ? 1 : n - 1].Pose;
        float S(Func<BattingPose, float> f) => CatmullRom(f(a), f(b), f(c), f(d), u);
        Vector2 S2(Func<BattingPose, Vector2> f) => new(CatmullRom(f(a).X, f(b).X, f(c).X, f(d).X, u), CatmullRom(f(a).Y, f(b).Y, f(c).Y, f(d).Y, u));
        Vector3 S3(Func<BattingPose, Vector3> f) => new(S(p => f(p).X), S(p => f(p).Y), S(p => f(p).Z));
        var bat = Quaternion.Slerp(keys[k].Bat, keys[k + 1].Bat, u);
        var pose = b with
        {
            Front = S2(p => p.Front), FrontToe = S(p => p.FrontToe), FrontLift = MathF.Max(0f, S(p => p.FrontLift)), FrontHeel = S(p => p.FrontHeel),
            FrontKnee = Vector3.Lerp(b.FrontKnee, c.FrontKnee, u),
            Back = S2(p => p.Back), BackToe = S(p => p.BackToe), BackLift = MathF.Max(0f, S(p => p.BackLift)), BackHeel = S(p => p.BackHeel),
            BackKnee = Vector3.Lerp(b.BackKnee, c.BackKnee, u),
            Weight = S(p => p.Weight), Shift = S2(p => p.Shift), Pelvis = S(p => p.Pelvis), Drop = S(p => p.Drop),
            Chest = S(p => p.Chest), Flex = S(p => p.Flex), Tilt = S(p => p.Tilt),
            Look = Vector3.Lerp(b.Look, c.Look, u * u * (3f - 2f * u)),
            Hands = S3(p => p.Hands),
            TopElbow = Vector3.Lerp(b.TopElbow, c.TopElbow, u), BottomElbow = Vector3.Lerp(b.BottomElbow, c.BottomElbow, u),
            FreeHand = b.FreeHand is { } fb && c.FreeHand is { } fc ? Vector3.Lerp(fb, fc, u) : u < 0.5f ? b.FreeHand : c.FreeHand,
        };
        // The toe direction is carried by the bat's rotation; keep the pose's own copy in step for the hands.
        var toe = Vector3.Transform(-Vector3.UnitY, bat);
        pose = pose with
        {
            ToeYaw = MathF.Atan2(toe.X, toe.Z) * 180f / MathF.PI,
            ToeEl = MathF.Asin(Math.Clamp(toe.Y, -1f, 1f)) * 180f / MathF.PI,
        };
        return (pose, bat);
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>The smallest rotation taking one unit direction onto another.</summary>
    private static Quaternion Between(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
