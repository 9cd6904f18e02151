namespace Hearth.Serialization;

/// <summary>Marks a non-public field as stored: written by <see cref="FieldJson"/> and copied with its object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
