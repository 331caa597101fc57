using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;

namespace Cricket.Game.Tests.Cameras;

/// <summary>Runs a host physics step by physics step, and compares vectors and angles with a tolerance.</summary>
internal static class CameraRig
{
    public static (GameHost Host, Scene Scene) EmptyScene()
    {
        var host = new GameHost(new HostServices { Seed = 1 });
        var scene = host.Scenes.Adopt(new Scene(host, "Cameras"));
        host.RunRenderedFrame();
        return (host, scene);
    }

    /// <summary>Runs frames until the given number of further physics steps has been taken.</summary>
    public static void Steps(GameHost host, int count)
    {
        long target = host.Time.FixedStepCount + count;
        while (host.Time.FixedStepCount < target) host.RunRenderedFrame();
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 0.05f)
    {
        Assert.True(MathF.Abs(GameMath.DeltaAngle(expected.X, actual.X)) <= tolerance
            && MathF.Abs(GameMath.DeltaAngle(expected.Y, actual.Y)) <= tolerance
            && MathF.Abs(GameMath.DeltaAngle(expected.Z, actual.Z)) <= tolerance, $"expected angles {expected}, got {actual}");
    }
}
