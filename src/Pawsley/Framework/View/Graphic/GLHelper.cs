using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.View.Graphic;

/// <summary>Copies render textures into plain textures (for photos) and draws textures into render textures.</summary>
public static class GLHelper
{
    /// <summary>Copies the render texture's pixels into the texture; a failed read-back logs "Async action Error!" and leaves it unchanged.</summary>
    public static void DrawToTextureSync(RenderTexture renderTexture, Texture texture)
    {
        if (renderTexture == null || texture == null)
        {
            Debugger.Log("Async action Error!", Debugger.LogType.ERROR);
            return;
        }
        if (renderTexture.ReadPixels(texture)) texture.Apply();
    }

    /// <summary>Makes a texture of the render texture's size, fills it without waiting and calls back with it (not on an error).</summary>
    public static void DrawToTextureAsync(RenderTexture renderTexture, Action<Texture> callback)
    {
        if (renderTexture == null)
        {
            Debugger.Log("Async action Error!", Debugger.LogType.ERROR);
            return;
        }
        var texture = new Texture(renderTexture.Width, renderTexture.Height, TextureFormat.RGBA32, renderTexture.Name + "_Copy");
        renderTexture.ReadPixelsAsync(texture, t =>
        {
            t.Apply();
            callback?.Invoke(t);
        });
    }

    /// <summary>
    /// Draws the texture over the whole render texture in a pixel space of the source's size (y running down),
    /// moved by the position, rotated by the rotation's z degrees and scaled.
    /// </summary>
    public static void DrawToRenderTexture(Texture texture, RenderTexture renderTexture, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        if (texture == null || renderTexture == null) return;
        var transform = RenderTexture.PixelTransform(new Vector2(position.X, position.Y), rotation.Z, new Vector2(scale.X, scale.Y));
        renderTexture.DrawTexture(texture, new Rect(0f, 0f, renderTexture.Width, renderTexture.Height), transform,
            new Vector2(texture.Width, texture.Height), Engine.Color.White);
    }
}
