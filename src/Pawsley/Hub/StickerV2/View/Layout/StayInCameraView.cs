using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pawsley.Hub.StickerV2.View.Layout;

/// <summary>
/// Keeps a full-screen popup over what the main camera shows. The app's canvas stays where the camera looks
/// at rest, so a game that pans its camera (the reflex game's party after a won level) would leave a reward
/// popup, and the egg in it, behind at the canvas's place, out of sight; the popup follows the camera instead.
/// </summary>
public sealed class StayInCameraView : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null || !EngineObject.IsAlive(cam)) return;
        var t = SceneObject.Transform;
        var at = t.Position;
        var look = cam.Transform.Position;
        if (at.X != look.X || at.Y != look.Y) t.Position = new Vector3(look.X, look.Y, at.Z);
    }
}
