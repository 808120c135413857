using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.MiniGames.Match2.Content;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;

namespace Pawsley.MiniGames.Match2.View;

/// <summary>The UI content keys of the memory menus; a language code that is not letters, digits and "_" reads as English.</summary>
public static class Match2ContentKeys
{
    public const string SubContent = "UIContent_Match2Sub";
    public const string SubVoicePrefix = "UIContent_Match2SubVO_";
    public const string GameContent = "UIContent_Match2";
    public const string GameVoicePrefix = "UIContent_Match2VO_";

    public static string Language()
    {
        var code = Persistency.User?.Settings?.Language ?? "";
        if (code.Length > 0 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return code;
        if (code.Length > 0) Debugger.Log("(Match2ContentKeys) The language code \"" + code + "\" is not one: the English voices are used", Debugger.LogType.WARNING);
        return "en";
    }
}

/// <summary>One card of the memory menu: the content's thumbnail at 512 x 512, with the "new" badge when it is new.</summary>
public class Match2SubCategoryItem : AbstractSubCategoryItem<Match2Reference>
{
    public static readonly Vector2 ItemSize = new(512, 512);

    public Match2SubCategoryItem(Transform parent, Match2Reference reference) : base(parent, reference, ItemSize) { }
}

/// <summary>
/// The memory menu: one row of 512 x 512 cards in the remote list's order. A tap says the content's name and
/// opens its game ("GameMatch2").
/// </summary>
public class Match2SubLayout : AbstractSubCategoryLayout<Match2SubCategoryItem, Match2Reference>
{
    public Match2SubLayout() : base("")
    {
        _size = Match2SubCategoryItem.ItemSize;
        _rowCount = 1;
        _gameState = UIBase.GAME_MATCH2;
        _addressablesKeys.Add(Match2ContentKeys.SubContent);
        _addressablesKeys.Add(Match2ContentKeys.SubVoicePrefix + Match2ContentKeys.Language());
    }

    protected override Match2SubCategoryItem CreateButton(Match2Reference reference) => new(null!, reference);

    /// <summary>The first tap: the content's spoken name from the voice content, then its game.</summary>
    protected override void OnButton(object? argument)
    {
        if (_lock || argument is not Match2Reference reference) return;
        var title = GetObject<AudioClip>(reference.ContentName);
        if (title == null)
        {
            base.OnButton(argument);
            return;
        }
        _lock = true;
        GameSoundController.Instance.Play(title, GameSoundController.AudioType.Voiceover, () => SetState(_gameState, reference.ContentName));
    }
}

/// <summary>
/// The layout memory game: the background, the back button and one board of the content's cards, dealt by the
/// scene game's rules; a cleared board shows the win screen, pays its coin and goes back to the menu.
/// </summary>
public class Match2Layout : AbstractGameLayout
{
    public const string BackgroundKey = "background";
    public const string SceneWaitKey = "game";
    public static readonly Vector2 BoardSize = new(1500, 860);

    private object[] _data = Array.Empty<object>();
    private Match2GameController? _game;

    public Match2Layout() : base("", true, false)
    {
        _addressablesKeys.Add(Match2ContentKeys.GameContent);
        _addressablesKeys.Add(Match2ContentKeys.GameVoicePrefix + Match2ContentKeys.Language());
    }

    public Match2Reference? Reference => _data.Length > 0 ? _data[0] as Match2Reference : null;
    public Match2GameController? Game => _game;

    public override void Init(object[] data)
    {
        base.Init(data);
        _data = data ?? Array.Empty<object>();
    }

    protected override void OnAddressablesLoadCallback()
    {
        UseBackgroundPicture(BackgroundKey);
        base.OnAddressablesLoadCallback();
        SceneSwitcher.Instance?.MarkCompleted(SceneWaitKey);
    }

    /// <summary>The deck of a content: its back and its pictures grouped by face colour, the colours in order of first use.</summary>
    public static SO_Match2DeckContainer DeckOf(Match2Reference reference)
    {
        var entries = new List<SO_Match2DeckContainer.ColoredCard>();
        foreach (var card in reference.Cards ?? Array.Empty<Content.Match2Card>())
        {
            if (card?.Card == null) continue;
            var color = ColorOf(card.BackgroundColor);
            var entry = entries.FirstOrDefault(e => e.CardColor == color);
            if (entry == null) entries.Add(entry = new SO_Match2DeckContainer.ColoredCard { CardColor = color });
            entry.CardSprites = entry.CardSprites.Append(card.Card).ToArray();
        }
        return new SO_Match2DeckContainer { Name = reference.ContentName, CardbackSprite = reference.CardBack, Decks = entries.ToArray() };
    }

    /// <summary>A face colour of the layout game as the scene game's colour of the same name.</summary>
    public static CardColors ColorOf(Match2Reference.Match2CardColor color) =>
        Enum.TryParse<CardColors>(color.ToString(), true, out var c) ? c : CardColors.Pink;

    /// <summary>The board for a number of different pictures: up to six pairs, in two rows, or three rows of four.</summary>
    public static (int Rows, int Columns) ShapeFor(int pictures)
    {
        int pairs = Math.Clamp(pictures, 0, 6);
        return pairs == 6 ? (3, 4) : (2, pairs);
    }

    protected override void CreateContent()
    {
        var reference = Reference;
        if (reference == null)
        {
            Debugger.Log("(Match2Layout) Opened without a content: no board", Debugger.LogType.WARNING);
            return;
        }
        var deck = DeckOf(reference);
        var (rows, columns) = ShapeFor(deck.DistinctPictureCount());
        if (rows * columns < 4)
        {
            Debugger.Log("(Match2Layout) " + reference.ContentName + " has fewer than two pictures: no board", Debugger.LogType.ERROR);
            return;
        }

        var root = _container;
        var area = SceneObject.CreateUI("BoardCenter", root).RectTransform!;
        area.SizeDelta = BoardSize;
        area.LocalScale = new Vector3(_scaleRatio.X, _scaleRatio.X, 1f);
        var gameObject = new SceneObject("Match2LayoutGame", root);
        gameObject.SetActive(false);
        var win = GameSceneKit.WinScreen(root, nameof(Match2Layout));
        win.DelayedDisappear = true;
        var sounds = GameSceneKit.Sounds(gameObject, Match2Scene.AudioRoot, Array.Empty<Games.Shared.SoundEntry>(),
            new[] { Match2GameController.IntroVO }, new[] { (Match2Scene.FlipSound, "Flip"), (Match2Scene.DisappearSound, "Disappear") });
        string lang = Match2ContentKeys.Language();
        foreach (var key in new[] { Match2GameController.CongratulateVO, Match2GameController.FinalCongratulateVO, Match2GameController.TryAgainVO })
            sounds.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(Match2Scene.SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, sounds.VOSource);
        var animator = Match2Scene.CardAnimatorController();
        var game = gameObject.AddComponent<Match2GameController>();
        game.ShowsDecks = false;
        game.GuidesFirstPair = false;
        game.CardPrefab = parent => Match2Scene.Card(parent, animator);
        game.CardBGs = Match2Scene.FaceBackgrounds();
        game.BoardCenter = area;
        game.Difficulties = new[] { new SO_Match2Difficulty { Name = "Match2Layout_" + rows + "x" + columns, Rows = rows, Columns = columns, CoinReward = GameSession.Coins } };
        game.WinScreen = win;
        game._disappearClip = sounds.GetAudioContainer(Match2Scene.DisappearSound);
        game._audioSource = sounds.GFXSource;
        game.BoardFinished = () => StateHandler.Instance?.SetState(UIBase.GAME_MATCH2_SUB, new object[0]);
        gameObject.SetActive(true);
        _game = game;
        game.InitializeGame(deck);
        win.Transform.SetAsLastSibling();
    }
}
