/*
 * Builds and compares the calls an umpire can make on a delivery. The static factories each set
 * the flags for one call together with a display order, and a no-ball also changes state on the
 * bowling controller. Equality and the hash code read the same flags, which is what lets
 * UmpireDecisionSet drop a repeated report and keep the first. Flags stay writable after
 * construction, so finish changing a decision before adding it to a set.
 */
using Cricket.Bowling;

namespace Cricket.Umpiring;

/// <summary>One report of what happened on a delivery. Two reports are equal when all twelve flags are equal;
/// the display order, the fielder's name and the crease flag do not count.</summary>
public sealed class UmpireDecision : IEquatable<UmpireDecision>
{
    /// <summary>
    /// Stays 0 on a decision made with a plain constructor, which ranks it below every factory
    /// result (50 to 100).
    /// </summary>
    private int order;
    private bool isNoBall;
    private bool isOut;
    private bool isRunOut;
    private bool isNotOut;
    private bool isWide;
    private bool isFour;
    private bool isSix;
    private bool isFreeHit;
    private bool isThirdUmpire;
    private bool isDelayedDecision;
    private bool isLbw;
    private bool isCaughtOut;
    /// <summary>
    /// Never null: the setter replaces null, and the factories that take a name assign through the
    /// property to get that guard.
    /// </summary>
    private string playerNameWhoHaveContibutionForOut = "";
    private bool batsManbehindPoppngCrease;

    /// <summary>Display priority; higher is shown first.</summary>
    public int Order { get => order; set => order = value; }
    public bool IsNoBall { get => isNoBall; set => isNoBall = value; }
    public bool IsOut { get => isOut; set => isOut = value; }
    public bool IsRunOut { get => isRunOut; set => isRunOut = value; }
    public bool IsNotOut { get => isNotOut; set => isNotOut = value; }
    public bool IsWide { get => isWide; set => isWide = value; }
    public bool IsFour { get => isFour; set => isFour = value; }
    public bool IsSix { get => isSix; set => isSix = value; }
    public bool IsFreeHit { get => isFreeHit; set => isFreeHit = value; }
    public bool IsThirdUmpire { get => isThirdUmpire; set => isThirdUmpire = value; }

    /// <summary>Given after an appeal.</summary>
    public bool IsDelayedDecision { get => isDelayedDecision; set => isDelayedDecision = value; }
    public bool IsLbw { get => isLbw; set => isLbw = value; }
    public bool IsCaughtOut { get => isCaughtOut; set => isCaughtOut = value; }

    /// <summary>The catcher, or the fielder whose throw ran the batsman out.</summary>
    public string PlayerNameWhoHaveContibutionForOut { get => playerNameWhoHaveContibutionForOut; set => playerNameWhoHaveContibutionForOut = value ?? ""; }

    /// <summary>For a run out: the batsman was short of his crease.</summary>
    public bool BatsManbehindPoppngCrease { get => batsManbehindPoppngCrease; set => batsManbehindPoppngCrease = value; }

    /// <summary>A dismissal that a no-ball or a free hit cancels: anything out but a run out.</summary>
    internal bool IsCancellableDismissal => (isOut && !isRunOut) || isLbw || isCaughtOut;

    public static UmpireDecision CallOut(bool isDelayedDecision) => new() { isOut = true, order = 100, isDelayedDecision = isDelayedDecision };

    /// <summary>
    /// Leaves isOut false, so a test of IsOut alone does not see a run out. Reports that differ
    /// only in fielder or crease flag are equal, so a set keeps the details of whichever came
    /// first.
    /// </summary>
    public static UmpireDecision CallRunOut(bool isDelayedDecision, string playerNameWhoHaveContributedToOut, bool batsManbehindPoppngCrease) => new()
    {
        isRunOut = true,
        PlayerNameWhoHaveContibutionForOut = playerNameWhoHaveContributedToOut,
        batsManbehindPoppngCrease = batsManbehindPoppngCrease,
        order = 100,
        isDelayedDecision = isDelayedDecision,
    };

    /// <summary>
    /// Sets isOut as well, so IsOut covers it, yet it does not equal a plain CallOut and both can
    /// sit in one set.
    /// </summary>
    public static UmpireDecision CallLbw(bool isDelayedDecision) => new() { isLbw = true, isOut = true, order = 100, isDelayedDecision = isDelayedDecision };

    public static UmpireDecision CallCatchOut(bool isDelayedDecision, string playerNameWhoHaveContributedToOut) => new()
    {
        isOut = true,
        isCaughtOut = true,
        PlayerNameWhoHaveContibutionForOut = playerNameWhoHaveContributedToOut,
        order = 100,
        isDelayedDecision = isDelayedDecision,
    };

    /// <summary>A no-ball; the player's run-up tip is offered again.</summary>
    public static UmpireDecision CallNoball(bool isDelayedDecision)
    {
        var bowling = BowlerUserInteractionController.instance;
        // Runs on every call, even if the returned decision is later dropped as a duplicate;
        // without a controller the decision is still made.
        if (bowling != null) bowling.helpHimToAvoidNoBall = true;
        return new UmpireDecision { isNoBall = true, order = 99, isDelayedDecision = isDelayedDecision };
    }

    public static UmpireDecision CallNotOut(bool isDelayedDecision) => new() { isNotOut = true, order = 90, isDelayedDecision = isDelayedDecision };

    public static UmpireDecision CallWide(bool isDelayedDecision) => new() { isWide = true, order = 80, isDelayedDecision = isDelayedDecision };

    public static UmpireDecision CallSix(bool isDelayedDecision) => new() { isSix = true, order = 70, isDelayedDecision = isDelayedDecision };

    /// <summary>
    /// Shares order 70 with a six, so the order alone does not rank the two.
    /// </summary>
    public static UmpireDecision CallFour(bool isDelayedDecision) => new() { isFour = true, order = 70, isDelayedDecision = isDelayedDecision };

    public static UmpireDecision CallThirdUmpire(bool isDelayedDecision) => new() { isThirdUmpire = true, order = 60, isDelayedDecision = isDelayedDecision };

    public static UmpireDecision CallFreeHit(bool isDelayedDecision) => new() { isFreeHit = true, order = 50, isDelayedDecision = isDelayedDecision };

    /// <summary>
    /// The delayed flag counts, so an immediate and a delayed call of the same kind are different
    /// decisions.
    /// </summary>
    public bool Equals(UmpireDecision? other)
        => other is not null && isNoBall == other.isNoBall && isOut == other.isOut && isRunOut == other.isRunOut
            && isNotOut == other.isNotOut && isWide == other.isWide && isFour == other.isFour && isSix == other.isSix
            && isFreeHit == other.isFreeHit && isThirdUmpire == other.isThirdUmpire && isDelayedDecision == other.isDelayedDecision
            && isLbw == other.isLbw && isCaughtOut == other.isCaughtOut;

    public override bool Equals(object? obj) => Equals(obj as UmpireDecision);

    public override int GetHashCode()
    {
        int bits = 0;
        // Position in this array fixes each flag's bit. A flag added to Equals belongs here too;
        // one added only here would give equal decisions different hashes.
        bool[] flags = { isNoBall, isOut, isRunOut, isNotOut, isWide, isFour, isSix, isFreeHit, isThirdUmpire, isDelayedDecision, isLbw, isCaughtOut };
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) bits |= 1 << i;
        // An undelayed lbw sets bits 1 and 10, giving 2 + 1024 = 1026; delayed adds bit 9, giving
        // 1538.
        return bits;
    }

    public override string ToString()
    {
        // The first match wins, so lbw and caught must be tested before isOut, which their
        // factories also set; otherwise both would print as "Out". CallLbw(true) gives "Lbw (100,
        // delayed)".
        string kind = isNoBall ? "NoBall" : isWide ? "Wide" : isFour ? "Four" : isSix ? "Six" : isLbw ? "Lbw" : isCaughtOut ? "Caught"
            : isRunOut ? "RunOut" : isOut ? "Out" : isFreeHit ? "FreeHit" : isThirdUmpire ? "ThirdUmpire" : isNotOut ? "NotOut" : "None";
        return $"{kind} ({order}{(isDelayedDecision ? ", delayed" : "")})";
    }
}
