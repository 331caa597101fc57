/*
 * Holds one delivery's batting choice as plain values that other code writes and reads. Two
 * methods fill it in pairs: one stores the shot and its timing offset, the other the direction and
 * hit point. Neither touches the other's pair, and nothing here clears old values, so a reused
 * record keeps them until they are overwritten.
 */
using System.Numerics;
using Cricket.Batting;

namespace Cricket.Match;

/// <summary>The batsman's choice for the delivery in progress.</summary>
public sealed class BattingLiveOption
{
    private BattingShotType shotType;
    private BattingShot playedShot;
    private Vector3 shotDirection;
    private Vector3 ballHitPoint;
    private float playingShotDelayFromOriginalTiming;
    /// <summary>
    /// Starts as a blank profile so reads before assignment are not null; the setter swaps the
    /// reference, not the contents.
    /// </summary>
    private BatsmanCurrentMatchProfile batsmanCurrentMatchProfile = new();

    public BattingShotType ShotType { get => shotType; set => shotType = value; }
    public BattingShot PlayedShot { get => playedShot; set => playedShot = value; }
    public Vector3 ShotDirection { get => shotDirection; set => shotDirection = value; }
    public Vector3 BallHitPoint { get => ballHitPoint; set => ballHitPoint = value; }

    /// <summary>Seconds by which the shot was played off the ideal moment.</summary>
    public float PlayingShotDelayFromOriginalTiming { get => playingShotDelayFromOriginalTiming; set => playingShotDelayFromOriginalTiming = value; }
    public BatsmanCurrentMatchProfile BatsmanCurrentMatchProfile { get => batsmanCurrentMatchProfile; set => batsmanCurrentMatchProfile = value; }

    public void SetBattingShotSelectionInfo(BattingShot playedShot, float playingShotDelayFromOriginalTiming)
    {
        this.playedShot = playedShot;
        this.playingShotDelayFromOriginalTiming = playingShotDelayFromOriginalTiming;
    }

    public void SetBattingShotPlayingInfo(Vector3 shotDirection, Vector3 ballHitPoint)
    {
        this.shotDirection = shotDirection;
        this.ballHitPoint = ballHitPoint;
    }
}
