namespace Quillsmith.Loamcraft;

/// <summary>How the edge band treats the outline's corners.</summary>
public enum CornerType
{
    Simple = 0,
    Normal = 1,
    Rounded = 2,
}
