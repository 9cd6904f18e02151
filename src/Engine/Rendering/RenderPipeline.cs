namespace Hearth.Rendering;

/// <summary>Which render pipeline the current world draws with; none set means the default pipeline.</summary>
public static class RenderPipeline
{
    private sealed class Choice
    {
        public RenderPipelineAsset? Asset;
    }

    /// <summary>The active pipeline's settings asset, or null for the default pipeline.</summary>
    public static RenderPipelineAsset? Current
    {
        get => World.Current.Service(static _ => new Choice()).Asset;
        set => World.Current.Service(static _ => new Choice()).Asset = value;
    }
}
