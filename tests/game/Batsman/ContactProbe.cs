/*
 * Plays a match of two-over innings with the autopilot feeding the scripted input, and writes one
 * diagnostic line per ball to a text file; it asserts nothing. Each physics tick, Probe compares
 * the hub's ball with the one it holds. A change makes Flush write the finished ball's line and
 * then clears the per-ball state, which later ticks fill with release, bounce, shot and crossing
 * data. ProbeOnBall rides on each ball and keeps the first thing it struck, for Flush to read.
 */
using System.Numerics;
using Cricket.Autoplay;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;
using Cricket.Scenes;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Batsman;

/// <summary>
/// Keeps the tag of the first solid thing the ball strikes. The ground is passed over, since the
/// bounce would otherwise hide a later touch of bat or body; First stays empty if nothing else is
/// struck, and Flush then prints "-".
/// </summary>
internal sealed class ProbeOnBall : Component
{
    public string First = "";
    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherCollider.IsSensor) return;
        string t = contact.OtherTag;
        if (t == "Ground") return;
        if (First.Length == 0) First = t;
    }
}

internal sealed class Probe : Component
{
    public readonly List<string> Lines = new();
    public int Ticks, Balls;
    private GameObject? ball;
    private ProbeOnBall? onBall;
    private string seen = "";
    private bool crossed;
    /// <summary>
    /// A negative time means "not yet seen for this ball", so each moment is written only on the
    /// first tick that meets its condition.
    /// </summary>
    private double shotAt = -1;
    private int n;
    private double release = -1, t130 = -1; private float est, vz130, y130, x130;

    protected override void FixedUpdate()
    {
        Ticks++;
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        var b = hub.ballInstance;
        if (b) Balls++;
        var bowler = Bowler.instance;
        if (b != ball)
        {
            // Must come before the reset below: the line is built from seen, release, t130 and the
            // old ball's onBall.
            Flush(hub);
            ball = b;
            crossed = false; seen = ""; shotAt = -1; release = -1; t130 = -1;
            onBall = b ? (b!.GetComponent<ProbeOnBall>() ?? b.AddComponent<ProbeOnBall>()) : null;
        }
        if (!ball || bowler == null || !bowler.BallReleased) return;
        var ctl = ball!.GetComponent<BallController>();
        var st = hub.GetBatsmanScript();
        if (release < 0 && bowler.CurrentBowling != null && st != null)
        {
            release = Time.NowPrecise;
            var bw0 = bowler.CurrentBowling;
            // Expected flight time in straight lines: release to pitch at the release speed, then
            // pitch to striker at the speed after the bounce. For example, 100 units at 100 a
            // second and 25 at 50 give 1.5 seconds.
            est = Vector3.Distance(bw0.targetPoint, bw0.releasePoint) / bw0.releaseVelocity.Length() + Vector3.Distance(st.Transform.Position, bw0.targetPoint) / bw0.afterDroppingBallForce.Length();
        }
        var rb = ball.GetComponent<Rigidbody>();
        if (t130 < 0 && rb != null && ctl?.BallSkin != null && ctl.BallSkin.Transform.Position.Z >= 130f && ctl.hitGroundFirst)
        {
            // First tick after the bounce with the drawn ball at Z 130 or beyond. Flush carries it
            // on to Z 144 at this speed (at 70 units a second, 0.2 seconds more) and subtracts
            // release and est, so a positive bias means the ball came later than estimated.
            t130 = Time.NowPrecise; vz130 = rb.Velocity.Z; y130 = ctl.BallSkin.Transform.Position.Y; x130 = ctl.BallSkin.Transform.Position.X;
        }
        if (shotAt < 0 && BatsmanController.playedSHot) shotAt = Time.NowPrecise;
        var striker = hub.GetBatsmanScript();
        if (striker == null) return;
        var skin = ctl?.BallSkin;
        var p = skin != null ? skin.Transform.Position : ball.Transform.Position;
        var model = striker.GetBatsmanCharacter();
        var kit = model?.GetComponentInChildren<Equipment>();
        var live = hub.MatchInfo.GetCurrentBatsmanLiveOption();
        var cp = Cricket.Scenes.Characters.Clips.BattingClips.ContactPoint(live.PlayedShot, !hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded());
        // The plane where the stroke should meet the ball, or six units in front of the striker
        // when the shot has no contact point; the ball travels towards larger Z.
        float cz = striker.Transform.Position.Z + (cp?.Z ?? -6f);
        // Taken once, on the first tick at or past the plane, so the ball may already be up to a
        // tick's travel beyond it. A ball the batsman touched earlier leaves seen empty.
        if (!crossed && p.Z >= cz && ctl != null && !ctl.ballIsHittenOrTouchedByBatsman)
        {
            crossed = true;
            var ss = kit?.SweetSpot.Position ?? Vector3.Zero;
            var planned = striker.Transform.Position + (cp ?? Vector3.Zero);
            seen = $"root {F(striker.Transform.Position)} ssr {F(ss - striker.Transform.Position)} shotNow {live.PlayedShot} anim {striker.currentAnimationState} ball {F(p)} sweet {F(ss)} planned {F(planned)} d {F(p - ss)} clipT {(shotAt < 0 ? -1 : Time.NowPrecise - shotAt):F2}";
        }
    }

    private static string F(Vector3 v) => $"({v.X:F1},{v.Y:F1},{v.Z:F1})";

    private void Flush(GlobalInfoHolder hub)
    {
        // The first ball replaces nothing, so there is no line to write.
        if (ball is null) return;
        var ctl = ball.GetComponent<BallController>();
        var live = hub.MatchInfo.GetCurrentBatsmanLiveOption();
        var bw = Bowler.instance?.CurrentBowling;
        n++;
        // A bias of -9 marks a ball that was never seen at Z 130 after its bounce.
        Lines.Add($"{n} {(hub.MatchInfo.IsAIBatting ? "AI " : "USR")} shot {live.PlayedShot} {live.ShotType} err {live.PlayingShotDelayFromOriginalTiming:F2} first {(onBall?.First.Length > 0 ? onBall.First : "-")} hit {ctl?.ballIsHitten} pitch {(bw != null ? F(bw.targetPoint) : "")} spd {bw?.speed:F0} {bw?.bowlingType} | {seen} | bias {(t130 < 0 ? -9 : t130 + (144 - 130) / vz130 - release - est):F3} vz {vz130:F0} y130 {y130:F1} x130 {x130:F1}");
    }
}

[Collection(SharedMatchState.Name)]
public class ContactProbeRun
{
    [Fact]
    public void Probe()
    {
        GameScenes.RegisterOptions();
        var options = HostOptions.Parse(new[] { "--seed", "1", "--overs", "2" });
        var input = new ScriptedInputSource();
        var host = new GameHost(new HostServices { Seed = 1, Input = input });
        host.Web.Reachability.AssumeInternet = true;
        GameScenes.Register(host.Scenes, options);
        Probe? probe = null;
        // Has to be registered before LoadNow, because building the scene is what sets probe.
        host.Scenes.Register("Gameplay", scene =>
        {
            (GameplaySetup.Default with { UserBatsFirst = false }).Apply(UserMatchSelection.GetSingleTonUserMatchSelection());
            GameplayScene.Build(scene);
            Autopilot.Attach(scene, input, 1000);
            probe = scene.CreateObject("Probe").AddComponent<Probe>();
        });
        host.Scenes.LoadNow("Gameplay");
        // Stops at the match's end, after more than 60 lines or at the time limit; the result is
        // not checked, so the file is written in each case.
        host.RunUntil(() => SecondHalfScoreViewController.instance?.matchEnded == true || (probe?.Lines.Count ?? 0) > 60, 2000);
        probe!.Lines.Add($"end t {host.Time.Now} ended {SecondHalfScoreViewController.instance?.matchEnded} prepared {GlobalInfoHolder.instance?.PreparedDeliveries} ticks {probe.Ticks} balls {probe.Balls} score {GlobalInfoHolder.instance?.MatchInfo.TeamOneScore}/{GlobalInfoHolder.instance?.MatchInfo.TeamTwoScore}");
        probe.Lines.AddRange(host.Log.Recent.TakeLast(10));
        File.WriteAllLines("/tmp/probe.txt", probe!.Lines);
    }
}
