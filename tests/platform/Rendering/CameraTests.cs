/*
 * Checks how the scene picks its active camera and how cameras and the sun turn angles into
 * directions and screen points. Each test creates objects in a RenderingFixture scene and reads
 * the result from Scene.Rendering or from the component itself. The conventions fixed here depend
 * on each other: angles are in degrees, yaw 0 looks along +z, positive pitch looks down, and +x is
 * on the right at yaw 0. Changing the sign of one breaks several tests at once.
 */
using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.Tests.Rendering;

// The game has a Cricket.Camera namespace of its own; this is the renderer's camera.
using Camera = Cricket.Platform.Rendering.Camera;

public class CameraTests
{
    // Each camera: "Name:priority", optionally ":off" (component disabled) or ":hidden" (object inactive).
    [Theory]
    [InlineData(new[] { "Follow:0", "Shot:0" }, "Follow")]
    [InlineData(new[] { "Follow:0", "Shot:1" }, "Shot")]
    [InlineData(new[] { "Follow:0", "Shot:1", "Extra:2" }, "Extra")]
    [InlineData(new[] { "Follow:0", "Shot:1:off", "Extra:2:hidden" }, "Follow")]
    [InlineData(new[] { "Follow:0:off" }, "")]
    [InlineData(new[] { "Follow:3:hidden", "Shot:-1" }, "Shot")]
    public void ActiveCameraIsTheHighestPriorityEnabledOneThenTheFirstCreated(string[] cameras, string expected)
    {
        var f = new RenderingFixture();
        foreach (string spec in cameras)
        {
            // "Shot:1:off" splits into the name, the priority and a flag. The camera is created
            // before its flag is applied, so it has been usable for a moment and must drop out
            // again.
            string[] parts = spec.Split(':');
            var o = f.Scene.CreateObject(parts[0]);
            var cam = o.AddComponent<Camera>();
            cam.Priority = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts.Contains("off")) cam.Enabled = false;
            if (parts.Contains("hidden")) o.SetActive(false);
        }

        // An empty string stands for no active camera, as in the case where the only camera is
        // disabled. Negative priorities are valid: a visible camera at -1 beats a hidden one at 3.
        Assert.Equal(expected, f.Scene.Rendering.ActiveCamera?.Name ?? "");
    }

    /// <summary>
    /// Second is the first camera to become usable, because First gets its component while its
    /// object is inactive. Once both are shown with equal priority, First must win, so ties go by
    /// creation and not by activation.
    /// </summary>
    [Fact]
    public void ACameraBuiltHiddenKeepsItsCreationOrderForTies()
    {
        var f = new RenderingFixture();
        var first = f.Scene.CreateObject("First");
        first.SetActive(false);
        first.AddComponent<Camera>();
        f.Scene.CreateObject("Second").AddComponent<Camera>();

        first.SetActive(true);

        Assert.Equal("First", f.Scene.Rendering.ActiveCamera?.Name);
    }

    [Fact]
    public void ADestroyedCameraIsNoLongerChosen()
    {
        var f = new RenderingFixture();
        f.Scene.CreateObject("Main").AddComponent<Camera>();
        var extra = f.Scene.CreateObject("Extra");
        extra.AddComponent<Camera>().Priority = 5;

        f.Scene.Destroy(extra);
        // The check follows a rendered frame, so the test does not demand that the camera
        // disappears during the Destroy call itself.
        f.Host.RunRenderedFrame();

        Assert.Equal("Main", f.Scene.Rendering.ActiveCamera?.Name);
    }

    [Fact]
    public void PositivePitchLooksDown()
    {
        var f = new RenderingFixture();
        var cam = f.Scene.CreateObject("Extra").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(5, 160, 0);

        Vector3 forward = cam.Forward;

        // A pitch of 5 degrees gives -sin(5°) = -0.087. Yaw 160 gives x from sin(160°), which is
        // positive, and z from cos(160°), which is negative.
        Assert.Equal(-MathF.Sin(5f * MathF.PI / 180f), forward.Y, 4);
        Assert.True(forward.Z < 0f && forward.X > 0f, $"yaw 160 faces back and towards +x, got {forward}");
    }

    [Fact]
    public void TheSunShinesAlongItsForward()
    {
        var f = new RenderingFixture();
        var sun = f.Scene.CreateObject("Sun").AddComponent<SunLight>();
        // A pitch of 140 goes past straight down, but its height part is still -sin(140°) = -0.64,
        // so the light falls downwards.
        sun.Transform.EulerAngles = new Vector3(140, 160, 0);

        Assert.Same(sun, f.Scene.Rendering.Sun);
        Assert.True(sun.Direction.Y < -0.5f, $"the sun must shine downwards, got {sun.Direction}");
        Assert.Equal(1f, sun.Direction.Length(), 4);
    }

    // A camera behind the bowler looks down +z and sees +x on its right; turned round, on its left.
    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(0f, -10f, false)]
    [InlineData(180f, 10f, false)]
    [InlineData(180f, -10f, true)]
    public void WorldPointsLandOnTheExpectedSideOfTheScreen(float yaw, float x, bool onRight)
    {
        var f = new RenderingFixture();
        var cam = f.Scene.CreateObject("Cam").AddComponent<Camera>();
        // Each yaw gets a position that keeps the point at z = 90 in front of the camera: 150 away
        // when looking along +z from -60, and 110 away when looking back from 200.
        cam.Transform.Position = new Vector3(0, 20, yaw == 0f ? -60 : 200);
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);

        Vector3 screen = cam.WorldToScreenPoint(new Vector3(x, 20, 90), 1280, 720);

        Assert.True(screen.Z > 0f);
        Assert.Equal(onRight, screen.X > 640f);
        // Camera and point are both at height 20 and the pitch is 0, so the point lies on the
        // middle row, 720 / 2.
        Assert.Equal(360f, screen.Y, 2);
    }

    [Fact]
    public void ScreenRayGoesBackThroughTheProjectedPoint()
    {
        var f = new RenderingFixture();
        var cam = f.Scene.CreateObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(-14, 20, 55);
        cam.Transform.EulerAngles = new Vector3(5, 160, 0);
        var target = new Vector3(-3, 0, 20);

        Vector3 screen = cam.WorldToScreenPoint(target, 1280, 720);
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), 1280, 720);

        // Measured from the origin the ray returns, so the test holds whether the ray starts at
        // the eye or further along the same line. A dot product above 0.99999 allows about a
        // quarter of a degree.
        Vector3 expected = Vector3.Normalize(target - origin);
        Assert.True(Vector3.Dot(expected, direction) > 0.99999f, $"{direction} vs {expected}");
    }
}
