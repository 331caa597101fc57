using System.Globalization;

namespace Cricket.Match;

/// <summary>A player's bowling in the current match.</summary>
public sealed class BowlerCurrentMatchProfile
{
    private float totalBallDelivered;
    private float totalOverDelivered;
    private float maxOver;
    private float runGiven;
    private float extraRunGiven;
    private int wicketTaken;
    private int maidens;
    private int consequetiveWickets;

    /// <summary>Legal deliveries of the bowler's current over, 0 to 5.</summary>
    public float TotalBallDelivered { get => totalBallDelivered; set => totalBallDelivered = value; }
    public float TotalOverDelivered { get => totalOverDelivered; set => totalOverDelivered = value; }
    public float MaxOver { get => maxOver; set => maxOver = value; }
    public float RunGiven { get => runGiven; set => runGiven = value; }

    /// <summary>Wides and no-balls bowled, one each.</summary>
    public float ExtraRunGiven { get => extraRunGiven; set => extraRunGiven = value; }
    public int WicketTaken { get => wicketTaken; set => wicketTaken = value; }
    public int Maidens { get => maidens; set => maidens = value; }

    /// <summary>Wickets on consecutive deliveries, 0 to 2.</summary>
    public int ConsequetiveWickets { get => consequetiveWickets; set => consequetiveWickets = value; }

    /// <summary>Wickets and runs, as "2-31".</summary>
    public string Economy() => wicketTaken.ToString(CultureInfo.InvariantCulture) + "-" + Format(runGiven);

    /// <summary>Overs and balls, as "3.4".</summary>
    public string FormattedOverdelivered() => Format(totalOverDelivered) + "." + Format(totalBallDelivered);

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
