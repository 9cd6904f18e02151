/*
 * Holds unit stats apart from health, so ExplodingBarrel need not carry them.
 */
namespace DesignPatterns.ISP;

public interface IUnitStats
{
    int Strength { get; set; }

    int Dexterity { get; set; }

    int Endurance { get; set; }
}
