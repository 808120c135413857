using Color = Engine.Color;

namespace Pawsley.Shell.CameraControl;

/// <summary>The look of the app's main camera, which every scene that makes its own camera takes.</summary>
public static class AppCamera
{
    /// <summary>Half the screen's height in world units at the reference size.</summary>
    public const float OrthoSize = 5.399f;
    /// <summary>What the screen shows where no layout draws.</summary>
    public static readonly Color Background = new(0.55f, 0.78f, 0.93f);
}
