/*
 * Takes its movement and turning from RoadVehicle and adds nothing.
 */
namespace DesignPatterns.LSP;

public class Car : RoadVehicle
{
}
