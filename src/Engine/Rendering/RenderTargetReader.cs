namespace Engine.Rendering;

/// <summary>
/// Implemented by a render backend that draws render textures on the GPU and can copy their pixels back
/// into CPU memory. Reach it through <c>EngineHost.Backend as IRenderTargetReader</c>; headless hosts have none.
/// </summary>
public interface IRenderTargetReader
{
    /// <summary>
    /// Copies what the GPU holds for <paramref name="source"/> (a texture drawn into as a pass target) into the
    /// CPU pixels of <paramref name="destination"/> (straight RGBA, top row first), resizing it when the sizes
    /// differ. The two may be the same texture. False when the source has never been drawn into.
    /// </summary>
    bool ReadPixels(Texture source, Texture destination);
}
