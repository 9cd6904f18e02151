/*
 * Takes its single instance and duplicate removal entirely from the generic Singleton base.
 */
namespace DesignPatterns.Singleton;

public class GameManager : Singleton<GameManager>
{
}
