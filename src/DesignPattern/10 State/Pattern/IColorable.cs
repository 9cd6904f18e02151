/*
 * Gives each state a colour that PlayerStateView can show.
 */
using Hearth.Mathematics;

namespace DesignPatterns.State;

public interface IColorable
{
    Color MeshColor { get; set; }
}
