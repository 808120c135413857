/*
 * Connects the rules in HospitalMiniGame to the living scene. The scene manager fills the needs,
 * bubble, stars and holders and then calls Begin, which builds the game with a Floor; from then on
 * Update ticks it each frame. The game asks Floor for characters and visibility and tells it to
 * speak or to show the bubble and stars. Each character is wrapped in a cached Patient that reads
 * its state live. WatchNeed runs after the tick and logs positions on the screen for the need
 * being shown.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>A hospital object a character can be inside (a machine, a bed-type scanner, the elevator): no need is shown for it.</summary>
public interface IHospitalCharacterHolder : IZubaloCharacterSlot
{
    /// <summary>A treatment or a ride is running.</summary>
    bool IsAnimationPlaying { get; }
}

/// <summary>The bubble over the patient of the shown need: the bubble and the machine's icon, drawn just above the patient.</summary>
public class ZubaloHospitalMiniGameSpeechBubble : Behaviour
{
    [NoClone] public SpriteRenderer? Main;
    [NoClone] public SpriteRenderer? Icon;
    /// <summary>
    /// Set by Assign and cleared by Close; while it is set, Update keeps the bubble's order in step
    /// with this object.
    /// </summary>
    [NoClone] private World.Object.Core.ZubaloGameObject? _followed;

    public World.Object.Core.ZubaloGameObject? Followed => _followed;

    public void Assign(Sprite? sprite, int sortingOrder, Vector3 position, World.Object.Core.ZubaloGameObject follow)
    {
        // A patient at order 20 gets the bubble at 21 and the icon at 22, so the icon stays in
        // front of the bubble.
        if (Main != null) Main.SortingOrder = sortingOrder + 1;
        if (Icon != null) { Icon.SortingOrder = sortingOrder + 2; Icon.Sprite = sprite; }
        Transform.Position = position + new Vector3(1f, 0f, 0f);
        _followed = follow;
        // Hanging the bubble under the patient's visual makes it move along without any position
        // code in Update.
        Transform.SetParent(follow.ObjectTransform ?? follow.Transform, true);
        SceneObject.SetActive(true);
    }

    public void Close(Transform? parent)
    {
        // The bubble leaves the patient's hierarchy before it is hidden, so it no longer depends
        // on that character's object.
        Transform.SetParent(parent, true);
        _followed = null;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_followed == null || !EngineObject.IsAlive(_followed)) return;
        // The patient's order can change while the bubble is open, so it is read again every
        // frame.
        int order = _followed.SortingOrder();
        if (Main != null) Main.SortingOrder = order + 1;
        if (Icon != null) Icon.SortingOrder = order + 2;
    }
}

/// <summary>
/// The hospital's game on its scene object: runs <see cref="HospitalMiniGame"/> on the layout's characters every frame,
/// shows the bubble and the stars and speaks through the place's voice-over channel.
/// </summary>
public class ZubaloHospitalMiniGameController : Behaviour
{
    /// <summary>
    /// Must be filled before Begin, which hands this list to the game; assigning another list later
    /// does not reach the running game.
    /// </summary>
    public List<SpeechBubbleConstruct> SpeechBubbleConstructs = new();
    [NoClone] public ZubaloHospitalMiniGameSpeechBubble? SpeechBubble;
    [NoClone] public Renderer? AquariumMeshRenderer;
    [NoClone] public SceneObject? StarsEffect;
    [NoClone] public Renderer? StarsRenderer;
    [NoClone] public List<IHospitalCharacterHolder> HospitalSlottedObjects = new();
    /// <summary>The characters the game picks from; the layout's character list when not set.</summary>
    [NoClone] public Func<IEnumerable<ZubaloCharacterObject>>? CharacterSource;
    [NoClone] private ZubaloSceneLayout? _layout;
    /// <summary>
    /// Null until Begin; until then ticks and Complete do nothing and IsRewarded answers false.
    /// </summary>
    [NoClone] private HospitalMiniGame? _game;
    /// <summary>
    /// One wrapper per character, so the game meets the same Patient object on every pass and can
    /// recognise it by reference.
    /// </summary>
    [NoClone] private readonly Dictionary<ZubaloCharacterObject, Patient> _patients = new();

    public HospitalMiniGame? Game => _game;
    public bool IsActive => _game?.IsActive ?? false;
    public ZubaloCharacterObject? CurrentCharacter => (_game?.CurrentCharacter as Patient)?.Character;

    /// <summary>Pauses the game while a machine speaks (see <see cref="HospitalMiniGame.Halt"/>).</summary>
    public static void Halt(float voiceoverDuration) => HospitalMiniGame.Halt(voiceoverDuration);

    /// <summary>Starts the game on the place's characters; the needs are shuffled once here.</summary>
    public void Begin(ZubaloSceneLayout? layout, Func<int, int>? pick = null)
    {
        // Set before the game is built, because Floor reads the layout through this controller.
        _layout = layout;
        _game = new HospitalMiniGame(new Floor(this), SpeechBubbleConstructs, pick);
    }

    public void Complete(int characterId) => _game?.Complete(characterId);

    /// <summary>
    /// Looks the wrapper up without creating one: a character the game has never been given counts
    /// as not rewarded.
    /// </summary>
    public bool IsRewarded(int machineId, ZubaloCharacterObject character) =>
        _game != null && _patients.TryGetValue(character, out var p) && _game.IsRewarded(machineId, p);

    public void EnableStarsEffect(Vector3 position, int sortingOrder) => _game?.EnableStarsEffect(position, sortingOrder);

    public bool IsAnyHospitalSlottedObjectAnimated => HospitalSlottedObjects.Any(m => m.IsAnimationPlaying);

    protected override void Update()
    {
        // The tick comes first so that WatchNeed sees a need opened or closed in this same frame.
        _game?.Tick(Time.DeltaTime, Input.GetMouseButtonDown(0));
        WatchNeed(Time.DeltaTime);
    }

    public const float RestSeconds = 0.3f;
    [NoClone] private Vector3 _lastPatientSpot, _lastViewSpot;
    [NoClone] private float _still;
    /// <summary>
    /// True from a movement until it has been logged, which limits the log to one line per
    /// movement.
    /// </summary>
    [NoClone] private bool _moved;

    /// <summary>While a need is shown, says again where its patient and machines are once the view or the patient has come to rest.</summary>
    private void WatchNeed(float dt)
    {
        var patient = CurrentCharacter;
        var need = _game?.CurrentConstruct;
        // With no need or no living patient the pending movement is dropped, so it is not logged
        // later for another need.
        if (!IsActive || patient == null || need == null || !EngineObject.IsAlive(patient)) { _moved = false; return; }
        var at = (patient.ObjectTransform ?? patient.Transform).Position;
        var view = _layout?.ContainerTransform?.Position ?? Vector3.Zero;
        // Any change of the patient's or the view's position restarts the rest time.
        if (at != _lastPatientSpot || view != _lastViewSpot)
        {
            _lastPatientSpot = at;
            _lastViewSpot = view;
            _still = 0f;
            _moved = true;
            return;
        }
        // The rest time grows only after a movement. With frames of 0.125 s it runs 0.125, 0.25,
        // 0.375, so the third still frame logs.
        if (!_moved || (_still += dt) < RestSeconds) return;
        _moved = false;
        LogNeed(patient, need);
    }

    private void LogNeed(ZubaloCharacterObject patient, SpeechBubbleConstruct need)
    {
        // Remembering both spots here keeps WatchNeed from taking a need that has just been shown
        // for a movement.
        _lastPatientSpot = (patient.ObjectTransform ?? patient.Transform).Position;
        _lastViewSpot = _layout?.ContainerTransform?.Position ?? Vector3.Zero;
        // Several machines can share one MachineId; all matches are listed, joined by "or".
        var machines = HospitalSlottedObjects.OfType<ZubaloHospitalSlottedObject>().Where(m => m.MachineId == need.MachineId)
            .Select(m => m.VisualName + " " + ScreenSpot(m));
        Debugger.Log($"(ZubaloHospitalMiniGameController) {patient.VisualName} {ScreenSpot(patient)} needs {string.Join(" or ", machines)}");
    }

    /// <summary>Where an object's touch rectangle has its middle on the screen, in pixels from the top left.</summary>
    private static string ScreenSpot(ZubaloGameObject o)
    {
        var rect = o.InteractionRect;
        if (rect == null) return "at no spot";
        var middle = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var s = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(rect), middle);
        // Screen points count y from the bottom, so it is flipped: on a screen 1080 high, a y of
        // 200 is logged as 880.
        return $"at ({(int)MathF.Round(s.X)}, {(int)MathF.Round(Screen.Height - s.Y)})";
    }


    private Patient PatientOf(ZubaloCharacterObject c)
    {
        if (!_patients.TryGetValue(c, out var p)) _patients[c] = p = new Patient(c);
        return p;
    }

    /// <summary>A character of the place as the game sees it.</summary>
    private sealed class Patient : IHospitalPatient
    {
        public readonly ZubaloCharacterObject Character;
        public Patient(ZubaloCharacterObject c) => Character = c;

        public int Id => Character.CharacterId;
        public ZubaloSkeletonModel.ModelPreset Preset => Character.SkeletonModel.CharacterPreset;
        /// <summary>
        /// The game may keep a patient longer than its character lives, so this is asked live.
        /// </summary>
        public bool Exists => EngineObject.IsAlive(Character);
        public bool IsInMotorbike => Character.IsInMotorbike;
        /// <summary>
        /// The slot alone is not enough: the character's component and its visual can hang under
        /// different parents, as when the elevator moves only the visual to its spot, so both
        /// chains are searched.
        /// </summary>
        public bool IsInHospitalObject => Character.Slot is IHospitalCharacterHolder
            || Character.GetComponentInParent<IHospitalCharacterHolder>() != null
            || (Character.ObjectTransform?.SceneObject.GetComponentInParent<IHospitalCharacterHolder>() != null);
        public bool IsOnScreen
        {
            get
            {
                var visual = Character.ObjectTransform?.SceneObject ?? Character.SceneObject;
                // One renderer decides, taken from the visual and its children first and then from
                // its parents; with none the patient counts as off screen.
                var r = visual.GetComponentInChildren<Renderer>() ?? visual.GetComponentInParent<Renderer>();
                return r is { IsVisible: true };
            }
        }
        public int SortingOrder => Character.SortingOrder();
        public Vector3 Top => Character.Top;
    }

    private sealed class Floor : IHospitalGameFloor
    {
        private readonly ZubaloHospitalMiniGameController _c;
        public Floor(ZubaloHospitalMiniGameController c) => _c = c;

        /// <summary>
        /// CharacterSource wins over the layout's list, and with neither the result is empty. The
        /// query is lazy, so dead characters are filtered out when the game enumerates it.
        /// </summary>
        public IEnumerable<IHospitalPatient> Characters =>
            (_c.CharacterSource?.Invoke() ?? _c._layout?.CharacterObjects ?? Enumerable.Empty<ZubaloCharacterObject>())
            .Where(EngineObject.IsAlive).Select(_c.PatientOf);

        public bool AnyMachineAnimating => _c.IsAnyHospitalSlottedObjectAnimated;
        public bool AquariumOnScreen => _c.AquariumMeshRenderer is { IsVisible: true };

        /// <summary>
        /// Returns the clip's length in seconds, or 0 when there is no layout or clip, so the
        /// caller gets no time to wait for a missing line.
        /// </summary>
        public float PlayVoiceover(string key)
        {
            var clip = _c._layout?.Content<AudioClip>(key);
            if (clip == null) return 0f;
            SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover);
            return clip.Length;
        }

        public void ShowBubble(IHospitalPatient patient, SpeechBubbleConstruct need)
        {
            // Only wrappers made by PatientOf carry the character the bubble must follow; any
            // other patient is ignored.
            if (_c.SpeechBubble == null || patient is not Patient p) return;
            _c.SpeechBubble.Assign(_c._layout?.Content<Sprite>(need.Sprite), p.SortingOrder, p.Top, p.Character);
            _c.LogNeed(p.Character, need);
        }

        /// <summary>
        /// The bubble is parked under the layout's container, or under no parent when there is no
        /// layout.
        /// </summary>
        public void CloseBubble() => _c.SpeechBubble?.Close(_c._layout?.ContainerTransform);

        public void ShowStars(Vector3 position, int sortingOrder)
        {
            if (_c.StarsEffect == null) return;
            _c.StarsEffect.Transform.Position = position;
            _c.StarsEffect.SetActive(true);
            // The animation loops, so the stars keep playing until HideStars switches their object
            // off.
            ZubaloSkeleton.InChildren(_c.StarsEffect)?.SetAnimation(0, "Tap", true);
            if (_c.StarsRenderer != null) _c.StarsRenderer.SortingOrder = sortingOrder;
        }

        public void HideStars() => _c.StarsEffect?.SetActive(false);
    }
}
