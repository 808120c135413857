/*
 * Builds the xylophone mini-game in code and wires its parts together. Register hands Build over
 * under the scene name; Build makes the pictures under the canvas root and a separate game object
 * that carries the key manager, the factories, the sounds and the music controller. That object
 * and the song strip stay inactive while their fields are filled and are switched on last. Small
 * helpers make notes, dots, pops and song buttons, and reach the factories as delegates to call
 * when one is needed. Choosing a song hides the strip and starts the music controller, whose
 * SongEnded event shows the strip again.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Pawsley.Games.Shared;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Xylophone;

/// <summary>
/// Builds the scene "Puzzle_Xylophone": the stage with its curtain and character, the play field (one unit is
/// 100 canvas units) with eight coloured keys, the hit line and the falling notes, the strip of songs, the back
/// button, the win screen, the sounds and the idle reminder.
/// </summary>
public static class XylophoneScene
{
    public const string SceneName = "Puzzle_Xylophone";
    public const string ArtRoot = "Xylophone/";
    public const string AudioRoot = "Audio/Xylophone/";
    public const string SongRoot = "Games/Xylophone/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    /// <summary>
    /// Canvas units per field unit, and also art pixels per field unit in FieldPicture. The art
    /// sizes of the keys and the hit line are written out for 100, so change them together with
    /// this value.
    /// </summary>
    public const float FieldScale = 100f;
    public const float KeyTop = -2.4f;
    /// <summary>
    /// Distance between key centres. Keys are 0.86 wide, which leaves a gap of 0.09 between
    /// neighbours.
    /// </summary>
    public const float KeyPitch = 0.95f;

    /// <summary>
    /// A colour text that cannot be parsed gives white instead of an exception.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>The key colours, Do to Do2.</summary>
    public static readonly Color[] KeyColours =
    {
        Hex("#F0545C"), Hex("#FF9A2E"), Hex("#FFD23F"), Hex("#58C45C"),
        Hex("#1FB582"), Hex("#3DA5F4"), Hex("#9A6AE0"), Hex("#FF8DB6"),
    };


    /// <summary>
    /// Each name serves four times: as the file name of the song text, the icon and the spoken
    /// name, and as the ContentName that SelectableSongFactory compares with the remote list. A
    /// song whose name is not on that list gets no button.
    /// </summary>
    public static readonly string[] Songs = { "Song_TwinkleStar", "Song_RowYourBoat", "Song_OdeToJoy" };

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    public static SO_XylophoneSong[] LoadSongs(string language) => Songs.Select(name => new SO_XylophoneSong
    {
        ContentName = name,
        SongJSON = BuiltIn.Load<TextAsset>(SongRoot + name)?.Text ?? "",
        SongIcon = Art.GetSprite(ArtRoot + "Icons/" + name, 240, 240),
        SongNameVO = new SO_AudioContainer(name) { Clip = GameSceneKit.VoiceClip(AudioRoot, name, language), IsVoiceOver = true },
    }).ToArray();

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        // Both sides are multiplied by the same factor, so the backdrop keeps its 16:9 shape.
        GameSceneKit.Picture(root, "Stage", ArtRoot + "StageBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var game = new SceneObject("XylophoneGame");
        // Inactive until the end of Build, because the components added below get their fields
        // only after AddComponent and must not start half wired.
        game.SetActive(false);
        // Read once: the song names and the congratulation are loaded for the language current at
        // this moment.
        string lang = LanguagePackManager.CurrentLanguage;

        // The character's two places, behind the play field.
        var left = SceneObject.CreateUI("ZBPosition_Left", root);
        left.RectTransform!.AnchoredPosition = new Vector2(-690, -150);
        var middle = SceneObject.CreateUI("ZBPosition_Middle", root);
        middle.RectTransform!.AnchoredPosition = new Vector2(0, 60);
        // The character hangs under a place instead of the root because
        // XylophoneCharacterController overwrites its local height every frame. The offset of the
        // place, such as -150 on the left, lives in the parent and so survives the bobbing.
        var character = SceneObject.CreateUI("Character", left.Transform);
        character.RectTransform!.SizeDelta = new Vector2(380, 460);
        var idle = GameSceneKit.Picture(character.Transform, "Idle", ArtRoot + "CharacterIdle", Vector2.Zero, new Vector2(380, 460)).SceneObject;
        var dance = GameSceneKit.Picture(character.Transform, "Dancing", ArtRoot + "CharacterDance", Vector2.Zero, new Vector2(380, 460)).SceneObject;
        var think = GameSceneKit.Picture(character.Transform, "Thinking", ArtRoot + "CharacterThink", Vector2.Zero, new Vector2(380, 460)).SceneObject;
        // Made after the three poses, so the lids lie over whichever pose is showing.
        var lids = GameSceneKit.Picture(character.Transform, "Blink", ArtRoot + "CharacterBlink", Vector2.Zero, new Vector2(380, 460)).SceneObject;

        // The play field.
        var field = SceneObject.CreateUI("PlayField", root);
        field.RectTransform!.SizeDelta = new Vector2(19.2f, 10.8f);
        // 19.2 by 10.8 units times 100 covers the 1920 by 1080 canvas. Everything below this
        // transform is placed in field units.
        field.Transform.LocalScale = new Vector3(FieldScale, FieldScale, 1f);
        // Made before the keys and the hit line, so falling notes pass behind them.
        var notesParent = SceneObject.CreateUI("Notes", field.Transform).RectTransform!;
        notesParent.SizeDelta = new Vector2(19.2f, 10.8f);

        var player = game.AddComponent<LowLatencyPlayer>();
        // With no UIBase instance or no mixer the group is null, and building goes on.
        player.OutputGroup = Shell.Controller.UIBase.Instance?.SoundsMixer?.FindGroup(Shell.Controller.MixerGroups.Effects);
        var keysObject = SceneObject.CreateUI("Keys", field.Transform);
        var keyManager = game.AddComponent<XylophoneKeyManager>();
        keyManager.Space = field.Transform;
        for (int i = 0; i < 8; i++)
        {
            var k = SceneObject.CreateUI("Key_" + (NoteType)i, keysObject.Transform);
            float height = 2.1f - i * 0.12f;
            // The pivot is the middle of the top edge, so all keys line up at KeyTop and differ
            // only at the bottom. Key 0 is 2.1 high at x = -3.325, key 7 is 1.26 high at x =
            // 3.325.
            k.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0.86f, height), new Vector2((i - 3.5f) * KeyPitch, KeyTop));
            var face = k.AddComponent<Image>();
            face.Sprite = Art.GetSprite(ArtRoot + "Key", 86, (int)(height * 100));
            k.AddComponent<Button>();
            var key = k.AddComponent<XylophoneKey>();
            key.ButtonImage = face;
            key.Player = player;
            key.Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Notes/Note" + i);
            // The index ties together the note type, the colour and the clip Note0 to Note7, so
            // KeyColours needs an entry for each of the eight keys.
            keyManager.Settings.Add(new XylophoneKeyManager.KeySettings { Note = key, Color = KeyColours[i], NoteType = (NoteType)i });
        }

        var lineObject = SceneObject.CreateUI("HitLine", field.Transform);
        lineObject.RectTransform!.SizeDelta = new Vector2(8f, 0.14f);
        // The line is 0.14 high and centred at -2.3, so it ends at -2.37, just above the key tops
        // at -2.4.
        lineObject.RectTransform.AnchoredPosition = new Vector2(0, KeyTop + 0.1f);
        var lineImage = lineObject.AddComponent<Image>();
        lineImage.Sprite = Art.GetSprite(ArtRoot + "HitLine", 800, 14);
        lineImage.RaycastTarget = false;
        // Set before the HitLineController is added, since its Awake takes this colour as the one
        // to return to when the tension is gone.
        lineImage.Color = new Color(1f, 1f, 1f, 0.7f);
        var hitLine = lineObject.AddComponent<HitLineController>();
        hitLine.TargetColor = Hex("#FFD23F");

        var factory = game.AddComponent<XylophoneNoteFactory>();
        factory.Parent = notesParent;
        factory.KeyManager = keyManager;
        factory.NotePrefab = parent => Note(parent);
        factory.NoteDotEffectPrefab = parent => Dot(parent);

        var pops = game.AddComponent<NotePopEffectFactory>();
        // Pops are placed in field units, and as later children of the field they appear over the
        // keys.
        pops.Parent = field.Transform;
        pops.NotePopEffectPrefab = parent => FieldPicture(parent, "Pop", ArtRoot + "Pop", new Vector2(1.2f, 1.2f));
        pops.NotePrefab = parent => FieldPicture(parent, "FloatingNote", ArtRoot + "FloatingNote", new Vector2(0.6f, 0.7f));
        pops.ColorsToPickFrom = KeyColours;

        // The curtain over the stage.
        var curtainObject = SceneObject.CreateUI("Curtain", root);
        curtainObject.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        var curtain = curtainObject.AddComponent<CurtainController>();
        // Open, a half is centred 1400 from the middle and 1000 wide, so its inner edge is at 900
        // and 60 units stay visible at each side of a 1920 canvas. The value matches
        // CurtainController.OpenX.
        curtain.Left = GameSceneKit.Picture(curtainObject.Transform, "CurtainLeft", ArtRoot + "CurtainLeft", new Vector2(-1400, 0), new Vector2(1000, 1080)).RectTransform;
        curtain.Right = GameSceneKit.Picture(curtainObject.Transform, "CurtainRight", ArtRoot + "CurtainRight", new Vector2(1400, 0), new Vector2(1000, 1080)).RectTransform;
        GameSceneKit.Picture(curtainObject.Transform, "Valance", ArtRoot + "Valance", new Vector2(0, 480), new Vector2(1920, 160));

        // The strip of songs.
        var stripObject = SceneObject.CreateUI("SongStrip", root);
        // SelectableSongFactory.Awake makes the buttons from Songs, UIPrefab and ParentForSongUI,
        // which are set after AddComponent. The strip must therefore stay inactive until they are
        // filled, or it could come up without songs.
        stripObject.SetActive(false);
        stripObject.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 280), new Vector2(60, 250));
        var stripBack = stripObject.AddComponent<Image>();
        stripBack.Sprite = Art.GetSprite(ArtRoot + "StripPanel", 900, 280);
        var row = SceneObject.CreateUI("Row", stripObject.Transform);
        GameSceneKit.Stretch(row.RectTransform!);
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(250, 250);
        grid.Spacing = new Vector2(50, 0);
        // Three songs fit exactly: 3 x 250 for the cells, 2 x 50 spacing and 2 x 25 padding make
        // 900, which is also the 300 per song that the factory sets as width. The height is 250 +
        // 2 x 15 = 280.
        grid.Padding = new Vector4(25, 25, 15, 15);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = new Vector2(0.5f, 0.5f);
        var strip = stripObject.AddComponent<SelectableSongFactory>();
        strip.ParentForSongUI = row.RectTransform;
        strip.UIPrefab = parent => SongButton(parent);
        strip.Songs = LoadSongs(lang);

        var back = GameSceneKit.BackButton(root);
        var win = GameSceneKit.WinScreen(root, nameof(XylophoneScene));
        win.DelayedDisappear = true;

        // One counter shared by the music controller and the character, which dances when it rises
        // and thinks when it falls.
        var hype = game.AddComponent<IntVariable>();
        hype.MaxValue = 100;
        var characterController = character.AddComponent<XylophoneCharacterController>();
        characterController.Hype = hype;
        characterController.IdlePose = idle;
        characterController.DancingPose = dance;
        characterController.ThinkingPose = think;
        characterController.Eyelids = lids;

        var controller = game.AddComponent<XylophoneMusicController>();
        controller.Factory = factory;
        controller.KeyManager = keyManager;
        controller.HitLine = hitLine;
        controller.PopEffect = pops;
        controller.Curtain = curtain;
        controller.winscreenCtrl = win;
        controller.BackButton = back;
        controller.Hype = hype;
        controller.NoteObjectReachTime = 3f;
        controller.ZBPosition_Left = left.Transform;
        controller.ZBPosition_Middle = middle.Transform;
        controller.ZBCharacter = character.Transform;
        strip.MusicController = controller;
        // Counterpart of OnSongSelected, which hides the strip before a song starts.
        controller.SongEnded.AddListener(strip.ShowSelectionGroup);

        var manager = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(),
            new[] { XylophoneMusicController.IntroVO, XylophoneMusicController.SongIntroVO });
        // Added by itself because this clip comes from the shared voice folder, while the call
        // above is given AudioRoot.
        manager.AddPair(new SO_AudioContainer(XylophoneMusicController.CongratulateVO)
        {
            Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, XylophoneMusicController.CongratulateVO, lang), IsVoiceOver = true,
            Cancellability = AudioClipCancellability.ByEveryone,
        }, manager.VOSource);
        // Must follow the Sounds call, which is given the intro that is looked up here as the idle
        // reminder.
        MiniGameScene.IdleVoiceOver(game, manager.GetAudioContainer(XylophoneMusicController.IntroVO));

        // The game object goes first, so the music controller is already active when the song
        // buttons appear.
        game.SetActive(true);
        stripObject.SetActive(true);
    }

    /// <summary>
    /// Takes the size in field units and asks for art of 100 pixels per unit, so 1.2 becomes 120.
    /// The parent has to lie under the scaled play field, or the picture would be about a pixel
    /// wide. It ignores the pointer, so it cannot block a key.
    /// </summary>
    private static Image FieldPicture(Transform parent, string name, string art, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = Art.GetSprite(art, (int)(size.X * FieldScale), (int)(size.Y * FieldScale));
        image.RaycastTarget = false;
        return image;
    }

    private static XylophoneNote Note(Transform parent)
    {
        var image = FieldPicture(parent, "Note", ArtRoot + "Note", new Vector2(0.8f, 0.8f));
        // The position of a note names its lower edge; with a centred pivot the 0.8 high picture
        // would hang 0.4 lower.
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var note = image.SceneObject.AddComponent<XylophoneNote>();
        note.NoteImage = image;
        return note;
    }

    private static XylophoneDotEffect Dot(Transform parent)
    {
        var image = FieldPicture(parent, "Dot", ArtRoot + "Dot", new Vector2(0.16f, 0.16f));
        image.Color = new Color(1f, 1f, 1f, 0.75f);
        var dot = image.SceneObject.AddComponent<XylophoneDotEffect>();
        dot.DotImage = image;
        return dot;
    }

    private static SelectableSong SongButton(Transform parent)
    {
        var o = SceneObject.CreateUI("Song", parent);
        o.RectTransform!.SizeDelta = new Vector2(250, 250);
        var card = o.AddComponent<Image>();
        card.Sprite = Art.GetSprite(ArtRoot + "SongButton", 250, 250);
        // Has to be there before SelectableSong looks for it, which otherwise logs an error and
        // never reacts to a press.
        o.AddComponent<Button>();
        var song = o.AddComponent<SelectableSong>();
        // The card art only fills the place until SelectableSong.Initialize sets the icon of the
        // song.
        song.SongImage = GameSceneKit.Picture(o.Transform, "Icon", ArtRoot + "SongButton", Vector2.Zero, new Vector2(200, 200));
        // Initialize shows the badge only for songs marked new. It reaches 95 + 45 = 140 from the
        // centre, so it juts 15 over the corner of the card.
        song.NewImage = GameSceneKit.Picture(o.Transform, "New", "Jigsaw/NewBadge", new Vector2(95, 95), new Vector2(90, 90));
        return song;
    }
}
