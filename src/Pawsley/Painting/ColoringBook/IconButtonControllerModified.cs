/*
 * Builds one page tile in Start: a sliced frame that takes the taps, a mask inside it and the
 * page's icon under the mask. Press stores the page in AppData.SelectedPageConfig before it asks
 * for the scene, so the next scene can read it from there. Page has to be set before Start runs,
 * because the icon is looked up only then.
 */
using Engine;
using Engine.UI;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Shell.ScreenTransition;
using Image = Engine.UI.Image;

namespace Pawsley.Painting.ColoringBook;

/// <summary>A page button: the child's icon of the page, or its packed icon; a tap opens the painting scene.</summary>
public class IconButtonControllerModified : Behaviour
{
    public PageConfigSO? Page;
    public string ColoringBookSceneName = ColoringBookScenes.PaintingScene;
    public RawImage? NewSystem;
    public Image? NewImage;
    public event Action? OnButtonPress;
    public bool ShowsUserIcon { get; private set; }

    protected override void Start()
    {
        var size = SceneObject.RectTransform!.SizeDelta;
        var frame = ColoringBookScenes.Picture(Transform, "Frame", null, 0, 0, size.X, size.Y, raycast: true);
        frame.Sprite = Art.GetSprite("Coloring/UI/frame");
        frame.Type = ImageType.Sliced;
        SceneObject.AddComponent<Button>().OnClick.AddListener(Press);
        var mask = ColoringBookScenes.Picture(Transform, "Mask", null, 0, 5, size.X - 24, size.Y - 34);
        mask.Sprite = Art.GetSprite("Coloring/UI/frame_mask");
        mask.Type = ImageType.Sliced;
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ColoringBookScenes.Picture(mask.Transform, "White", null, 0, 0, size.X, size.Y);
        var o = SceneObject.CreateUI("Icon", mask.Transform);
        // The icon is 24 units narrower than the button and 0.7 times as high as wide: a 300 wide
        // button gets 276 by 193.2.
        ColoringBookScenes.Place(o, 0, 0, size.X - 24, (size.X - 24) * 0.7f);
        NewSystem = o.AddComponent<RawImage>();
        NewSystem.RaycastTarget = false;
        if (Page != null)
        {
            // The packed icon is asked for only when there is no user icon; with neither, no
            // texture is assigned.
            ShowsUserIcon = Page.HasUserSavedIcon(out var user);
            if (ShowsUserIcon) NewSystem.Texture = user;
            else if (Page.HasDefaultIcon(out var icon)) NewSystem.Texture = icon;
        }
        if (NewImage != null) NewImage.Enabled = false;
    }

    public void Press()
    {
        OnButtonPress?.Invoke();
        AppData.SelectedPageConfig = Page;
        var switcher = SceneSwitcher.Instance;
        // With a switcher the change goes through it; otherwise the scene is loaded directly, and
        // without an engine host nothing happens.
        if (switcher != null) switcher.SwitchScene(ColoringBookSceneName, true);
        else EngineHost.Current?.Scenes.LoadScene(ColoringBookSceneName);
    }
}
