namespace Quillsmith.Loamcraft;

/// <summary>Which coordinates the edge band's texture follows.</summary>
public enum EdgeUVMapping
{
    X = 0,
    Y = 1,
    XY = 2,
}
