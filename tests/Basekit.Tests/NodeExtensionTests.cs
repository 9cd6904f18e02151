/*
 * Tests the extension methods on transforms, rects, renderers, render textures and animators,
 * mostly by building a small scene in a FrameworkWorld and checking exact values. Tree builds a
 * hierarchy from path strings and Names joins a result into one string, so a single comparison
 * covers both the nodes found and their order. Several search methods differ only in case
 * handling, partial matching or treatment of inactive nodes. The expected strings pin those
 * differences, so read them before changing a search.
 */
using System.Numerics;
using Hearth.Animation;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Rendering;
using Hearth.UI;

namespace Basekit.Tests;

public class NodeExtensionTests
{
    // Builds a tree from "parent/child" paths under a root named "root"; a leading "!" makes that node inactive.
    private static Transform Tree(params string[] paths)
    {
        var root = new SceneObject("root").Transform;
        foreach (var path in paths)
        {
            var node = root;
            foreach (var raw in path.Split('/'))
            {
                // The lookup uses the bare name, so paths that share a parent reuse its node. The
                // mark counts only when the node is first created.
                var name = raw.TrimStart('!');
                var next = node.Children.FirstOrDefault(c => c.Object.Name == name);
                if (next == null)
                {
                    next = new SceneObject(name).Transform;
                    next.SetParent(node, keepWorldPose: false);
                    if (raw.StartsWith('!'))
                        next.Object.SetActive(false);
                }
                node = next;
            }
        }
        return root;
    }

    private static string Names(IEnumerable<Transform> nodes) => string.Join(",", nodes.Select(n => n.Object.Name));
    private static string Names(IEnumerable<SceneObject> objects) => string.Join(",", objects.Select(o => o.Name));

    [Fact]
    public void ComponentSettersChangeOneAxis()
    {
        using var world = new FrameworkWorld();
        var t = new SceneObject("t").Transform;
        // The object has no parent, so local and world positions agree: Y is set to 5, then X
        // grows from 1 to 3. Scale starts at one on each axis, so adding 1 to X gives 2.
        t.Position = new Vector3(1, 2, 3);
        t.SetPosY(5);
        Assert.Equal(new Vector3(1, 5, 3), t.Position);
        t.AddLocalPosX(2);
        t.SetScaleZ(4);
        t.AddScaleX(1);
        Assert.Equal(new Vector3(3, 5, 3), t.LocalPosition);
        Assert.Equal(new Vector3(2, 1, 4), t.LocalScale);
        // Angles add up: 45 + 90 = 135 degrees.
        t.LocalEulerAngles = new Vector3(0, 0, 45);
        t.AddLocalAngleZ(90);
        Assert.Equal(135f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector2(3, 5), t.position2D());
    }

    /// <summary>
    /// The target lies straight up, at 90 degrees. A front of (0, 1) already points there, so 90 is
    /// taken off and the angle is 0; the other fronts, even (0, -1), get the plain 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 90f)]
    public void OnlyAnUpwardFrontShiftsTheFacingAngle(float fx, float fy, float degrees)
    {
        using var world = new FrameworkWorld();
        var t = new SceneObject("t").Transform;
        t.LookAt2D(new Vector3(0, 1, 0), new Vector2(fx, fy));
        Assert.Equal(degrees, Rotation.AngleZ(t.Rotation), 3);
    }

    [Fact]
    public void SearchesArePreOrderAndTheLoweredOnesIgnoreCase()
    {
        using var world = new FrameworkWorld();
        // Pre-order meets A, then B, then Ab. FindDeepChild2 passes over B and stops at Ab, so it
        // respects case and accepts part of a name, while FindDeepChild and FindDeepChildLower
        // match B whatever the case.
        var root = Tree("A/B", "Ab");
        Assert.Equal("Ab", root.FindDeepChild2("b")!.Object.Name);
        Assert.Equal("B", root.FindDeepChild("b")!.Object.Name);
        Assert.Equal("B", root.FindDeepChildLower("b")!.Object.Name);
        Assert.Equal("B", root.FindChild("B")!.Object.Name);
        // FindChild reaches nested nodes too, but only with the exact case.
        Assert.Null(root.FindChild("b"));
        Assert.Equal("Ab", root.FindDeepChildWithStartName("ab")!.Object.Name);
        Assert.Equal("B", root.FindDeepChildWithContainName("B")!.Object.Name);

        // AA is missing from the results because a match ends the descent into its own subtree. B
        // does not match, so it is entered and yields A2.
        var second = Tree("A/AA", "B/A2");
        Assert.Equal("A,A2", Names(second.FindDeepChilds("A")));
        Assert.Equal("A,A2", Names(second.FindDeepChildsWithStartName("a")));
        Assert.Equal("A", Names(second.FindSameDeepChilds("A")));
        Assert.Empty(second.FindSameDeepChilds("zzz"));
    }

    /// <summary>
    /// The first two names differ from the search text only in the case of their first letter and
    /// are left out, whichever way the flag is set.
    /// </summary>
    [Theory]
    [InlineData(false, "Item_3")]
    [InlineData(true, "Item_3")]
    public void SameDepthSiblingsAreTestedUnlowered(bool includeInactive, string expected)
    {
        using var world = new FrameworkWorld();
        var root = Tree("item_1", "item_2", "Item_3");
        Assert.Equal(expected, Names(root.FindChildsSameDeep("Item", includeInactive)));
    }

    /// <summary>
    /// The flag acts differently in the two calls: true makes FindChildsSameDeep leave out the
    /// inactive Item_2, while GetChildCount counts it, giving 2 instead of 1.
    /// </summary>
    [Theory]
    [InlineData(true, "Item_1")]
    [InlineData(false, "Item_1,Item_2")]
    public void IncludingInactiveSiblingsLeavesThemOut(bool includeInactive, string expected)
    {
        using var world = new FrameworkWorld();
        var root = Tree("Item_1", "!Item_2");
        Assert.Equal(expected, Names(root.FindChildsSameDeep("Item", includeInactive)));
        Assert.Equal(includeInactive ? 2 : 1, root.GetChildCount(includeInactive));
    }

    [Fact]
    public void TreeWalksLayersTagsAndDeletion()
    {
        using var world = new FrameworkWorld();
        var root = Tree("a/b", "c", "!d");
        root.Object.Tag = "Marked";
        root.Find("a/b")!.Object.Tag = "Marked";
        root.Find("d")!.Object.Tag = "Marked";
        // Three nodes carry the tag: the root, the nested b and the inactive d. The root counts
        // itself, so the result is 2 without inactive nodes and 3 with them.
        Assert.Equal(2, root.ChildCountWithTag("Marked"));
        Assert.Equal(3, root.ChildCountWithTag("Marked", checkInactive: true));
        Assert.Equal("root,b", Names(root.FindObjectsWithTag("Marked")));
        Assert.Same(root.Object, root.FindObjectWithTag("Marked"));

        var visited = new List<string>();
        // Unlike the tag searches above, this walk starts at the root and also visits the inactive
        // d.
        root.ActionRecursively(t => visited.Add(t.Object.Name));
        Assert.Equal(new[] { "root", "a", "b", "c", "d" }, visited);
        root.SetChildsLayer(5);
        Assert.Equal(5, root.Find("a/b")!.Object.Layer);

        root.Find("c")!.Object.Add<SpawnListener>();
        Assert.Single(root.GetComponentsInChildrenFD<SpawnListener>());
        Assert.NotNull(root.FindChild<SpawnListener>("c"));
        // The node a exists but has no such component, so the typed search gives null.
        Assert.Null(root.FindChild<SpawnListener>("a"));

        root.DeleteAllChilds();
        // Counting inactive nodes as well shows that d was deleted too, and without waiting for a
        // frame.
        Assert.Equal(0, root.GetChildCount(true));
    }

    [Fact]
    public void RectsGrowAboutTheirPivotAndPlaceTheirCorners()
    {
        using var world = new FrameworkWorld();
        var canvas = new SceneObject("canvas").Add<Canvas>();
        var rt = RectTransform.Create("rt", canvas.RectTransform);
        rt.SizeDelta = new Vector2(100, 100);
        var (min, max) = (rt.OffsetMin, rt.OffsetMax);
        // Width grows by 100 about a centred pivot, so each side moves out by 50.
        rt.SetSize(new Vector2(200, 100));
        Assert.Equal(min.X - 50f, rt.OffsetMin.X, 3);
        Assert.Equal(max.X + 50f, rt.OffsetMax.X, 3);
        Assert.Equal(new Vector2(200, 100), rt.GetSize());

        rt.Pivot = Vector2.Zero;
        rt.SetHeight(150);
        Assert.Equal(150f, rt.GetHeight(), 3);

        // The rect is now 200 by 150 and its position is that of its centre. A left bottom corner
        // at (10, 20) puts it at (10 + 100, 20 + 75), and a right top corner there puts it at (10
        // - 100, 20 - 75).
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SetLeftBottomPosition(new Vector2(10, 20));
        Assert.Equal(new Vector3(110, 95, 0), rt.Transform.LocalPosition);
        rt.SetRightTopPosition(new Vector2(10, 20));
        Assert.Equal(new Vector3(-90, -55, 0), rt.Transform.LocalPosition);

        rt.SetPivotAndAnchors(Vector2.One);
        Assert.Equal((Vector2.One, Vector2.One, Vector2.One), (rt.Pivot, rt.AnchorMin, rt.AnchorMax));
        var other = RectTransform.Create("other", canvas.RectTransform);
        rt.CopyRectTransform(other);
        Assert.Equal(rt.SizeDelta, other.SizeDelta);
        rt.SetSizeByHeight(50, 0.5f);
        Assert.Equal(new Vector2(100, 50), rt.SizeDelta);
    }

    [Fact]
    public void AWorldPointMapsToTheCanvasCentreFrame()
    {
        using var world = new FrameworkWorld();
        App.Environment.ScreenWidth = 1280;
        App.Environment.ScreenHeight = 720;
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        var rt = RectTransform.Create("rt");
        rt.SizeDelta = new Vector2(1280, 720);
        Assert.Equal(Vector3.Zero, rt.WorldToCanvasPoint(Vector3.Zero));
        // The right edge of the camera's view lands half the 1280 width from the centre, at 640.
        var right = rt.WorldToCanvasPoint(new Vector3(camera.HalfWidth, 0, 0));
        Assert.Equal(640f, right.X, 2);
    }

    [Fact]
    public void TheTextureScrollsBySmoothTimeWidthsPerSecondAndWraps()
    {
        using var world = new FrameworkWorld();
        var renderer = new SceneObject("strip").Add<SpriteRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find(BuiltinShaders.Sprite)!);
        // 32 frames of 0.1 seconds bring the clock to 3.2. Times 0.5 that is 1.6 widths, which
        // wraps to 0.6.
        world.Host.FrameSeconds = 0.1f;
        world.Host.StepFrames(32);
        Assert.Equal(3.2f, Hearth.Time.Clock.Time, 3);
        var offset = Vector2.Zero;
        renderer.SmoothDampTextureOffset(true, ref offset, 0.5f);
        Assert.Equal(0.6f, offset.X, 3);
        Assert.Equal(0f, offset.Y);
        // The offset goes both to the caller's variable and to the shared material.
        Assert.Equal(offset, renderer.SharedMaterial.MainTextureOffset);
        // With false the horizontal offset returns to zero; the comparison that follows pins X
        // alone.
        renderer.SmoothDampTextureOffset(false, ref offset, 0.5f);
        Assert.Equal(new Vector2(0f, offset.Y), offset);
    }

    [Fact]
    public void ARendererIsVisibleWhereItsBoxMeetsTheView()
    {
        using var world = new FrameworkWorld();
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(new Texture2D(100, 100));
        Assert.True(sprite.IsVisibleFrom(camera));
        // At the origin the sprite's box lies within the view; 50 units to the right it is wholly
        // outside.
        sprite.Transform.Position = new Vector3(50, 0, 0);
        Assert.False(sprite.IsVisibleFrom(camera));
    }

    [Fact]
    public void ARenderTextureCopyIsOpaqueAndTheActiveTargetIsPutBack()
    {
        var target = new RenderTexture(2, 1);
        target.SetPixel(0, 0, new Color32(10, 20, 30, 40));
        var before = RenderTexture.Active;
        var copy = target.ToTexture2D();
        // The colour channels survive, while alpha 40 is replaced by 255.
        Assert.Equal(new Color32(10, 20, 30, 255), copy.GetPixel(0, 0));
        Assert.Equal((2, 1), (copy.Width, copy.Height));
        Assert.Same(before, RenderTexture.Active);
    }

    [Fact]
    public void AStateStopsPlayingOnceItHasPlayedToItsEnd()
    {
        using var world = new FrameworkWorld();
        var animator = new SceneObject("a").Add<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Jump", new AnimationClip("jump", 1f));
        animator.Controller = controller;
        animator.Play("Jump");
        Assert.True(animator.IsPlaying("Jump"));
        Assert.False(animator.IsPlaying("Run"));
        Assert.False(animator.IsPlaying("Jump", 1));
        // Starts the state at the end of its one-second clip, so it counts as finished although no
        // time has been stepped.
        animator.Play("Jump", 1f);
        Assert.False(animator.IsPlaying("Jump"));
    }
}
