/*
 * Covers game screens with sound and the item grids from which a game is chosen. The rig helper
 * connects the sound controller to the application object and installs in-memory assets, after
 * which a test opens a small concrete layout and steps the host. The results are read from the
 * audio channels, the item positions and a recording state that stands for the game. Closing a
 * layout is tested too, because the music and the scroll area must end with it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Framework.View;

public class GameLayoutTests
{
    private sealed class Play : AbstractGameLayout
    {
        public Play() : base("", true, true) { _addressablesKeys.Add("UIContent_Game"); }
        protected override void CreateContent() { }
    }

    public sealed class Card : AbstractVoiceoverReference { }

    public sealed class CardItem : AbstractSubCategoryItem<Card>
    {
        public CardItem(Transform parent, Card reference, Vector2 size) : base(parent, reference, size) { }
    }

    /// <summary>
    /// A grid of 300 by 300 items in two rows. The protected fields are set in the constructor,
    /// before the base class builds the grid from them.
    /// </summary>
    private sealed class Cards : AbstractSubCategoryLayout<CardItem, Card>
    {
        public Cards()
        {
            _addressablesKeys.Add("UIContent_Game");
            // Must equal the name under which the tap test registers its state, or a tap would
            // have nowhere to go.
            _gameState = "CardGame";
            _rowCount = 2;
            _size = new Vector2(300, 300);
        }

        protected override CardItem CreateButton(Card reference) => new(_container, reference, _size);
    }

    private static (PopupRig Rig, KeyedContent Content) Rig(HeadlessHost h)
    {
        var rig = new PopupRig(h);
        // Done before any layout opens, because opening a game screen starts the ambient loop on
        // the soundtrack channel.
        GameSoundController.Instance.Init(rig.App.SceneObject,
            new[] { GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover });
        var content = new KeyedContent();
        content.Assets["AmbientLoop"] = AudioClip.CreateSilent("Ambient", 2f);
        content.Assets["Pop"] = AudioClip.CreateSilent("Pop", 0.5f);
        content.Assets["Background"] = KeyedContent.Sprite("Background");
        // Stored as a factory, so that each new item receives its own badge object instead of
        // sharing one.
        content.Assets["NewBanner"] = (Func<object>)(() =>
        {
            var o = SceneObject.CreateUI("NewBanner");
            o.RectTransform!.SizeDelta = new Vector2(120, 50);
            var label = SceneObject.CreateUI("Label");
            label.Transform.SetParent(o.Transform, false);
            label.AddComponent<TextGraphic>().Text = "NEW";
            return o;
        });
        LayoutContent.Source = content;
        return (rig, content);
    }

    /// <summary>
    /// Reads the shared controller instance, the same one that the layouts play through.
    /// </summary>
    private static AudioSource Channel(GameSoundController.AudioType type) => GameSoundController.Instance.GetSource(type)!;

    [Fact]
    public void TheAmbientLoopPlaysWhileTheScreenIsOpenAndTheShortCutsReachTheChannels()
    {
        using var h = new HeadlessHost();
        var (rig, content) = Rig(h);
        var play = rig.Layouts.SwitchLayout<Play>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[0])!;
        h.Step();
        var music = Channel(GameSoundController.AudioType.Soundtrack);
        // Compared by reference, so it has to be the clip from the content source and not just one
        // with the same name.
        Assert.Same(content.Assets["AmbientLoop"], music.Clip);
        Assert.True(music.IsPlaying && music.Loop);

        play.PlayAudio("Pop", GameSoundController.AudioType.SFX);
        Assert.Same(content.Assets["Pop"], Channel(GameSoundController.AudioType.SFX).Clip);
        play.SetVolume(0.25f, GameSoundController.AudioType.Voiceover);
        Assert.Equal(0.25f, Channel(GameSoundController.AudioType.Voiceover).Volume);

        rig.Layouts.CloseCurrent("gameLayout", false, null);
        h.Step(2);
        // The ambient loop would go on by itself, so silence here shows that closing the layout
        // stopped it.
        Assert.False(music.IsPlaying);
    }

    private static List<Card> References(int n, AudioClip? title = null) =>
        Enumerable.Range(0, n).Select(i =>
        {
            // Only the item at index 1 is new; the badge test relies on item 0 having none.
            var c = new Card { ContentName = "Card" + i, Thumbnail = KeyedContent.Sprite("Thumb" + i), IsNew = i == 1 };
            if (title != null) c.Voiceover.EN = title;
            return c;
        }).ToList();

    [Fact]
    public void TenReferencesInTwoRowsMakeFiveColumnsOneFrameLaterAndTheNewOneCarriesTheBadge()
    {
        using var h = new HeadlessHost();
        var (rig, _) = Rig(h);
        // The list is wrapped in an object array because it is one single argument for the layout.
        var cards = rig.Layouts.SwitchLayout<Cards>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { References(10) })!;
        h.Step();
        Assert.Equal(10, cards.Items.Count);
        // The items exist after the first step, but their grid positions are read only after a
        // second one, when the layout pass has run.
        h.Step();
        // Items in one column share their x, so ten items in two rows give 10 / 2 = 5 different
        // values.
        var columns = cards.Items.Select(i => i.RectTransform.LocalPosition.X).Distinct().Count();
        Assert.Equal(5, columns);
        Assert.Same(cards.Scroll!.Content, cards.Items[0].RectTransform.Parent);
        Assert.True(cards.Scroll.Horizontal && !cards.Scroll.Vertical);

        Assert.Null(cards.Items[0].NewIcon);
        // An item is 300 wide, so its edges lie 150 from the middle: 10 in from the left and 40
        // down from the top give (-140, 110).
        var badge = cards.Items[1].NewIcon!;
        // Near the item's top-left corner, measured from the item's middle (the grid moves the item's pivot).
        Assert.Equal(new Vector2(10 - 150, 150 - 40), badge.RectTransform!.AnchoredPosition);
        Assert.Equal(0.7f, badge.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TwoQuickTapsEnterTheGameStateOnceAfterTheFirstItemsSpokenTitleAndClosingCleansUp()
    {
        using var h = new HeadlessHost();
        var (rig, _) = Rig(h);
        var game = new NamedState("CardGame");
        rig.App.States.RegisterState(game);
        var title = AudioClip.CreateSilent("Title", 1f);
        var cards = rig.Layouts.SwitchLayout<Cards>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { References(4, title) })!;
        h.Step(3);

        // The first tap starts the spoken title and claims the choice; the tap on item 3 right
        // after it must not change the target.
        rig.Tap(cards.Items[2]);
        rig.Tap(cards.Items[3]);
        Assert.Same(title, Channel(GameSoundController.AudioType.Voiceover).Clip);
        // At 0.8 s the 1 s title is still being spoken and the game must not have started; at 1.2
        // s it must have.
        h.Run(0.8f);
        Assert.Empty(game.Entries);
        h.Run(0.4f);
        var entry = Assert.Single(game.Entries);
        // The state receives the content name of the first item tapped, as its only argument.
        Assert.Equal(new object[] { "Card2" }, entry);

        // Fetched before closing, as the test needs the reference afterwards to ask whether the
        // object was destroyed.
        var scroll = cards.Scroll!.SceneObject;
        rig.Layouts.CloseCurrent("gameLayout", false, null);
        h.Step(2);
        Assert.False(EngineObject.IsAlive(scroll));
        Assert.False(Channel(GameSoundController.AudioType.Soundtrack).IsPlaying);
    }
}
