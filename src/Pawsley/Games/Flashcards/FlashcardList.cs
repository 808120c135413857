using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>The parts both flashcard scenes share: the sliding card list with its knots, the labels, the back button and the sound check.</summary>
public static class FlashcardList
{
    public sealed record Parts(SceneObject View, ScrollRect Scroll, RectTransform Contents, List<SceneObject> Knots, float Width)
    {
        /// <summary>Anchored position of card <paramref name="i"/> from the list's centre.</summary>
        public Vector2 CardPosition(int i) => new(-Width / 2f + Margin + i * Step, 40f);
        public float Margin { get; init; }
        public float Step { get; init; }
    }

    /// <summary>The list view (full screen), its scroll view and content for <paramref name="cards"/> cards, with a knot between each two.</summary>
    public static Parts Build(Transform root, int cards, float step, float margin, string knotArt)
    {
        var view = SceneObject.CreateUI("CardList", root);
        GameSceneKit.Stretch(view.RectTransform!);
        var catcher = view.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var contentsObject = SceneObject.CreateUI("Contents", view.Transform);
        float width = margin * 2f + step * Math.Max(0, cards - 1);
        var contents = contentsObject.RectTransform!;
        contents.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(width, 700f), Vector2.Zero);
        scroll.Content = contents;
        scroll.Viewport = view.RectTransform;
        var parts = new Parts(view, scroll, contents, new List<SceneObject>(), width) { Margin = margin, Step = step };
        for (int i = 0; i + 1 < cards; i++)
        {
            var p = parts.CardPosition(i);
            var knot = GameSceneKit.Picture(contents, "Knot_" + i, knotArt, new Vector2(p.X + step / 2f, p.Y + 150f), new Vector2(56, 56));
            parts.Knots.Add(knot.SceneObject);
        }
        return parts;
    }

    /// <summary>
    /// Builds the list of <paramref name="cards"/> cards for <paramref name="game"/> (each made by <paramref name="card"/>
    /// at its place), the panel above it for the card in play and the back button bound to <paramref name="back"/>;
    /// the list, the back button and the aspect's transforms are the game's.
    /// </summary>
    public static Parts Attach<TCard>(FlashcardListGame<TCard> game, Transform root, CanvasScaleAspect aspect, int cards, float step, float margin,
        string knotArt, Func<RectTransform, int, Vector2, TCard> card) where TCard : Behaviour, IFlashcard
    {
        var list = Build(root, cards, step, margin, knotArt);
        game.scrollRect = list.Scroll;
        game.contents = list.Contents;
        game.knots = list.Knots;
        aspect.transforms.Add(list.Contents);
        for (int i = 0; i < cards; i++) game.flashcards.Add(card(list.Contents, i, list.CardPosition(i)));
        // The cards come first among the list's children, in list order: a card goes back to its own place.
        for (int i = 0; i < game.flashcards.Count; i++) game.flashcards[i].Transform.SiblingIndex = i;

        var panel = SceneObject.CreateUI("CardPanel", root);
        GameSceneKit.Stretch(panel.RectTransform!);
        game.cardPanel = panel.Transform;
        return list;
    }

    /// <summary>The card's name under it, in the app's bold face and ink.</summary>
    public static TextGraphic Label(Transform card)
    {
        var o = SceneObject.CreateUI("Label", card);
        o.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(420, 90), new Vector2(0, -14));
        var text = o.AddComponent<TextGraphic>();
        text.FontKey = "Default";
        text.Bold = true;
        text.FontSize = 64;
        text.Color = FlashcardLabels.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The back button in the top-left corner, bound to the game's back; the device back key presses it too.</summary>
    public static SceneObject BackButton(Transform root, Action back)
    {
        var image = GameSceneKit.Picture(root, "BackButton", GameSceneKit.SharedArtRoot + "BackButton", Vector2.Zero, new Vector2(150, 150));
        image.RectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(110, -110));
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => back());
        BackKeyButton.MarkSceneBack(button);
        return image.SceneObject;
    }

    /// <summary>Logs every sound-list entry the cards index that is missing or short of clips.</summary>
    public static void CheckSounds(SoundEffectManager sounds, IReadOnlyList<SoundEntry> list, int firstNames, int cards, int clipsPerCard, string caller)
    {
        foreach (var problem in SoundProblems(sounds.AllAudioFXs.Select(p => p.Container).ToList(), firstNames, cards, clipsPerCard))
            Debugger.Log("(" + caller + ") Sound list: " + problem, Debugger.LogType.WARNING);
    }

    /// <summary>The card entries (one per card from <paramref name="firstNames"/>) that do not hold <paramref name="clipsPerCard"/> clips.</summary>
    public static List<string> SoundProblems(IReadOnlyList<SO_AudioContainer?> entries, int firstNames, int cards, int clipsPerCard)
    {
        var problems = new List<string>();
        for (int c = 0; c < cards; c++)
        {
            int index = firstNames + c;
            var entry = index < entries.Count ? entries[index] as SO_MultiAudioContainer : null;
            int have = entry?.Clips.Count(x => x != null) ?? 0;
            if (have < clipsPerCard) problems.Add($"entry {index} (card {c}): {have} clips, {clipsPerCard} needed");
        }
        return problems;
    }
}
