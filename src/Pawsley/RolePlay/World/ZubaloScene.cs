using Common.Game.Shared;
using Engine;
using Quenby.Pawsley.Controller;

namespace Zubalo;

/// <summary>
/// The engine scene "Zubalo" the world's screens live over: the input toggler and the scene's camera. The
/// world's screens themselves are layouts on the app's layers ("menuButtons", the curtain on "menuLayout").
/// </summary>
public static class ZubaloScene
{
    public const string Name = UIBase.ZUBALO_SCENE;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, _ => Build());

    public static void Build() => GameSceneKit.Canvas("ZubaloCanvas");
}
