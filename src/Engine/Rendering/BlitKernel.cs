namespace Hearth.Rendering;

/// <summary>Paints a blit's destination on the CPU: reads the pass's material once, then shades every texel.</summary>
public delegate void BlitKernel(BlitPass pass);
