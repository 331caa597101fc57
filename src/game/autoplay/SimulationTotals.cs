/*
 * Adds up delivery outcomes over a whole run and turns the sums into JSON. Add handles what can be
 * read from a single ball, while the match, innings, decided and time figures are set by the
 * caller through their properties.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Cricket.Match;

namespace Cricket.Autoplay;

/// <summary>What a run of simulated matches added up to.</summary>
public sealed class SimulationTotals
{
    /// <summary>
    /// Property names become the JSON keys in camel case, so renaming a property changes the
    /// printed output.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public int Matches { get; set; }
    public int Decided { get; set; }
    public int Deliveries { get; set; }
    public int Runs { get; set; }
    public WicketKinds Wickets { get; set; } = new();
    public int Fours { get; set; }
    public int Sixes { get; set; }
    public int Wides { get; set; }
    public int NoBalls { get; set; }
    public int Byes { get; set; }
    public int LegByes { get; set; }
    public int DotBalls { get; set; }
    public int LegalBalls { get; set; }
    public int Innings { get; set; }
    public double GameSeconds { get; set; }

    /// <summary>Wickets by how they fell.</summary>
    public sealed class WicketKinds
    {
        public int Bowled { get; set; }
        public int Caught { get; set; }
        public int LegBefore { get; set; }
        public int RunOut { get; set; }
        [JsonIgnore] public int Total => Bowled + Caught + LegBefore + RunOut;
    }

    /// <summary>
    /// The flags are tested separately, so one ball can raise several counters. Byes and leg byes
    /// count balls, not runs: four leg byes add 4 to Runs but 1 to LegByes.
    /// </summary>
    public void Add(in DeliveryOutcome ball)
    {
        Deliveries++;
        Runs += ball.Runs;
        if (ball.IsFour) Fours++;
        if (ball.IsSix) Sixes++;
        if (ball.IsWide) Wides++;
        if (ball.IsNoBall) NoBalls++;
        // The scorer marks every unstruck ball as byes or leg byes; only those with runs are extras.
        if (ball.ByRun && ball.Runs > 0) Byes++;
        if (ball.LegByRun && ball.Runs > 0) LegByes++;
        if (ball.IsLegal)
        {
            LegalBalls++;
            if (ball.Runs == 0) DotBalls++;
        }
        // The order decides the kind. A run-out wins over the other flags and does not need
        // IsWicket, and a wicket that is neither caught nor leg before falls through to Bowled.
        if (ball.IsRunOut) Wickets.RunOut++;
        else if (ball.IsWicket && ball.IsCaughtOut) Wickets.Caught++;
        else if (ball.IsWicket && ball.IsLbw) Wickets.LegBefore++;
        else if (ball.IsWicket) Wickets.Bowled++;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
