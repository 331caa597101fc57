using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's batting.</summary>
internal sealed class AutopilotBatting
{
    private readonly Autopilot pilot;

    public AutopilotBatting(Autopilot pilot) => this.pilot = pilot;

    /// <summary>Makes the next gesture this role needs now; false when there is nothing to do.</summary>
    public bool Act(GlobalInfoHolder hub) => pilot.Hand.Busy && hub.MatchInfo != null;
}
