/*
 * Builds a whole scene in code from one call to Build, which sets up camera, sound and canvas
 * before the guides. Two independent guides then run side by side: TutorialReminder works on
 * canvas pictures made by Picture, while TutorialController glides its hand over a world coin.
 * Build keeps no references, so the scene's objects carry on by themselves once it returns.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Tween;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.Tutorial;

/// <summary>
/// A development scene for the guide hands: on the left a screen whose idle hint taps a button, swipes and
/// drags a star to a box (with the English voice-over), on the right a world drag guide gliding a coin
/// between two spots until it is tapped.
/// </summary>
public static class GuideHandDemo
{
    public const string SceneName = "Dev.GuideHand";

    public static void Build()
    {
        TutorialHandArt.Register();
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        new SceneObject("Tweener").AddComponent<Tweener>();
        // The coin's click target is a 2D collider in the world, so its clicks come through this
        // raycaster; the canvas has its own GraphicRaycaster.
        camObj.AddComponent<Physics2DRaycaster>();

        var sounds = new SceneObject("Sounds");
        GameSoundController.Instance.Init(sounds, new[] { GameSoundController.AudioType.Voiceover });

        var canvasObj = SceneObject.CreateUI("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        // 1 matches height alone: on a screen 720 high the canvas scales by 720 / 1080, about
        // 0.67, whatever the width.
        scaler.MatchWidthOrHeight = 1f;
        canvasObj.AddComponent<GraphicRaycaster>();
        var root = canvasObj.Transform;

        var panel = Picture(root, "Panel", "UI/Panel", new Vector2(-480, 0), new Vector2(760, 760));
        var button = Picture(panel.Transform, "PlayButton", "UI/ButtonGreen", new Vector2(0, 200), new Vector2(320, 140));
        var star = Picture(panel.Transform, "Star", "Shapes/Star", new Vector2(-200, -180), new Vector2(150, 150));
        var box = Picture(panel.Transform, "Box", "UI/ButtonOrange", new Vector2(200, -180), new Vector2(180, 180));

        // Waits for the load to finish, because the steps below take the clip itself and not a
        // pending load.
        var tapClip = Engine.Assets.LoadAsync<Engine.Audio.AudioClip>("VO_Reminder_TapHere_en").WaitForCompletion();
        var dragClip = Engine.Assets.LoadAsync<Engine.Audio.AudioClip>("VO_Reminder_DragHere_en").WaitForCompletion();
        var always = new CheckBoolFuncCondition(() => true);
        var tap = new ReminderStep(tapClip, new ReminderAction(ReminderActionType.Tap, 2f, button.RectTransform!)).SetConditions(always);
        var drag = new ReminderStep(dragClip, new ReminderAction(ReminderActionType.Drag, 2f, star.RectTransform!, box.RectTransform!)).SetConditions(always);
        TutorialReminder.Init(panel.SceneObject, 1f, true, tap, drag);

        var coin = new SceneObject("Coin");
        coin.Transform.Position = new Vector3(3.2f, -2f, 0);
        coin.AddComponent<SpriteRenderer>().Sprite = Art.GetSprite("Items/Coin", 120, 120);
        var collider = coin.AddComponent<BoxCollider2D>();
        // Set before GuideDrag, which copies size, offset and scale to a separate click target;
        // later changes to this collider do not reach the copy.
        collider.Size = new Vector2(1.2f, 1.2f);
        var guide = new SceneObject("Guide").AddComponent<TutorialController>();
        // Starts at the coin's own position. Each round takes about 2.2 s: 0.25 s waiting, 1.2 s
        // moving and 0.75 s resting.
        guide.GuideDrag(new Vector3(3.2f, -2f, 0), new Vector3(6.2f, 2f, 0), 1.2f, collider);
    }

    private static Image Picture(Transform parent, string name, string art, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        // One size serves both the rectangle and the requested sprite; the casts cut off any
        // fraction.
        image.Sprite = Art.GetSprite(art, (int)size.X, (int)size.Y);
        return image;
    }
}
