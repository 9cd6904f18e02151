using Hearth.Assets;

namespace Hearth.Rendering;

/// <summary>Settings of a scriptable render pipeline; code that shades per pipeline tells them apart by type.</summary>
public abstract class RenderPipelineAsset : Asset
{
}
