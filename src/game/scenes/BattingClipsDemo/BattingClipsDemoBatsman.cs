using Cricket.Batting;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters;
using Cricket.Scenes.Characters.Clips;

namespace Cricket.Scenes.BattingClipsDemo;

/// <summary>Takes guard, then plays one state at its shot speed and stops the clip at a chosen clip time
/// (a shot's contact by default), marking the sweet spot with a ball.</summary>
public sealed class BattingClipsDemoBatsman : Component
{
    public Animator Animator = null!;
    public Equipment Kit = null!;
    public Transform Marker = null!;
    public string State = "CoverDrive";
    public bool LeftHanded;
    public float StartAt = 1.2f;
    /// <summary>Clip time at which the pose is held; negative plays on.</summary>
    public float HoldAt = -1f;

    private bool started;

    protected override void Update()
    {
        if (!started && Time.Now >= StartAt)
        {
            started = true;
            Animator.ActivateState(State);
            Animator.Speed = Enum.TryParse<BattingShot>(State, out var shot) ? BattingShotTimings.Speed(shot, LeftHanded) : 1f;
        }
        if (!started || HoldAt < 0f || Animator.Speed == 0f || Animator.CurrentState != State) return;
        float left = HoldAt - Animator.StateTime;
        float step = Time.DeltaTime * Animator.Speed;
        if (left <= step) Animator.Speed = left > 0f && Time.DeltaTime > 0f ? left / Time.DeltaTime : 0f;
        if (left <= 0f) Animator.Speed = 0f;
    }

    protected override void LateUpdate() => Marker.Position = Kit.SweetSpot.Position;
}
