using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Shows a <see cref="VideoPlayer"/>'s picture in the <see cref="RawImage"/> on this object, scaled to fill
/// its rectangle and cropped evenly to keep the video's aspect, or, with <see cref="Stretch"/>, all of the picture
/// stretched over the rectangle. It follows the rectangle's size and the video's size every fixed step and every
/// frame (after layout has run in late update, before drawing).
/// </summary>
public sealed class VideoFillImage : Behaviour
{
    private VideoPlayer? _player;
    [NoClone] private RawImage? _image;

    /// <summary>The player whose texture is shown.</summary>
    public VideoPlayer? Player { get => _player; set { _player = value; Refresh(); } }

    /// <summary>Stretches the whole picture over the rectangle instead of filling it and cropping.</summary>
    public bool Stretch { get; set; }

    /// <summary>The image the picture is shown in (the one on this object; added when missing).</summary>
    public RawImage Image => _image ??= GetComponent<RawImage>() ?? AddComponent<RawImage>();

    protected override void Awake() => _image = GetComponent<RawImage>() ?? AddComponent<RawImage>();

    protected override void FixedUpdate() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Puts the player's texture and the fill-and-crop part of it on the image now.</summary>
    public void Refresh()
    {
        if (IsDestroyed) return;
        var image = Image;
        if (_player == null) { image.Texture = null; return; }
        var rect = SceneObject.RectTransform?.Rect ?? new Rect(0, 0, 1, 1);
        image.Texture = _player.Texture;
        image.UVRect = Stretch ? new Rect(0, 0, 1, 1) : _player.GetFillUVRect(rect.Width, rect.Height);
    }
}
