/*
 * Runs the station's emergencies on the scene: a cycle object decides when one starts and ends,
 * and the code here shows, sounds and clears it. The owner fills the spot lists first and then
 * calls Begin, which links each spot back to the mini game and creates the cycle. From then on
 * Update passes the frame time to the cycle, tools report a reached spot through TryPutOut, and a
 * dropped cat reports itself to the cycle's Rescue. The cycle answers through the nested Floor,
 * which switches markers, arrows, panel, sounds and idle hints. Until Begin has run, ticks and
 * reports do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>One fire spot or one cat of the station; shown while its emergency runs, a cat is rescued by dragging it.</summary>
public class ZubaloFireStationAlarmReasonObject : ZubaloGenericObject, IEmergencySpot
{
    public MiniGameType MiniGameType;
    public string VisibleVOName = "";
    public string InvisibleVOName = "";
    public string IdleVOName = "";
    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    [NoClone] private Transform? _initialParentObject;
    private Vector2 _initialLocalPosition;
    /// <summary>
    /// Set once Initialize has stored the parent and position; without it a reset would move the
    /// picture to its parent's origin, the default of the unset vector.
    /// </summary>
    private bool _placed;

    MiniGameType IEmergencySpot.Kind => MiniGameType;
    Vector3 IEmergencySpot.Position => (ObjectTransform ?? Transform).Position;
    string IEmergencySpot.VisibleVOName => VisibleVOName;
    string IEmergencySpot.InvisibleVOName => InvisibleVOName;
    string IEmergencySpot.IdleVOName => IdleVOName;

    /// <summary>
    /// Reads the renderer of the picture's parent, not the picture's own, because the picture is
    /// switched off by each reset. No parent or no renderer there counts as off screen.
    /// </summary>
    public bool IsOnScreen
    {
        get
        {
            var r = (ObjectTransform ?? Transform).Parent?.SceneObject.GetComponent<Renderer>();
            return r is { IsVisible: true };
        }
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        var visual = ObjectTransform ?? Transform;
        _initialParentObject = visual.Parent;
        _initialLocalPosition = new Vector2(visual.LocalPosition.X, visual.LocalPosition.Y);
        _placed = true;
    }

    /// <summary>Back to its place, hidden.</summary>
    public void ResetAlarmObject()
    {
        var visual = ObjectTransform ?? Transform;
        if (_placed)
        {
            // The parent comes first, since the stored position is local to it; a cat dragged
            // under another parent would otherwise land elsewhere.
            if (_initialParentObject != null) visual.SetParent(_initialParentObject, false);
            visual.LocalPosition = new Vector3(_initialLocalPosition, 0f);
        }
        visual.SceneObject.SetActive(false);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        ReleasedAfterDrag();
    }

    /// <summary>A cat let go after a drag is rescued, the first time only.</summary>
    public void ReleasedAfterDrag()
    {
        // Fire spots end here, and so does a cat released before Begin has set its mini game.
        if (MiniGameType != MiniGameType.Cat || MiniGame?.Emergencies is not { } cycle) return;
        if (!cycle.Rescue(this)) return;
        SetAnimation("Tap3", false, null);
        StartRoutine(CatCloser(1.5f));
    }

    /// <summary>
    /// The wait passed in counts for the first round only, then 8 s apply: with 1.5, "Tap4" plays
    /// 1.5 s, 9.5 s and 17.5 s after the rescue.
    /// </summary>
    private System.Collections.IEnumerator CatCloser(float wait)
    {
        while (true)
        {
            yield return new WaitSeconds(wait);
            SetAnimation("Tap4", false, null);
            wait = 8f;
        }
    }
}

/// <summary>
/// The station's emergency cycle on its scene object: the panel, the markers, the arrows, the success sounds and lines;
/// the tools report what they reach through <see cref="TryPutOut"/>.
/// </summary>
public class ZubaloFireStationMiniGame : Behaviour
{
    public const string AnnounceClip = "FireAnnounce";
    public const string AlertClip = "AlertVO";
    public const float CheerAfter = 1.5f;

    [NoClone] public List<ZubaloFireStationAlarmReasonObject> FireObjects = new();
    [NoClone] public List<ZubaloFireStationAlarmReasonObject> CatObjects = new();
    [NoClone] public SceneObject? FireAnimation;
    [NoClone] public SceneObject? CatAnimation;
    [NoClone] public SceneObject? LeftArrowObject;
    [NoClone] public SceneObject? RightArrowObject;
    [NoClone] public World.Object.Core.ZubaloSkeleton? PcPanel;
    [NoClone] public ZubaloTutorialReminder? Reminder;
    [NoClone] public Action? StartRandomAnimation;
    [NoClone] public Action? StopRandomAnimation;
    /// <summary>
    /// When set, this replaces the search for the first visible object entirely: a null it returns
    /// is passed on, with no fallback.
    /// </summary>
    [NoClone] public Func<Vector3?>? ReferencePosition;
    [NoClone] private ZubaloSceneLayout? _layout;
    [NoClone] private FireStationEmergencies? _cycle;

    public FireStationEmergencies? Emergencies => _cycle;

    /// <summary>
    /// Both spot lists must be filled before this call, because the cycle is handed the lists as
    /// they are now; assigning a new list to a field later does not reach it.
    /// </summary>
    public void Begin(ZubaloSceneLayout? layout)
    {
        _layout = layout;
        foreach (var o in FireObjects.Concat(CatObjects)) o.MiniGame = this;
        _cycle = new FireStationEmergencies(new Floor(this), FireObjects, CatObjects);
    }

    /// <summary>Water, the bucket, the tube or the truck's hose reached a spot: a poof there when it put the running fire out.</summary>
    public bool TryPutOut(IEmergencySpot spot)
    {
        if (_cycle == null || !_cycle.TryPutOut(spot)) return false;
        if (_layout != null) _layout.PlayPoofAtPositionInLayout(spot.Position, 1f, _layout.ContainerTransform);
        return true;
    }

    protected override void Update() => _cycle?.Tick(Time.DeltaTime);

    /// <summary>
    /// Stays silent when the layout, the clip or the sound controller is missing, so a scene
    /// without some clips still runs its emergencies.
    /// </summary>
    protected virtual void Play(string key, SoundController.AudioType channel)
    {
        var clip = _layout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, channel);
    }

    /// <summary>
    /// Reads the mini game's fields at each call, so markers, delegates or a reminder assigned
    /// after Begin still take effect.
    /// </summary>
    private sealed class Floor : IFireStationFloor
    {
        private readonly ZubaloFireStationMiniGame _g;
        public Floor(ZubaloFireStationMiniGame g) => _g = g;

        public float VoiceoverRemaining => SoundController.Instance?.GetVORemainingTime() ?? 0f;

        public Vector3? ReferencePosition => _g.ReferencePosition != null ? _g.ReferencePosition() : FirstVisible();

        /// <summary>
        /// The order of the layout's object list decides, not the distance; null when nothing
        /// qualifies or the layout is of another kind.
        /// </summary>
        private Vector3? FirstVisible()
        {
            if (_g._layout is not ZubaloAbstractLayout place) return null;
            foreach (var o in place.Objects)
            {
                var visual = o.ObjectTransform ?? o.Transform;
                // A hidden spot's picture is not seen, even where the view would show it.
                if (visual.SceneObject.GetComponent<Renderer>() is not { IsActiveAndEnabled: true, IsVisible: true }) continue;
                Debugger.Log("(ZubaloFireStationMiniGame) The view shows " + o.VisualName + " first");
                return visual.Position;
            }
            return null;
        }

        /// <summary>
        /// Without a right arrow the largest float stands in, so no ordinary position compares as
        /// lying to the right of it.
        /// </summary>
        public float RightArrowX => _g.RightArrowObject?.Transform.Position.X ?? float.MaxValue;

        public void Raise(IEmergencySpot spot, bool rightArrow)
        {
            Debugger.Log("(ZubaloFireStationMiniGame) A " + spot.Kind + " emergency at " + ((spot as ZubaloGenericObject)?.VisualName ?? "a spot")
                         + ", the arrow " + (rightArrow ? "right" : "left"));
            _g.StopRandomAnimation?.Invoke();
            _g.Play(AnnounceClip, SoundController.AudioType.SFX);
            _g.PcPanel?.SetAnimation(0, "Tap", true);
            // Spots rest hidden, so the picture must be switched on here; the marker below is the
            // cat's for a cat and the fire's for any other kind.
            if (spot is ZubaloFireStationAlarmReasonObject o) (o.ObjectTransform ?? o.Transform).SceneObject.SetActive(true);
            _g.Play(AlertClip, SoundController.AudioType.Voiceover);
            (spot.Kind == MiniGameType.Cat ? _g.CatAnimation : _g.FireAnimation)?.SetActive(true);
            (rightArrow ? _g.RightArrowObject : _g.LeftArrowObject)?.SetActive(true);
        }

        public void ClearMarkers()
        {
            _g.PcPanel?.SetAnimation(0, "Idle", true);
            // Resets every spot rather than the one that ran, which also brings a carried cat
            // home.
            foreach (var o in _g.CatObjects.Concat(_g.FireObjects)) o.ResetAlarmObject();
            _g.FireAnimation?.SetActive(false);
            _g.CatAnimation?.SetActive(false);
            _g.LeftArrowObject?.SetActive(false);
            _g.RightArrowObject?.SetActive(false);
        }

        public void Speak(string clip) => _g.Play(clip, SoundController.AudioType.Voiceover);

        public void Celebrate(MiniGameType kind)
        {
            Debugger.Log("(ZubaloFireStationMiniGame) The " + kind + " emergency is over");
            bool cat = kind == MiniGameType.Cat;
            _g.Play(cat ? "CatSuccess" : "FireSuccess", SoundController.AudioType.SFX);
            // Started on the mini game because this class is no behaviour; the cheer follows the
            // success sound by 1.5 s on the same channel.
            _g.StartRoutine(Cheer());
            // The drawn number completes the clip's key, for example "CatSuccessVO2".
            _g.Play((cat ? "CatSuccessVO" : "FireSuccessVO") + Rand.Range(1, 4), SoundController.AudioType.Voiceover);
        }

        private System.Collections.IEnumerator Cheer()
        {
            yield return new WaitSeconds(CheerAfter);
            _g.Play("Cheer", SoundController.AudioType.SFX);
        }

        /// <summary>
        /// Waiting brings back the idle hints and one ambient animation; the end of waiting only
        /// pauses the hints, as Raise is what hides the animations.
        /// </summary>
        public void Waiting(bool waiting)
        {
            if (waiting)
            {
                _g.Reminder?.Continue();
                _g.StartRandomAnimation?.Invoke();
            }
            else _g.Reminder?.Pause();
        }
    }
}
