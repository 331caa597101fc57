/*
 * Checks that a LineRenderer replaces its whole list of points on each SetPositions call, and that
 * its object's transform moves the points only when UseWorldSpace is off.
 */
using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void PositionsAreReplacedAndLocalLinesFollowTheirObject()
    {
        var f = new RenderingFixture();
        var bowler = f.Scene.CreateObject("Bowler");
        var line = bowler.AddComponent<LineRenderer>();
        line.SetPositions(new List<Vector3> { new(0, 1, 0), new(0, 1, 10), new(0, 1, 20) });
        line.SetPositions([new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);

        Assert.Equal(2, line.PositionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));

        bowler.Transform.Position = new Vector3(0, 0, 30);
        // World space is the default, so moving the object changes nothing; in local space the
        // same point gains the object's 30 along z.
        Assert.Equal(new Vector3(2, 0, 0), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(2, 0, 30), line.GetWorldPosition(1));

        line.Clear();
        Assert.Equal(0, line.PositionCount);
    }
}
