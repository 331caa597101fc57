namespace Cricket.Match;

/// <summary>A player's batting in the current match.</summary>
public sealed class BatsmanCurrentMatchProfile
{
    private float totalBallFaced;
    private float run;
    private float totalSix;
    private float totalFour;
    private bool isOut;
    private string outReason = "";
    private bool isFacingBall;
    private int justReached50;
    private int justReached100;
    private int backToBackSix;

    /// <summary>Deliveries faced: wides are not counted, no-balls are.</summary>
    public float TotalBallFaced { get => totalBallFaced; set => totalBallFaced = value; }
    public float Run { get => run; set => run = value; }

    /// <summary>Every write also counts one more in <see cref="BackToBackSix"/>; the scorer writes it after each
    /// delivery faced, clearing the streak first when the delivery was not a six.</summary>
    public float TotalSix
    {
        get => totalSix;
        set
        {
            totalSix = value;
            backToBackSix++;
        }
    }

    public float TotalFour { get => totalFour; set => totalFour = value; }
    public bool IsOut { get => isOut; set => isOut = value; }
    public string OutReason { get => outReason; set => outReason = value; }
    public bool IsFacingBall { get => isFacingBall; set => isFacingBall = value; }

    /// <summary>Exactly 1 on the delivery the fifty was reached.</summary>
    public int JustReached50 { get => justReached50; set => justReached50 = value; }

    /// <summary>Exactly 1 on the delivery the hundred was reached.</summary>
    public int JustReached100 { get => justReached100; set => justReached100 = value; }

    public int BackToBackSix { get => backToBackSix; set => backToBackSix = value; }

    /// <summary>The same counter as <see cref="BackToBackSix"/>.</summary>
    public int BackToBackLoftedShot { get => backToBackSix; set => backToBackSix = value; }
}
