/*
 * Builds a ProductA by copying the template's whole object, placing the copy and initializing it;
 * ProductA.Initialize also names the copy. The template must be set.
 */
using System.Numerics;
using Hearth.Objects;

namespace DesignPatterns.Factory;

public class ConcreteFactoryA : Factory
{
    public ProductA? productTemplate;

    public override IProduct GetProduct(Vector3 position)
    {
        var copy = SceneObject.Copy(productTemplate!.Object);
        copy.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        var product = copy.Get<ProductA>()!;
        product.Initialize();
        return product;
    }
}
