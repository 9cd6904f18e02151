/*
 * Builds a ProductB by copying the template's whole object, placing the copy and initializing it.
 * The template must be set.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;

namespace DesignPatterns.Factory;

public class ConcreteFactoryB : Factory
{
    public ProductB? productTemplate;

    public override IProduct GetProduct(Vector3 position)
    {
        var copy = SceneObject.Copy(productTemplate!.Object);
        copy.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        var product = copy.Get<ProductB>()!;
        product.Initialize();
        // ProductB.Initialize leaves the object's name alone, so the factory sets it here.
        copy.Name = product.ProductName;
        Log.Info(GetLog(product));
        return product;
    }
}
