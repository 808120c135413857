/*
 * Assembles the win screen in code and returns the controller that the game uses to run it. Build
 * hangs a dim, a panel of pictures and a confetti layer under one root, then puts the sound
 * source, animator and controller on that root. Picture and Stretch do the repeated image and
 * layout work. No state is kept here, so each call makes a new screen.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Learning;

/// <summary>The learning scene's win screen: a star on its rays over a ribbon, with confetti and the win sound; it hides itself.</summary>
public static class LearningWinScreen
{
    public static WinScreenController Build(Transform canvas)
    {
        var o = SceneObject.CreateUI("WinScreen", canvas);
        Stretch(o.RectTransform!);
        // The root stays inactive until its children, components and controller fields are set;
        // the last step switches it on.
        o.SetActive(false);
        var dim = SceneObject.CreateUI("Dim", o.Transform).AddComponent<Image>();
        Stretch(dim.RectTransform);
        dim.Color = new Color(0.17f, 0.18f, 0.26f, 0f);
        var panel = SceneObject.CreateUI("Panel", o.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(900, 800);
        // Zero scale keeps the panel's pictures invisible until the scale is raised.
        panel.Transform.LocalScale = Vector3.Zero;
        Picture(panel.Transform, "Rays", "WinRays", new Vector2(0, 40), new Vector2(800, 800));
        Picture(panel.Transform, "Star", "WinStar", new Vector2(0, 60), new Vector2(440, 440));
        Picture(panel.Transform, "Ribbon", "WinRibbon", new Vector2(0, -230), new Vector2(900, 220));
        var confetti = Picture(o.Transform, "Confetti", "Confetti", Vector2.Zero, new Vector2(1920, 1080));
        // Stretching overrides the 1920 x 1080 size just given, which then matters only for the
        // sprite request.
        Stretch(confetti.RectTransform);
        // Passing true includes inactive objects, needed while the root is off; this also covers
        // the dim, which Picture did not make.
        foreach (var g in o.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        var source = o.AddComponent<AudioSource>();
        source.OutputGroup = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Effects);
        var animator = o.AddComponent<Animator>();
        var json = BuiltIn.Exists(GameSceneKit.WinAnimator) ? BuiltIn.Load<TextAsset>(GameSceneKit.WinAnimator)?.Text : null;
        animator.Controller = json != null ? AnimatorJson.Parse(json, "WinScreen") : null;
        // A missing animator is only logged: the screen is still built and returned.
        if (animator.Controller == null) Debugger.Log("(LearningWinScreen) The win screen's animator is missing", Debugger.LogType.ERROR);
        var win = o.AddComponent<WinScreenController>();
        // It goes by itself before the coin is asked for, so the gift's star bar never shows over the star.
        win.DelayedDisappear = true;
        win.Clip = BuiltIn.Exists(GameSceneKit.WinSound) ? BuiltIn.Load<AudioClip>(GameSceneKit.WinSound) : null;
        // Confetti sits beside the panel, so the panel's scale does not hide it.
        win.ObjectsToToggleWith.Add(confetti.SceneObject);
        o.SetActive(true);
        return win;
    }

    private static Image Picture(Transform parent, string name, string art, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = Art.GetSprite(GameSceneKit.SharedArtRoot + art, (int)size.X, (int)size.Y);
        image.RaycastTarget = false;
        return image;
    }

    private static void Stretch(RectTransform rt)
    {
        // Corner anchors with zero offsets make the rectangle match its parent at any size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
