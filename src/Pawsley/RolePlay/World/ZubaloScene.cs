using Engine;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.World;

/// <summary>
/// The engine scene "Zubalo" the world's screens live over: the input toggler and the scene's camera. The
/// world's screens themselves are layouts on the app's layers ("menuButtons", the curtain on "menuLayout").
/// </summary>
public static class ZubaloScene
{
    public const string Name = UIBase.ZUBALO_SCENE;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        if (Camera.Main == null)
        {
            // Opened on its own: the camera loader goes through the start-up scene, which comes back here.
            var loader = new SceneObject("CameraLoader");
            loader.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
            loader.AddComponent<CameraLoader>();
            return;
        }
        GameSceneKit.Canvas("ZubaloCanvas");
    }
}
