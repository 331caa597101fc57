using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Stadium;

/// <summary>Keeps the crowd alive: every group of spectators bobs on its own beat, and after a
/// <see cref="Cheer"/> they jump higher and quicker for a while.</summary>
public sealed class CrowdMotion : Component
{
    private const float RestBob = 0.45f;
    private const float CheerBob = 2.6f;

    private Transform[] groups = Array.Empty<Transform>();
    private Vector3[] rest = Array.Empty<Vector3>();
    private float[] phase = Array.Empty<float>();
    private float[] rate = Array.Empty<float>();
    private float excitement;
    private float calmAt;

    /// <summary>0 when the crowd sits, up to 1 right after a cheer.</summary>
    public float Excitement => excitement;

    /// <summary>How far the group's people are lifted from their seats now.</summary>
    public float LiftOf(int group) => groups[group].Position.Y - rest[group].Y;

    /// <summary>The groups to move; their present positions are their seats.</summary>
    public void SetGroups(IReadOnlyList<Transform> crowdGroups)
    {
        int n = crowdGroups.Count;
        groups = crowdGroups.ToArray();
        rest = new Vector3[n];
        phase = new float[n];
        rate = new float[n];
        for (int i = 0; i < n; i++)
        {
            rest[i] = groups[i].Position;
            // Fixed scatter so neighbouring groups never move together.
            phase[i] = i * 2.399963f;
            rate[i] = 2.6f + (i * 7 % 11) * 0.21f;
        }
    }

    /// <summary>The crowd rises for that many seconds (a boundary, a wicket).</summary>
    public void Cheer(float seconds)
    {
        excitement = 1f;
        calmAt = Time.Now + seconds;
    }

    protected override void Update()
    {
        float now = Time.Now;
        if (excitement > 0f && now >= calmAt) excitement = MathF.Max(0f, excitement - Time.DeltaTime * 0.8f);
        float height = RestBob + (CheerBob - RestBob) * excitement;
        float speed = 1f + excitement;
        for (int i = 0; i < groups.Length; i++)
        {
            float s = MathF.Sin(now * rate[i] * speed + phase[i]);
            float lift = s > 0f ? s * height : 0f;
            groups[i].Position = rest[i] + new Vector3(0f, lift, 0f);
        }
    }
}
