/*
 * Checks the order in which DrawList.Build puts the renderers of a world. Each test fills the
 * host's world with named objects, and Order reduces the built list to those names for comparison.
 * The constructor defines the sorting layers that the tests refer to. The last test looks at the
 * items themselves, since one mesh renderer gives several.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DrawListTests()
    {
        // Layers rank in the order they are defined, after "Default": the expected lists put
        // Default first, then Back, then Front.
        SortingLayers.Define("Back");
        SortingLayers.Define("Front");
    }

    public void Dispose() => _host.Dispose();

    private static SpriteRenderer Sprite(string name, string layer, int order, float z = 0f, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorldPose: false);
        // Set after the parent, because attaching with keepWorldPose false may move the object.
        obj.Transform.Position = new Vector3(0, 0, z);
        var renderer = obj.Add<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private List<string> Order() => DrawList.Build(_host.World).Items.Select(i => i.Renderer.Object.Name).ToList();

    [Fact]
    public void LayersThenOrdersThenDistanceThenCreationDecideTheOrder()
    {
        // The lowest order of all, yet drawn last: the layer is compared before the order.
        Sprite("front", "Front", -5);
        Sprite("default-high", "Default", 10);
        Sprite("back", "Back", 100);
        Sprite("default-low", "Default", -3);
        // At equal layer and order, the larger z is drawn first, so nearer sprites cover it.
        Sprite("default-far", "Default", 0, z: 4f);
        Sprite("default-near", "Default", 0, z: -4f);
        Sprite("default-tie-1", "Default", 1);
        Sprite("default-tie-2", "Default", 1);
        var hidden = Sprite("hidden", "Front", 99);
        // A disabled renderer must be left out of the list altogether.
        hidden.Enabled = false;

        Assert.Equal(new[]
        {
            "default-low", "default-far", "default-near", "default-tie-1", "default-tie-2", "default-high", "back", "front",
        }, Order());
    }

    [Fact]
    public void ASortingGroupDrawsItsMembersTogetherAtTheGroupsPlace()
    {
        var tank = new SceneObject("tank");
        var group = tank.Add<SortingGroup>();
        group.SortingLayerName = "Back";
        group.SortingOrder = 5;
        // Inside the group, a member's own layer and order only rank it against the other members:
        // the body in Default comes before the wheel in Front. Seen from outside, both stand at
        // Back 5, between the sprites at 4 and 6.
        Sprite("tank-wheel", "Front", 3, parent: tank.Transform);
        Sprite("tank-body", "Default", 1, parent: tank.Transform);
        Sprite("between", "Back", 6);
        Sprite("below", "Back", 4);
        Sprite("over-all", "Front", 0);

        Assert.Equal(new[] { "below", "tank-body", "tank-wheel", "between", "over-all" }, Order());
    }

    [Fact]
    public void EachSubMeshIsDrawnWithItsMaterialInRenderQueueOrder()
    {
        var obj = new SceneObject("ground");
        // The third sub-mesh gets neither triangles nor a material and yields no item, so two
        // items are expected.
        var mesh = new Mesh { SubMeshCount = 3 };
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY });
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 0, 2, 1 }, 1);
        obj.Add<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.Add<MeshRenderer>();
        var edge = new Material(Shader.Register("Tests/Edge")) { RenderQueue = 2999 };
        var fill = new Material(Shader.Register("Tests/Fill")) { RenderQueue = 2998 };
        renderer.SharedMaterials = new Material?[] { fill, edge };
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Height", 0.25f);
        // Bound to material index 1 only, so the item for part 0 must have no block.
        renderer.SetPropertyBlock(block, 1);

        var items = DrawList.Build(_host.World).Items;

        Assert.Equal(new[] { (0, fill), (1, edge) }, items.Select(i => (i.Part, i.Material!)).ToArray());
        Assert.Null(items[0].Block);
        Assert.Equal(0.25f, items[1].Block!.GetFloat("_Height"));
    }
}
