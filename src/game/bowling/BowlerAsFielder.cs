using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The bowler fielding at his own end after the release. For now only its reset and the orders the
/// fielding side gives him.</summary>
public sealed class BowlerAsFielder : Component
{
    public string bowlerStatus = "Idle";
    public bool alreadyAssignedForRunBehindBall;
    public Vector3 ballContactPonitForFielder;

    public void Reset()
    {
        bowlerStatus = "Idle";
        alreadyAssignedForRunBehindBall = false;
        ballContactPonitForFielder = Vector3.Zero;
    }

    /// <summary>The order to chase a slow ball coming back to him.</summary>
    public void TriggerRunBehindTheBall(Vector3 ballContactPoint)
    {
        if (alreadyAssignedForRunBehindBall) return;
        ballContactPonitForFielder = ballContactPoint;
        alreadyAssignedForRunBehindBall = true;
        var ball = GlobalInfoHolder.instance?.GetCurrentBallControllerScript();
        if (ball != null) ball.fielderAssigned = true;
        SetBowlerStatus("RunningBehindBall");
    }

    /// <summary>A throw to him has been released.</summary>
    public void ReadyToPickAndRunOut() => SetBowlerStatus("ReadyToPickAndRunOut");

    public void GoBusyToIdle()
    {
        alreadyAssignedForRunBehindBall = false;
        SetBowlerStatus("Idle");
    }

    public bool IsSuperBusy() => bowlerStatus == "RunOutAppeal" && alreadyAssignedForRunBehindBall;

    private void SetBowlerStatus(string status)
    {
        bowlerStatus = status;
        var bowler = GetComponent<Bowler>();
        if (bowler != null) bowler.bowlerStatus = status;
    }
}
