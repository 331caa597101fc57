/*
 * Freezes the batsman near the contact moment of each shot, for both hands, and writes a line on
 * how the pose fits the planned contact point; it asserts nothing. A line gives the sweet spot's
 * error, the bat's distance from the planned point, the first body part in the ball's way and the
 * extents of the other body boxes. Dist does the distance work for both bat and body.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Physics;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Game.Tests.Batsman;

[Collection(SharedMatchState.Name)]
public class PoseProbeRun
{
    /// <summary>
    /// Distance from a world point to the box, zero inside it. Clamping happens in the box's own
    /// space so that a turned box is measured correctly: for an unturned box of size 2 at the
    /// origin, (3,0,0) clamps to (1,0,0) and gives 2.
    /// </summary>
    private static float Dist(BoxCollider box, Vector3 p)
    {
        var t = box.Transform;
        var local = t.InverseTransformPoint(p);
        var half = box.Size / 2f;
        var c = box.Center;
        var q = Vector3.Clamp(local, c - half, c + half);
        return Vector3.Distance(t.TransformPoint(q), p);
    }

    [Fact]
    public void Probe()
    {
        var lines = new List<string>();
        foreach (bool left in new[] { false, true })
        {
            var m = BattingScene.Start(leftHanded: left);
            m.Host.RunFor(0.3);
            foreach (var shot in Enum.GetValues<BattingShot>())
            {
                var cp = BattingClips.ContactPoint(shot, left);
                if (cp == null) continue;
                m.Striker.ResetBatsman();
                m.Host.RunFor(0.3);
                m.Striker.StartReadyForBatting();
                m.Host.RunFor(0.5);
                // The activation call takes no shot, so the choice goes into the live option
                // first.
                m.Match.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(shot, 0f);
                m.Striker.ActivateShotStateWithIntelligentAnimationSpeed();
                float lead = BattingShotTimings.Lead(shot, left);
                // Half a frame short of the lead, so that stepping in whole frames ends close to
                // contact.
                m.Host.RunFor(lead - 1.0 / 120);
                var model = m.Striker.GetBatsmanCharacter()!;
                var kit = model.GetComponentInChildren<Equipment>()!;
                var ss = kit.SweetSpot.Position;
                var root = m.Striker.Transform.Position;
                var planned = root + cp.Value;
                var bodies = model.GetComponent<BatsmanProperties>()!.BatsmanColliders;
                string block = "clear";
                // Walks a level line along Z to the sweet spot, from 25 units in front of it. The
                // first non-bat box within 0.45 is reported with a negative offset: -3.0 means
                // three units before the bat.
                for (float z = ss.Z - 25f; z <= ss.Z; z += 0.1f)
                {
                    var p = new Vector3(ss.X, ss.Y, z);
                    var hitBody = bodies.OfType<BoxCollider>().FirstOrDefault(b => b.GameObject.Tag != "Bat" && Dist(b, p) < 0.45f);
                    if (hitBody != null) { block = $"{hitBody.GameObject.Name}@{hitBody.GameObject.Transform.Parent?.GameObject.Name} {z - ss.Z:F1}"; break; }
                }
                string pads = "";
                foreach (var b in bodies.OfType<BoxCollider>().Where(b => b.GameObject.Tag != "Bat"))
                {
                    // Starts inside out, so the first corner sets both limits.
                    var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
                    var h = b.Size / 2f;
                    for (int i = 0; i < 8; i++)
                    {
                        // The three bits of i choose the signs of X, Y and Z, which visits all
                        // eight corners: i = 5 gives plus, minus, plus.
                        var c = b.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                        var w = b.Transform.TransformPoint(c) - root;
                        lo = Vector3.Min(lo, w); hi = Vector3.Max(hi, w);
                    }
                    pads += $" {b.GameObject.Transform.Parent?.GameObject.Name}:x[{lo.X:F1},{hi.X:F1}]y[{lo.Y:F1},{hi.Y:F1}]z[{lo.Z:F1},{hi.Z:F1}]";
                }
                var bat = bodies.OfType<BoxCollider>().First(b => b.GameObject.Tag == "Bat");
                lines.Add($"{(left ? "L" : "R")} {shot,-20} ss-root {F(ss - root)} planned-root {F(cp.Value)} err {F(ss - planned)} batDist {Dist(bat, planned):F2} block {block}" + pads);
                // Drops the shot and lets the swing run out before the next one resets the
                // batsman.
                m.Match.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(BattingShot.Leave, 0f);
                m.Host.RunFor(1.2);
            }
        }
        File.WriteAllLines("/tmp/poses.txt", lines);
    }

    private static string F(Vector3 v) => $"({v.X:F1},{v.Y:F1},{v.Z:F1})";
}
