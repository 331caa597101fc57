using System.Collections;

namespace Cricket.Umpiring;

/// <summary>The decisions of one delivery: a second report equal to an earlier one is dropped, and the set
/// is walked in the order the reports first arrived.</summary>
public sealed class UmpireDecisionSet : IReadOnlyCollection<UmpireDecision>
{
    private readonly List<UmpireDecision> ordered = new();
    private readonly HashSet<UmpireDecision> seen = new();

    public int Count => ordered.Count;

    /// <summary>Adds the decision unless an equal one is already in; true when added.</summary>
    public bool Add(UmpireDecision decision)
    {
        if (!seen.Add(decision)) return false;
        ordered.Add(decision);
        return true;
    }

    public bool Contains(UmpireDecision decision) => seen.Contains(decision);

    public List<UmpireDecision>.Enumerator GetEnumerator() => ordered.GetEnumerator();

    IEnumerator<UmpireDecision> IEnumerable<UmpireDecision>.GetEnumerator() => ordered.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ordered.GetEnumerator();
}
