using Engine;

namespace Zubalo;

/// <summary>A shop's door; its tap enters the place.</summary>
public class ZubaloBuildingDoorObject : ZubaloGameObject
{
    public ZubaloSceneLayout.SceneType Scene;
}
