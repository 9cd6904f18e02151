namespace Hearth.Rendering;

/// <summary>Which render pipeline the project draws with; none set means the default pipeline.</summary>
public static class RenderPipeline
{
    /// <summary>The active pipeline's settings asset, or null for the default pipeline.</summary>
    public static RenderPipelineAsset? Current { get; set; }
}
