/*
 * Adds no members of its own; it behaves just as RailVehicle does.
 */
namespace DesignPatterns.LSP;

public class Train : RailVehicle
{
}
