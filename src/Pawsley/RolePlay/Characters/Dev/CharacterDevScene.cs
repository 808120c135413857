/*
 * Puts a set of role-play characters on a floor so that looks, emotions and animations can be
 * tried by hand. Build creates the application object, whose OnStart starts the world services and
 * then the Open routine. Open loads the character data, builds the stage, then the buttons, and
 * two frames later logs where to sample colours. BuildStage fills the two character lists; the
 * button handlers walk those lists and keep their own position in the emotion and happy cycles.
 * Places are given in canvas pixels from the centre, under a stage scaled by 0.01.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Dev;
using Pawsley.Shell.Dev;
using Color = Engine.Color;
using Preset = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.ModelPreset;

namespace Pawsley.RolePlay.Characters.Dev;

/// <summary>
/// "Dev.WorldCharacters": on a fresh profile, the role-play characters on a drawn floor: the child's seed
/// characters, three random looks and the seven staff uniforms. A click makes a character jump; the buttons
/// cycle the face emotions, make everyone eat, cycle the three happy levels and give the random three new looks.
/// </summary>
public static class CharacterDevScene
{
    public const string SceneName = "Dev.WorldCharacters";
    public const string Rig = "Zubalo/Character/Character";
    public const string Floor = "Zubalo/Place/Room";
    public const string ShadowSprite = "Zubalo/Character/Shadow";
    public const string ButtonSprite = "Zubalo/Street/Buttons/CharacterCreation";
    /// <summary>Canvas pixels per skeleton unit of a character on the floor.</summary>
    public const float CharacterScale = 0.5f;
    public static readonly Vector2 CanvasSize = new(1920f, 1080f);
    /// <summary>
    /// The length of this array also decides where the front row begins in BuildStage, and the
    /// row's x formula is centred for seven entries.
    /// </summary>
    public static readonly Preset[] StaffPresets =
        { Preset.Nurse, Preset.Doctor, Preset.HospitalReception, Preset.Fire1, Preset.Fire2, Preset.Fire3, Preset.Mechanic1 };

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static CharacterDevApp Build() => WorldDevScenes.BuildApp<CharacterDevApp>(new Color(0.55f, 0.78f, 0.93f));
}

/// <summary>The scene's application object: the app's data on a fresh profile, the store, then the characters.</summary>
public class CharacterDevApp : WorldDevAppBase
{
    /// <summary>
    /// Set at the start of BuildStage, before Character parents anything to it.
    /// </summary>
    [NoClone] private Transform? _stage;
    [NoClone] private readonly List<ZubaloCharacterSkeletonAnimation> _characters = new();
    /// <summary>
    /// A subset of _characters, holding the same objects: those with a negative id and no staff
    /// preset.
    /// </summary>
    [NoClone] private readonly List<ZubaloCharacterSkeletonAnimation> _randoms = new();
    /// <summary>
    /// Index into ZubaloData.EmotionsFaceOnly of the emotion now shown; 0 means none.
    /// </summary>
    private int _emotion;
    /// <summary>
    /// The level the next click plays, not the one last played.
    /// </summary>
    private int _happy;

    public IReadOnlyList<ZubaloCharacterSkeletonAnimation> Characters => _characters;
    public IReadOnlyList<ZubaloCharacterSkeletonAnimation> Randoms => _randoms;

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        yield return null;
        // Must come before BuildStage, which reads the seed characters and draws random ones from
        // this data.
        ZubaloData.Init();
        BuildStage();
        BuildButtons();
        yield return null;
        yield return null;
        LogSpots();
        Debugger.Log("(CharacterDevScene) " + _characters.Count + " characters stand on the floor");
    }

    private void BuildStage()
    {
        var cam = Camera.Main;
        // The raycaster lets pointer clicks reach the characters' 2D box colliders; it is added
        // only if the camera has none yet.
        if (cam != null && cam.SceneObject.GetComponent<Physics2DRaycaster>() == null) cam.SceneObject.AddComponent<Physics2DRaycaster>();
        var stage = new SceneObject("Stage");
        // 100 canvas pixels become one world unit. Children multiply by 100 to undo this, so the
        // floor ends at 108 x 0.01 = 1.08 in the world.
        stage.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        _stage = stage.Transform;
        var floor = new SceneObject("Floor", _stage);
        floor.Transform.LocalScale = new Vector3(100f * 1.08f, 100f * 1.08f, 1f);
        var fr = floor.AddComponent<SpriteRenderer>();
        fr.Sprite = Art.GetSprite(CharacterDevScene.Floor);
        fr.SortingOrder = 0;

        var models = new List<(ZubaloSkeletonModel Model, Preset Preset)>();
        foreach (var s in ZubaloData.Skeletons) models.Add((s, Preset.None));
        // Generated characters get negative ids, -1 to -3 here and -11 to -17 for the staff, so
        // later code can tell them from the seed characters.
        for (int i = 0; i < 3; i++) models.Add((ZubaloData.RandomizeCharacter(-1 - i), Preset.None));
        for (int i = 0; i < CharacterDevScene.StaffPresets.Length; i++)
            models.Add((ZubaloData.RandomizeCharacter(-11 - i), CharacterDevScene.StaffPresets[i]));
        // Index of the first staff model, as the staff were added last. With three seeds and three
        // randoms it is 6: models 0 to 5 stand in the back row, 6 to 12 in front.
        int back = models.Count - CharacterDevScene.StaffPresets.Length;
        for (int i = 0; i < models.Count; i++)
        {
            bool front = i >= back;
            int k = front ? i - back : i;
            // The front row runs from -750 to 750 in steps of 250, with k = 3 in the middle. The
            // sixth back place is -725 + 5 x 290 = 725, so that row is centred when it holds six.
            float x = front ? (k - 3) * 250f : BackRowLeft + k * 290f;
            float y = front ? -470f : -150f;
            // The front row's higher sorting order draws it over the back row where they overlap.
            var visual = Character(models[i].Model, new Vector3(x, y, 0f), front ? 2100 : 2003);
            if (models[i].Preset != Preset.None)
            {
                // The uniform goes on after Character has initialised the visual with the model's
                // random look.
                models[i].Model.CharacterPreset = models[i].Preset;
                visual.DressPreset(models[i].Preset);
                visual.SceneObject.Name = "Staff_" + models[i].Preset;
            }
            _characters.Add(visual);
            if (models[i].Model.Id < 0 && models[i].Preset == Preset.None) _randoms.Add(visual);
        }
    }

    private ZubaloCharacterSkeletonAnimation Character(ZubaloSkeletonModel model, Vector3 at, int order)
    {
        var o = new SceneObject("Character_" + model.Id.ToString(CultureInfo.InvariantCulture), _stage);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(100f * CharacterScale, 100f * CharacterScale, 1f);
        var skeleton = SkeletonAnimation.Create(CharacterDevScene.Rig, o.Transform, ZubaloCharacterSkeletonAnimation.IdleAnimation, true);
        skeleton.SortingOrder = order;
        var shadow = new SceneObject("Shadow", o.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var sr = shadow.AddComponent<SpriteRenderer>();
        sr.Sprite = Art.GetSprite(CharacterDevScene.ShadowSprite);
        // One below the skeleton's order, so the shadow is drawn behind its own character.
        sr.SortingOrder = order - 1;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.8f, 4.4f);
        // Half the box height, so the box rises from the character's origin. At scale 50 it covers
        // 90 x 220 canvas pixels.
        box.Offset = new Vector2(0f, 2.2f);
        var visual = o.AddComponent<ZubaloCharacterSkeletonAnimation>();
        visual.Init(model, CharacterDevScene.CanvasSize, true, at.Y);
        visual.ChangeSortingOrderTo(order);
        return visual;
    }

    private static float CharacterScale => CharacterDevScene.CharacterScale;

    /// <summary>The first place of the back row (canvas pixels from the centre): six places 290 apart, filled from the left.</summary>
    public const float BackRowLeft = -725f;

    private void BuildButtons()
    {
        var parent = SceneObject.Transform;
        var sprite = Art.GetSprite(CharacterDevScene.ButtonSprite, 120, 120);
        UIDemo.Button(parent, sprite, "Face", new Vector2(-780f, 440f), NextEmotion);
        UIDemo.Button(parent, sprite, "Eat", new Vector2(-600f, 440f), Eat);
        UIDemo.Button(parent, sprite, "Happy", new Vector2(-420f, 440f), Happy);
        UIDemo.Button(parent, sprite, "Look", new Vector2(-240f, 440f), NewLooks);
    }

    /// <summary>The next face emotion of the store's table on every character ("Revert" takes it off).</summary>
    public void NextEmotion()
    {
        // Advances before applying, so the first click shows entry 1. After the last entry it
        // wraps to 0, which removes the emotion instead of using that entry's name.
        _emotion = (_emotion + 1) % ZubaloData.EmotionsFaceOnly.Length;
        var name = _emotion == 0 ? ZubaloCharacterSkeletonAnimation.NoEmotion : "E_" + ZubaloData.EmotionsFaceOnly[_emotion];
        foreach (var c in _characters) c.SetEmotion(name, ZubaloCharacterSkeletonAnimation.EmotionTrack, c.CurrentAnimationName);
        Debugger.Log("(CharacterDevScene) Emotion " + name);
    }

    public void Eat()
    {
        foreach (var c in _characters) c.Eat(ZubaloCharacterSkeletonAnimation.IdleAnimation);
        Debugger.Log("(CharacterDevScene) Everyone eats");
    }

    public void Happy()
    {
        foreach (var c in _characters) c.MakeHappy(_happy, ZubaloCharacterSkeletonAnimation.IdleAnimation);
        Debugger.Log("(CharacterDevScene) Happy level " + _happy);
        // Advances after playing, so the first click plays level 0.
        _happy = (_happy + 1) % ZubaloCharacterSkeletonAnimation.HappyAnimations.Length;
    }

    /// <summary>New random looks for the three random characters.</summary>
    public void NewLooks()
    {
        foreach (var c in _randoms)
        {
            // Reusing the id keeps the character negative, and so still counted as generated; -1
            // is used when there is no model.
            var id = c.ZubaloSkeletonModel?.Id ?? -1;
            c.Init(ZubaloData.RandomizeCharacter(id), CharacterDevScene.CanvasSize, true, c.Transform.LocalPosition.Y);
        }
        Debugger.Log("(CharacterDevScene) New looks");
    }

    /// <summary>
    /// Logs, in screen pixels from the top left, where the first bare-headed character with hair shows its skin
    /// (the left cheek) and its hair (the top of the head), with the colours they should have.
    /// </summary>
    private void LogSpots()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        foreach (var c in _characters)
        {
            var m = c.ZubaloSkeletonModel;
            var a = c.Skeleton;
            var head = a?.Skeleton?.FindBone("head");
            // Negative ids are skipped too, so only seed characters are sampled. If none
            // qualifies, nothing is logged.
            if (m == null || a == null || head == null || c.HasHat || c.IsBaldHair || c.ZubaloSkeletonModel!.Id < 0) continue;
            string Spot(Vector2 local)
            {
                // Goes from the head bone's space to the skeleton's, then to the world, then to
                // the screen.
                var w = Vector3.Transform(new Vector3(head.LocalToSkeleton(local), 0f), a.SkeletonToWorld);
                var s = cam.WorldToScreenPoint(w);
                // Flips y to count from the top: on a screen 1080 high, 300 becomes 780.
                return string.Format(CultureInfo.InvariantCulture, "{0:0},{1:0}", s.X, Screen.Height - s.Y);
            }
            Debugger.Log(string.Format(CultureInfo.InvariantCulture, "(CharacterDevScene) {0} skin {1} at {2} hair {3} at {4}",
                c.SceneObject.Name, ZubaloData.HexSkinColors[m.SkinColor], Spot(new Vector2(-66f, 100f)), ZubaloData.HexHairColors[m.HairColor], Spot(new Vector2(0f, 186f))));
            Debugger.Log(string.Format(CultureInfo.InvariantCulture, "(CharacterDevScene) {0} body at {1}", c.SceneObject.Name, Spot(new Vector2(0f, -120f))));
            return;
        }
    }
}
