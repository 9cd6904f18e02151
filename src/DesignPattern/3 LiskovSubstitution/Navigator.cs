/*
 * Drives fixed routes through the base classes, so a Car fits wherever a RoadVehicle does. Rail
 * vehicles get a route without turns.
 */
namespace DesignPatterns.LSP;

public class Navigator
{
    public void MoveRoadVehicle(RoadVehicle roadVehicle)
    {
        roadVehicle.GoForward();
        roadVehicle.TurnLeft();
        roadVehicle.TurnRight();
    }

    public void MoveRailVehicle(RailVehicle railVehicle)
    {
        railVehicle.GoForward();
        railVehicle.GoForward();
        railVehicle.Reverse();
    }
}
