using System.Numerics;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Lighting;

/// <summary>
/// The light spot of one lamp. By world position (the manager's mode <see cref="ZubaloLightingManager.V2"/>) the
/// spot is centred on this object plus <see cref="Offset"/> and sized by <see cref="LightScale"/>; otherwise it sits
/// at <see cref="LightTextureCoordinates"/> (its top-left corner in the 1920 × 1080 overlay), sized by
/// <see cref="LightArea"/>. Only <see cref="IsOn"/> spots are drawn.
/// </summary>
public class ZubaloLightSource : Behaviour
{
    public bool IsOn = true;
    public float Intensity = 1f;
    public Color Color = Color.White;
    public Texture? LightTexture;
    public Vector2 Offset;
    public Vector2 LightTextureCoordinates;
    public float LightArea = 1f;
    public Vector2 LightScale;

    public void TurnOn() => IsOn = true;

    public void TurnOff() => IsOn = false;

}
