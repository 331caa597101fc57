using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The pitching-spot marker. For now only its reset: back to its starting spot, sized by the
/// bowler's accuracy (smaller for a better bowler).</summary>
public sealed class BallPitchingUserInputController : Component
{
    public static readonly Vector3 StartPosition = new(-3f, 0f, 129f);

    public static BallPitchingUserInputController? instance => SingleInstance<BallPitchingUserInputController>.Current;

    protected override void Awake() => SingleInstance<BallPitchingUserInputController>.Register(this);

    protected override void OnDestroy() => SingleInstance<BallPitchingUserInputController>.Unregister(this);

    public void Reset(float bowlerRating)
    {
        float scale = 0.5f + (100f - bowlerRating) * 0.5f / 100f;
        Transform.LocalScale = new Vector3(scale);
        Transform.Position = StartPosition;
    }
}
