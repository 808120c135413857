/*
 * Lays out a row-by-row gallery of skeletons in front of one orthographic camera, so that skins,
 * slot colours and animations can be compared by eye. Build makes the camera, then creates each
 * rig through Place and passes those that need a slot colour on to Tint. Place has already applied
 * the skin and setup pose by then, so the tint is the last thing written to the slots during the
 * build. No references are kept: the scene objects are the whole result.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Games.Emotions;
using Pawsley.Games.Flashcards;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.SortingColors;
using Color = Engine.Color;

namespace Pawsley.Games.Dev;

/// <summary>
/// Development scene "Dev.EarlyLearningRigs": every skeleton of the early-learning games side by side in
/// world space, playing one of its animations, with the skins and slot colours the games give them.
/// </summary>
public static class EarlyLearningRigsDevScene
{
    public const string SceneName = "Dev.EarlyLearningRigs";

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);

        Place(LetsCompareRigs.Characters[0], -7.5f, 1.5f, 0.9f, LetsCompareRigs.Idle);
        Place(LetsCompareRigs.Characters[1], -4.5f, 1.5f, 0.9f, LetsCompareRigs.Positive);
        var red = Place(SortingColorsRigs.Truck, 0.5f, 1.6f, 0.55f, SortingColorsRigs.Idle);
        Tint(red, SortingColorsRigs.ChassisSlots, new Color(0.94f, 0.33f, 0.36f));
        var blue = Place(SortingColorsRigs.Truck, 5.5f, 1.6f, 0.55f, SortingColorsRigs.Enter);
        Tint(blue, SortingColorsRigs.ChassisSlots, new Color(0.24f, 0.65f, 0.96f));
        // The four objects stand at x = -7.5, -5.9, -4.3 and -2.7. The step of 3 picks skins 0, 3,
        // 6 and 9, so SkinNames must hold at least ten entries. Even ones are tinted red and odd
        // ones blue, matching the two trucks above.
        for (int i = 0; i < 4; i++)
        {
            var o = Place(SortingColorsRigs.Object, -7.5f + i * 1.6f, -1.6f, 0.6f, "Idle", SortingColorsRigs.SkinNames[i * 3]);
            Tint(o, new[] { SortingColorsRigs.ObjectColorSlot }, i % 2 == 0 ? new Color(0.94f, 0.33f, 0.36f) : new Color(0.24f, 0.65f, 0.96f));
        }
        var card = Place(FlashcardRigs.ColourCard, -0.5f, -2f, 0.6f, "KartIdle", FlashcardRigs.ObjectSkins[0]);
        Tint(card, new[] { "KartRenk1", "KartRenk2", "Obje" }, new Color(0.35f, 0.77f, 0.36f));
        var bucket = Place(FlashcardRigs.Bucket, 1.8f, -2f, 0.6f, "Kova_Idle");
        Tint(bucket, new[] { FlashcardRigs.BucketColorSlot }, new Color(0.35f, 0.77f, 0.36f));
        Place(FlashcardRigs.ShapeCard, 3.8f, -2f, 0.6f, "KartIdle", FlashcardRigs.Shapes[4]);
        Place(LogicEmotionsRigs.Animal, 6f, -2f, 0.6f, "Idle_Mutlu", LogicEmotionsRules.DefaultSkins[2]);
        Place(LogicEmotionsRigs.Emoji, 7.8f, -2f, 0.5f, "Idle_Saskin");
        Place(SequencingCardsRigs.Vehicle, -5.5f, -4.4f, 0.4f, "Idle");
    }

    private static SkeletonAnimation Place(string key, float x, float y, float scale, string animation, string? skin = null)
    {
        var rig = SkeletonAnimation.Create(key, null, null, true);
        rig.Transform.Position = new Vector3(x, y, 0);
        rig.Transform.LocalScale = new Vector3(scale, scale, 1);
        // Order matters: the setup pose is applied after the skin, so that the slots start from
        // that skin, and before the animation begins to pose the rig.
        if (skin != null)
        {
            rig.SetSkin(skin);
            rig.SetToSetupPose();
        }
        rig.SetAnimation(0, animation, true);
        return rig;
    }

    private static void Tint(SkeletonAnimation rig, IEnumerable<string> slots, Color colour)
    {
        // A slot name the skeleton lacks is skipped silently, so a misspelt name shows up only as
        // an uncoloured part.
        foreach (var name in slots)
            if (rig.Skeleton?.FindSlot(name) is { } slot) slot.Color = colour;
    }
}
