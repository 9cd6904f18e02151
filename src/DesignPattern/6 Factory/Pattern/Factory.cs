using System.Numerics;
using Hearth.Objects;

namespace DesignPatterns.Factory;

/// <summary>Makes a product at a place; which product is the concrete factory's business.</summary>
public abstract class Factory : Component
{
    public abstract IProduct GetProduct(Vector3 position);

    public string GetLog(IProduct product) => "Factory: created product " + product.ProductName;
}
