/*
 * Checks the 2D shapes through their outlines: clamped settings, winding, point counts,
 * transforms, control point lists and the callbacks that announce a shape. The Shape helper places
 * an object in the current world and then adds the shape to it, and the tests change its
 * properties and read the points back. The two data tables hold functions instead of finished
 * shapes, so the shapes are made while a test runs. The onEnable and onDestroy callbacks are
 * static, which is why the class sits in a collection of its own and clears them after use.
 */
using System.Numerics;
using Hearth.Objects;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Components.Shapes;

/// <summary>
/// Runs alone: the shapes' enable and destroy callbacks are process-wide, so shapes made by tests running
/// beside these would show up in them.
/// </summary>
[CollectionDefinition(nameof(ShapeTests), DisableParallelization = true)]
public sealed class ShapeCallbacks;

/// <summary>
/// The collection name must match the one on the definition above, or the ban on parallel runs
/// would not apply to these tests.
/// </summary>
[Collection(nameof(ShapeTests))]
public sealed class ShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world
    /// and disposes of it at the end.
    /// </summary>
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The transform is set before the component is added, so the shape starts out in its final
    /// pose. The object takes the type's name, which the callback test relies on when it expects
    /// "enable BoxShape2D". The angle is a turn about z.
    /// </summary>
    private static T Shape<T>(Vector3? scale = null, Vector3? position = null, float angle = 0f) where T : Shape2D, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        obj.Transform.LocalPosition = position ?? Vector3.Zero;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return obj.Add<T>();
    }

    /// <summary>
    /// Each row writes a value outside the limits and reads the property back. The function delays
    /// making the shape until the test body runs, because the table itself is built without regard
    /// to any test's world. Whole-number settings are widened to float so that one signature serves
    /// all rows.
    /// </summary>
    public static readonly TheoryData<string, Func<float>, float> Clamps = new()
    {
        { "box corner radius 0.1", () => { var b = Shape<BoxShape2D>(); b.cornerRadius = 0.1f; return b.cornerRadius; }, 0.25f },
        { "box width 0", () => { var b = Shape<BoxShape2D>(); b.width = 0f; return b.width; }, 0.25f },
        { "box size y -1", () => { var b = Shape<BoxShape2D>(); b.size = new Vector2(3, -1); return b.height; }, 0.25f },
        { "box corner points 30", () => { var b = Shape<BoxShape2D>(); b.cornerPointCount = 30; return b.cornerPointCount; }, 20 },
        { "circle points 3", () => { var c = Shape<CircleShape2D>(); c.pointCount = 3; return c.pointCount; }, 6 },
        { "circle points 100", () => { var c = Shape<CircleShape2D>(); c.pointCount = 100; return c.pointCount; }, 40 },
        { "circle radius 0", () => { var c = Shape<CircleShape2D>(); c.radius = 0f; return c.radius; }, 0.25f },
        { "polyline thickness 0", () => { var p = Shape<PolylineShape2D>(); p.thickness = 0f; return p.thickness; }, 0.1f },
        { "polyline corner radius -1", () => { var p = Shape<PolylineShape2D>(); p.cornerRadius = -1f; return p.cornerRadius; }, 0f },
        { "polyline cap points -2", () => { var p = Shape<PolylineShape2D>(); p.capPointCount = -2; return p.capPointCount; }, 0 },
        { "spline mid points 2", () => { var s = Shape<SplineShape2D>(); s.midPointCount = 2; return s.midPointCount; }, 5 },
        { "spline mid points 50", () => { var s = Shape<SplineShape2D>(); s.midPointCount = 50; return s.midPointCount; }, 20 },
        { "spline cap points 21", () => { var s = Shape<SplineShape2D>(); s.capPointCount = 21; return s.capPointCount; }, 20 },
    };

    /// <summary>
    /// The message is built even when the check passes, so write runs twice per case. That does no
    /// harm, since each run makes a fresh shape. Exact comparison works because a clamped value is
    /// the limit itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clamps))]
    public void SettingsWrittenThroughPropertiesAreClamped(string what, Func<float> write, float expected) =>
        Assert.True(write() == expected, $"{what} reads back {write()}, expected {expected}");

    /// <summary>
    /// A box as made reaches from -1 to 1 on both axes. A fill shape runs counter-clockwise from
    /// (1, 1), and a dig shape lists the same corners in reverse order, so clockwise. Code that
    /// tells fill from dig by winding depends on this.
    /// </summary>
    [Fact]
    public void FillAndDigBoxesWindByRole()
    {
        var fill = Shape<BoxShape2D>();
        Assert.Equal([new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)], fill.GetWorldPoints());
        var dig = Shape<BoxShape2D>();
        dig.fill = false;
        Assert.Equal([new(1, -1), new(-1, -1), new(-1, 1), new(1, 1)], dig.GetWorldPoints());
    }

    [Fact]
    public void AMirroredFillShapeStaysCounterClockwise()
    {
        // A negative x scale alone would turn the winding round, so the world points have to be
        // put back in order. The corners still land where the transform sends them: (1, 1) goes to
        // 5 - 2 = 3, and (-1, -1) to 5 + 2 = 7.
        var box = Shape<BoxShape2D>(scale: new Vector3(-2, 1, 1), position: new Vector3(5, 0, 0));
        var points = box.GetWorldPoints();
        Assert.False(PolygonUtility.IsClockwise(points));
        Assert.Contains(new Vector2(3, 1), points);
        Assert.Contains(new Vector2(7, -1), points);
    }

    [Fact]
    public void RelativePointsLandInTheOtherObjectsSpace()
    {
        var circle = Shape<CircleShape2D>(position: new Vector3(10, 4, 0));
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(8, 4, 0);
        // The circle's centre lies 10 - 8 = 2 to the right of the other object, and its first
        // point one radius further, at (3, 0). The last argument of the checks below is a number
        // of decimal places.
        var points = circle.GetRelativePoints(other.Transform);
        Assert.Equal(20, points.Length);
        Assert.Equal(3f, points[0].X, 4);
        Assert.Equal(0f, points[0].Y, 4);
    }

    [Fact]
    public void PointCountsFollowTheSettings()
    {
        Assert.Equal(4, Shape<BoxShape2D>().GetLocalPoints().Length);
        var rounded = Shape<BoxShape2D>();
        rounded.cornerPointCount = 3;
        Assert.True(rounded.GetLocalPoints().Length > 4);
        Assert.Equal(20, Shape<CircleShape2D>().GetLocalPoints().Length);

        var spline = Shape<SplineShape2D>();
        spline.loop = true;
        // Four control points around the origin, joined in a loop, make four segments of 11 points
        // each, 44 in all.
        spline.localControlPoints =
        [
            new(new(2, 0), new(0, -1.1f), new(0, 1.1f)), new(new(0, 2), new(1.1f, 0), new(-1.1f, 0)),
            new(new(-2, 0), new(0, 1.1f), new(0, -1.1f)), new(new(0, -2), new(-1.1f, 0), new(1.1f, 0)),
        ];
        var closed = spline.GetLocalPoints();
        Assert.Equal(4 * 11, closed.Length);
        Assert.NotEmpty(Shape<SplineShape2D>().GetLocalPoints());
        // The outline closes implicitly: the first point is not repeated at the end, so code
        // walking the edges must wrap round from last to first.
        Assert.NotEqual(closed[0], closed[^1]);
    }

    [Fact]
    public void ACrossingClosedPolylineIsEmptyAndTheSamePointsOpenMakeABand()
    {
        var polyline = Shape<PolylineShape2D>();
        polyline.cornerPointCount = 0;
        // The first edge, (0, 0) to (2, 2), crosses the third, (2, 0) to (0, 2), at (1, 1). As a
        // closed loop that gives no outline at all. As an open line the same points are widened by
        // the thickness into a band with a real area.
        polyline.localControlPoints = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)];
        polyline.loop = true;
        Assert.Empty(polyline.GetLocalPoints());
        polyline.loop = false;
        var band = polyline.GetLocalPoints();
        Assert.True(band.Length > 4);
        Assert.True(PolygonUtility.GetArea(band) > 1f);
    }

    /// <summary>
    /// A single point has no segment to follow, and that holds for the closed spline too, even
    /// though its tangents are not zero. The result must be an empty array and not an exception.
    /// </summary>
    public static readonly TheoryData<string, Func<Shape2D>> Degenerate = new()
    {
        { "open spline without points", () => { var s = Shape<SplineShape2D>(); s.localControlPoints = []; return s; } },
        { "open spline of one point", () => { var s = Shape<SplineShape2D>(); s.localControlPoints = [new(new(1, 1), default, default)]; return s; } },
        { "closed spline of one point", () => { var s = Shape<SplineShape2D>(); s.loop = true; s.localControlPoints = [new(new(1, 1), new(1, 0), new(0, 1))]; return s; } },
        { "open polyline of one point", () => { var p = Shape<PolylineShape2D>(); p.localControlPoints = [new(1, 1)]; return p; } },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void ShapesWithTooFewControlPointsHaveAnEmptyOutline(string what, Func<Shape2D> make) =>
        Assert.True(make().GetLocalPoints().Length == 0, what);

    /// <summary>
    /// Writing world points converts them into the shape's own space and reading converts them
    /// back, so the two conversions must undo each other under uneven scale, rotation, offset and,
    /// for the polyline, mirroring. The small tolerance allows for float rounding on the way.
    /// </summary>
    [Fact]
    public void WorldControlPointsReadBackAsWrittenUnderAnyTransform()
    {
        var spline = Shape<SplineShape2D>(scale: new Vector3(2, 0.5f, 1), position: new Vector3(3, -2, 0), angle: 30f);
        SplineControlPoint[] written = [new(new(1, 2), new(-1, 0), new(1, 0.5f)), new(new(5, -3), new(0, 1), new(2, 2))];
        spline.worldControlPoints = written;
        var read = spline.worldControlPoints;
        for (var k = 0; k < written.Length; k++)
        {
            Assert.True(Vector2.Distance(written[k].position, read[k].position) < 1e-4f);
            Assert.True(Vector2.Distance(written[k].outTangent, read[k].outTangent) < 1e-4f);
        }
        var polyline = Shape<PolylineShape2D>(scale: new Vector3(-1, 3, 1), angle: 70f);
        polyline.worldControlPoints = [new(1, 1), new(4, -2)];
        Assert.True(Vector2.Distance(new Vector2(4, -2), polyline.GetWorldControlPoint(1)) < 1e-4f);
    }

    [Fact]
    public void ControlPointListsAreCopiedInAndOutAndBadIndexesRaise()
    {
        var polyline = Shape<PolylineShape2D>();
        var given = new[] { new Vector2(0, 0), new Vector2(3, 0) };
        polyline.localControlPoints = given;
        // Changing the caller's array after handing it over must not move the shape's point.
        given[0] = new Vector2(9, 9);
        Assert.Equal(Vector2.Zero, polyline.GetLocalControlPoint(0));
        // The getter returns a copy as well, so this write is lost. To change a point, assign a
        // whole list or use the control point methods.
        polyline.localControlPoints[1] = new Vector2(7, 7);
        Assert.Equal(new Vector2(3, 0), polyline.GetLocalControlPoint(1));
        // An index equal to the count, here 2, is valid and appends. Index 5 is out of range and
        // raises before anything is removed, so the count stays at 3.
        polyline.InsertLocalControlPoint(new Vector2(1, 1), 2);
        Assert.Equal(3, polyline.controlPointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => polyline.RemoveControlPoint(5));
        Assert.Equal(3, polyline.controlPointCount);
    }

    [Fact]
    public void ShapesJoinTheirWorldWhenEnabledAndLeaveWhenDestroyed()
    {
        var seen = new List<string>();
        // The callbacks must be in place before the shape is made, or its enable call would be
        // missed.
        Shape2D.onEnable = s => seen.Add("enable " + s.Name);
        Shape2D.onDestroy = s => seen.Add("destroy " + s.Name);
        try
        {
            var box = Shape<BoxShape2D>();
            Assert.Contains(box, Shape2D.instances);
            // Switching the object off neither takes the shape out of instances nor raises a
            // callback. Destroying it does both, so code that goes through instances can meet
            // inactive shapes.
            box.Object.SetActive(false);
            Assert.Contains(box, Shape2D.instances);
            box.Object.DestroyNow();
            Assert.DoesNotContain(box, Shape2D.instances);
            Assert.Equal(["enable BoxShape2D", "destroy BoxShape2D"], seen);
        }
        finally
        {
            // Static callbacks outlive the test. Left set, they would go on adding to this list
            // for shapes made by later tests.
            Shape2D.onEnable = null;
            Shape2D.onDestroy = null;
        }
    }
}
