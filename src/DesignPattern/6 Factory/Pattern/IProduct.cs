/*
 * Lets callers of a factory handle a product without knowing its concrete class.
 */
namespace DesignPatterns.Factory;

public interface IProduct
{
    string ProductName { get; set; }

    void Initialize();
}
