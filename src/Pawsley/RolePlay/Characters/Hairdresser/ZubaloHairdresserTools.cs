/*
 * Gives the salon's tools and machines their effect on a character. Dragging a head tool leads
 * from OnDrag to CheckContactCharacterHead, which starts a routine that plays the action and,
 * after a short delay, calls the EndAction of the particular tool. IsSpilling and the current head
 * carry the state from one drag event to the next, until the tool leaves or is let go. The shower
 * and the styling machine work by tap on whoever occupies the first seat of their chair, which
 * they look up by name in Initialize. The machine's arrows find it the same way and change its
 * choice through Choose.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Effect;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Vehicle;
using Color = Engine.Color;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.RolePlay.Characters.Hairdresser;

/// <summary>
/// The base of the hairdresser's head tools: dragged over a character's head the tool starts its action, and
/// 0.2 s later its effect happens; it acts once each time it comes onto a head and stops when it leaves it (1.5
/// units away, or off every touch area) or the drag ends.
/// </summary>
public class ZubaloHairdresserObject : ZubaloCommonObject
{
    public const float ActionDelay = 0.2f;
    public const float LeaveDistance = 1.5f;
    public const float DropDelay = 0.5f;
    public const string FeedbackPrefix = "Feedback";

    /// <summary>
    /// When false, neither the action nor the idle animation is touched, whatever names are set.
    /// </summary>
    public bool HasAnimation = true;
    /// <summary>
    /// Stays true after the effect has happened, until the tool leaves the head or the drag ends.
    /// That is what limits one contact to one effect.
    /// </summary>
    public bool IsSpilling;
    /// <summary>
    /// Kept so that leaving within the delay can cancel an effect that has not happened yet.
    /// </summary>
    [NoClone] public Routine? ActionRoutine;
    public string IdleAnimationName = "";
    public string ActionAnimationName = "";
    public bool ShouldLoopActionAnimation;
    /// <summary>
    /// Takes precedence over IdleAnimationName when the tool stops.
    /// </summary>
    public bool ShouldSetEmptyAnimationOnIdle;
    [NoClone] protected ZubaloCharacterHead? _currentCharacterHead;

    public ZubaloCharacterHead? CurrentCharacterHead => _currentCharacterHead;

    /// <summary>The place's praise counter, when the place is the hairdresser.</summary>
    protected ZubaloHairdresserSceneManager? Salon => SceneLayout?.ZubaloSceneManager as ZubaloHairdresserSceneManager;

    /// <summary>
    /// Derived tools call this first and then set their own values, so theirs win.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsDraggable = true;
        IsHoldable = false;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        CheckContactCharacterHead(e);
    }

    /// <summary>Starts acting on the head under the pointer, or stops when the tool left the head it acts on.</summary>
    public void CheckContactCharacterHead(PointerEventData e)
    {
        var under = e.PointerCurrentRaycastObject;
        // While acting, a drag event tests nothing but departure. Sliding straight from one head
        // to another therefore takes one event to stop and a later one to start on the new head.
        if (IsSpilling)
        {
            var head = _currentCharacterHead;
            var at = ObjectTransform?.Position ?? Transform.Position;
            // Being over some other object does not count as leaving while the tool is within 1.5
            // units of the head; having nothing under the pointer does, at any distance. A head
            // destroyed meanwhile also ends the action.
            if (under == null || head == null || !EngineObject.IsAlive(head) || Vector3.Distance(at, head.Transform.Position) > LeaveDistance)
            {
                _currentCharacterHead = null;
                StopSpilling();
            }
            return;
        }
        var found = under == null || under.IsDestroyed ? null : under.GetComponent<ZubaloCharacterHead>();
        if (found == null) return;
        // Set before the routine starts, because the next drag event measures its distance from
        // this head.
        _currentCharacterHead = found;
        ActionRoutine = StartRoutine(PlayActionAnimation(found));
    }

    public IEnumerator PlayActionAnimation(ZubaloCharacterHead head)
    {
        // A routine started while another is already acting ends here, before it can count towards
        // the praise a second time.
        if (IsSpilling) yield break;
        var salon = Salon;
        // The action is counted at its start, so it counts even if the tool leaves before the
        // effect. The upper bound of Range is exclusive, which gives the clips Feedback1 to
        // Feedback5.
        if (salon != null && salon.CountFeedback()) PlayClip(FeedbackPrefix + Rand.Range(1, 6), SoundController.AudioType.Voiceover);
        IsSpilling = true;
        if (HasAnimation && !string.IsNullOrEmpty(ActionAnimationName)) SkeletonAnimation?.SetAnimation(0, ActionAnimationName, ShouldLoopActionAnimation);
        yield return new WaitSeconds(ActionDelay);
        // The head may have been destroyed during the wait.
        if (EngineObject.IsAlive(head)) EndAction(head);
    }

    /// <summary>
    /// Within the first 0.2 s this prevents EndAction. Later the routine has run out, and what
    /// EndAction set going by delayed call or by a routine of its own carries on.
    /// </summary>
    public void StopActionRoutine()
    {
        if (ActionRoutine != null) StopRoutine(ActionRoutine);
        ActionRoutine = null;
    }

    /// <summary>
    /// Leaves _currentCharacterHead alone: callers clear it themselves.
    /// </summary>
    public void StopSpilling()
    {
        StopActionRoutine();
        IsSpilling = false;
        if (!HasAnimation) return;
        if (ShouldSetEmptyAnimationOnIdle) SkeletonAnimation?.SetEmptyAnimation(0, 0f);
        else if (!string.IsNullOrEmpty(IdleAnimationName)) SkeletonAnimation?.SetAnimation(0, IdleAnimationName, false);
    }

    /// <summary>
    /// A tool that is not acting is dropped at once. One let go while acting returns to idle now,
    /// loses an effect still pending, and passes the same event to the base half a second later.
    /// </summary>
    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsSpilling)
        {
            base.OnEndDrag(e);
            return;
        }
        StopSpilling();
        _currentCharacterHead = null;
        StartRoutine(DelayedEndDrag(e));
    }

    public IEnumerator DelayedEndDrag(PointerEventData e)
    {
        yield return new WaitSeconds(DropDelay);
        base.OnEndDrag(e);
    }

    /// <summary>The tool's effect on the head it acts on.</summary>
    public virtual void EndAction(ZubaloCharacterHead head) { }

    /// <summary>
    /// An empty key or a clip that is not loaded results in silence, not an error.
    /// </summary>
    protected void PlayClip(string key, SoundController.AudioType channel)
    {
        var clip = string.IsNullOrEmpty(key) ? null : SceneLayout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, channel);
    }

    protected void Stars(ZubaloCharacterHead head)
    {
        var visual = head.Character?.ZubaloCharacterSkeletonAnimation;
        if (visual != null) SceneLayout?.PlayStars(visual.Transform);
    }

    protected static ZubaloCharacterSkeletonAnimation? VisualOf(ZubaloCharacterHead head) => head.Character?.ZubaloCharacterSkeletonAnimation;
}

/// <summary>The cream: stars on the head.</summary>
public class ZubaloCreamObject : ZubaloHairdresserObject
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // No action name is given here, so unless one is set elsewhere the action changes no
        // animation.
        ShouldLoopActionAnimation = true;
    }

    public override void EndAction(ZubaloCharacterHead head)
    {
        PlayActionSFX();
        Stars(head);
    }
}

/// <summary>The comb: stars, then the hairstyle tidy again (wet or dry hair goes).</summary>
public class ZubaloHairBrushObject : ZubaloHairdresserObject
{
    public const float TidySeconds = 0.5f;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        HasAnimation = false;
    }

    public override void EndAction(ZubaloCharacterHead head)
    {
        PlayActionSFX();
        Stars(head);
        // Runs outside ActionRoutine, so lifting the comb does not cancel it; the head is checked
        // again because it may be gone by then. The hair is tidy about 0.7 s after contact: 0.2 s
        // of delay and 0.5 s here.
        Framework.Coroutine.Delayed.Call(TidySeconds, () => { if (EngineObject.IsAlive(head)) VisualOf(head)?.AttachHair(); });
    }
}

/// <summary>The hair dryer: stars, a poof at the head, and 0.5 s later dry hair.</summary>
public class ZubaloHairDryerObject : ZubaloHairdresserObject
{
    public const float DrySeconds = 0.5f;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        ShouldLoopActionAnimation = true;
        IdleAnimationName = "Idle";
        ActionAnimationName = "Tap";
    }

    public override void EndAction(ZubaloCharacterHead head)
    {
        PlayActionSFX();
        Stars(head);
        // The poof appears at once and the hair changes half a second later, even when the dryer
        // has already left the head.
        SceneLayout?.PlayPoofAtPosition(head.Transform.Position, 1.5f);
        Framework.Coroutine.Delayed.Call(DrySeconds, () => { if (EngineObject.IsAlive(head)) VisualOf(head)?.SetHairDry(); });
    }
}

/// <summary>A hair dye: its bottle wears its colour; on a head the hair fades to that colour with stars halfway.</summary>
public class ZubaloHairDyeObject : ZubaloHairdresserObject
{
    public const float WaitSeconds = 0.5f;
    public const float FadeSeconds = 0.5f;
    public const float StarsAfter = 0.25f;

    /// <summary>
    /// An index into ZubaloData.HexHairColors; the bottle's colour is taken from the clamped index,
    /// so an id past the end shows the last colour.
    /// </summary>
    public int HairColorId;
    private Color _hexColor = Color.White;

    public Color DyeColor => _hexColor;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        int i = Math.Clamp(HairColorId, 0, ZubaloData.HexHairColors.Length - 1);
        _hexColor = ZubaloColors.FromHex(ZubaloData.HexHairColors[i]);
        ShouldLoopActionAnimation = false;
        IdleAnimationName = "Idle";
        ActionAnimationName = "Tap";
        // Must follow the assignment of _hexColor, or the bottle would be tinted with the initial
        // white.
        SetBottleColor();
    }

    /// <summary>Tints the bottle's colour slots ("Renk" to "Renk3") that its skeleton has.</summary>
    public void SetBottleColor()
    {
        var skeleton = SkeletonAnimation;
        if (skeleton == null) return;
        foreach (var slot in ColorSlots) skeleton.SetSlotColor(slot, _hexColor);
    }

    /// <summary>
    /// The fade starts from the colour id stored in the model, not from what the slots show at the
    /// moment. Its routine is separate from ActionRoutine, so it goes on after the bottle has left
    /// the head.
    /// </summary>
    public override void EndAction(ZubaloCharacterHead head)
    {
        var visual = VisualOf(head);
        if (visual?.Model == null) return;
        int current = Math.Clamp(visual.Model.HairColor, 0, ZubaloData.HexHairColors.Length - 1);
        StartRoutine(LerpHairColor(ZubaloColors.FromHex(ZubaloData.HexHairColors[current]), _hexColor, head));
    }

    /// <summary>Colours within half a step of 255 on every channel count as the same (the fade ends on them).</summary>
    public static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f && MathF.Abs(a.A - b.A) < 0.002f;

    /// <summary>
    /// Waits 0.5 s, then fades for 0.5 s, so the new colour is complete about 1.2 s after contact
    /// with the action delay included.
    /// </summary>
    public IEnumerator LerpHairColor(Color from, Color to, ZubaloCharacterHead head)
    {
        yield return new WaitSeconds(WaitSeconds);
        var visual = VisualOf(head);
        if (visual == null) yield break;
        var shown = from;
        float elapsed = 0f;
        bool starred = false;
        // Hair that already has the target colour skips the loop: no stars and no sound, just the
        // final assignment.
        while (!Near(shown, to))
        {
            // The share is taken before the time advances, so the first frame shows the starting
            // colour. With frames of 0.1 s the shares are 0, 0.2, 0.4 and so on, and the stars
            // come in the third frame, when elapsed reaches 0.3. The clamp stops the last frame
            // from overshooting.
            shown = Color.Lerp(from, to, Math.Clamp(elapsed / FadeSeconds, 0f, 1f));
            elapsed += Time.DeltaTime;
            visual.SetHairSlotColor(shown);
            if (!starred && elapsed > StarsAfter)
            {
                starred = true;
                Stars(head);
                PlayActionSFX();
            }
            yield return null;
        }
        // Ends on the id instead of the blended colour, so the result does not depend on where the
        // fade stopped.
        visual.SetHairSlotColor(HairColorId);
        Debugger.Log("(ZubaloHairDyeObject) " + head.Character?.VisualName + " has hair colour " + HairColorId);
    }
}

/// <summary>The hair spray: stars.</summary>
public class ZubaloHairSprayObject : ZubaloHairdresserObject
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        ShouldLoopActionAnimation = true;
        IdleAnimationName = "idle";
        ActionAnimationName = "Tap";
    }

    public override void EndAction(ZubaloCharacterHead head)
    {
        PlayActionSFX();
        Stars(head);
    }
}

/// <summary>The straightener: stars, a poof, and the hairstyle tidy at once.</summary>
public class ZubaloHairStraightenObject : ZubaloHairdresserObject
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        ShouldLoopActionAnimation = true;
    }

    /// <summary>
    /// Everything happens in one step, so the check made just before EndAction is enough and
    /// leaving afterwards undoes nothing.
    /// </summary>
    public override void EndAction(ZubaloCharacterHead head)
    {
        Stars(head);
        SceneLayout?.PlayPoofAtPosition(head.Transform.Position, 1f);
        VisualOf(head)?.AttachHair();
    }
}

/// <summary>The shampoo: foam on a character that has none.</summary>
public class ZubaloShampooObject : ZubaloHairdresserObject
{
    public const string BubblesKey = "ZubaloWorld_BubblesEffect";

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Idle and action share one name, so stopping has to set the empty animation; playing the
        // idle name would show the action again.
        IdleAnimationName = ActionAnimationName = "Loop";
        ShouldSetEmptyAnimationOnIdle = true;
        ShouldLoopActionAnimation = true;
        // Clears the track at the start too, so the bottle is still before its first use.
        SkeletonAnimation?.SetEmptyAnimation(0, 0f);
    }

    public override void EndAction(ZubaloCharacterHead head)
    {
        var c = head.Character;
        // A reference to a destroyed effect counts as no foam, so a character can be foamed again
        // once the old effect is gone.
        if (c == null || (c.ZubaloBubblesEffect != null && EngineObject.IsAlive(c.ZubaloBubblesEffect))) return;
        var o = SceneLayout?.Content<SceneObject>(BubblesKey);
        var bubbles = o?.GetComponentInChildren<ZubaloBubblesEffect>(true);
        if (o == null || bubbles == null || c.ZubaloCharacterSkeletonAnimation == null)
        {
            Debugger.Log("(ZubaloShampooObject) The template " + BubblesKey + " is not loaded: no foam", Debugger.LogType.WARNING);
            // The object was obtained before the checks failed, so it is removed here instead of
            // being left without a parent.
            if (o != null) EngineObject.Destroy(o);
            return;
        }
        PlayActionSFX();
        o.Transform.SetParent(c.ZubaloCharacterSkeletonAnimation.Transform, false);
        // Set after parenting, so the foam's size follows from the character's visual alone.
        o.Transform.LocalScale = Vector3.One;
        c.AssignBubblesEffect(bubbles);
        Debugger.Log("(ZubaloShampooObject) " + c.VisualName + " foams");
    }
}

/// <summary>The shower over the washing chair: a tap wets the seated character's hair and rinses the foam off.</summary>
public class ZubaloShowerObject : ZubaloCommonObject
{
    /// <summary>The visual name of the washing chair (scene data).</summary>
    public string Chair = "";
    [NoClone] public ZubaloChairObject? ChairObject;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsDraggable = false;
        IsHoldable = false;
        // A chair assigned beforehand is kept. Otherwise the first chair of that name is taken,
        // which requires it to be in the layout's list already; with no match the shower still
        // reacts to taps but wets nobody.
        ChairObject ??= layout.ZubaloGameObjects.OfType<ZubaloChairObject>().FirstOrDefault(c => c.VisualName == Chair);
    }

    public override void OnClickObject()
    {
        // Comes before the seat check, so the base's reaction to a tap happens over an empty chair
        // as well.
        base.OnClickObject();
        var c = ZubaloHairStylingObject.Seated(ChairObject);
        if (c?.ZubaloCharacterSkeletonAnimation == null) return;
        c.ZubaloCharacterSkeletonAnimation.SetHairWet();
        // Without a head transform the poof is left out, but the hair still becomes wet and the
        // foam stops.
        if (c.Head != null) SceneLayout?.PlayPoofAtPosition(c.Head.Position, 1.5f);
        c.ZubaloBubblesEffect?.Stop();
        Debugger.Log("(ZubaloShowerObject) " + c.VisualName + " is wet");
    }
}

/// <summary>
/// The hair-styling machine before the styling chair: its arrows choose a hairstyle (icon i is "Hair_" i + 1),
/// a tap with someone seated restyles them in a puff after 2.5 s; it is busy 4 s in all.
/// </summary>
public class ZubaloHairStylingObject : ZubaloGameObject
{
    public const float StyleSeconds = 2.5f;
    public const float RestSeconds = 1.5f;
    public const float PoofScale = 3.5f;
    public const float IconScale = 0.45f;
    public const string IconPrefix = "HairIcon_";

    public string Chair = "";
    [NoClone] public ZubaloChairObject? ChairObject;
    /// <summary>The hairstyle icons' template keys, in hairstyle order.</summary>
    public List<string> HairstyleIcons = new();
    public int SelectedHairstyleId;
    /// <summary>
    /// The icon on display, owned by this machine: it is destroyed before another is shown.
    /// </summary>
    [NoClone] private SceneObject? _hairIcon;
    [NoClone] public Transform? HairstyleHolder;
    /// <summary>
    /// Blocks both the arrows and a new tap while a restyle is running.
    /// </summary>
    private bool _isWorking;

    public bool IsWorking => _isWorking;
    public SceneObject? HairIcon => _hairIcon;

    /// <summary>The character on the chair's first seat, or null.</summary>
    public static ZubaloCharacterObject? Seated(ZubaloChairObject? chair)
    {
        var seat = chair?.ZubaloSeatHandler.Seats.FirstOrDefault();
        // A seat marked occupied is not enough: its character must be set and alive, so one
        // destroyed while seated counts as nobody.
        return seat is { Occupied: true, OccupyingCharacter: { } c } && EngineObject.IsAlive(c) ? c : null;
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        ChairObject ??= layout.ZubaloGameObjects.OfType<ZubaloChairObject>().FirstOrDefault(c => c.VisualName == Chair);
        // Has to be found before the icon is shown, since the icon is parented to it. Without a
        // holder the machine works but shows no icon.
        HairstyleHolder ??= (ObjectTransform ?? Transform).SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "HairstyleHolder");
        ShowSelectedHairstyle();
    }

    /// <summary>Wraps the choice round both ways and shows its icon.</summary>
    public void ShowSelectedHairstyle()
    {
        int count = HairstyleIcons.Count;
        // With 12 icons, going back from 0 gives -1 and then 11, and going on from 11 gives 12 and
        // then 0. An empty list returns below, before the index is used.
        if (SelectedHairstyleId < 0) SelectedHairstyleId = count - 1;
        if (SelectedHairstyleId >= count) SelectedHairstyleId = 0;
        if (_hairIcon != null && EngineObject.IsAlive(_hairIcon)) EngineObject.Destroy(_hairIcon);
        _hairIcon = null;
        if (count == 0 || HairstyleHolder == null) return;
        _hairIcon = SceneLayout?.Content<SceneObject>(HairstyleIcons[SelectedHairstyleId]);
        if (_hairIcon == null) return;
        _hairIcon.Transform.SetParent(HairstyleHolder, false);
        _hairIcon.Transform.LocalPosition = Vector3.Zero;
        _hairIcon.Transform.LocalScale = new Vector3(IconScale, IconScale, IconScale);
        foreach (var r in _hairIcon.GetComponentsInChildren<RectTransform>(true))
        {
            // Brings sizes and offsets down to the scale of the holder: a width of 200 becomes 2,
            // and IconScale then shows it as 0.9.
            r.SizeDelta /= 100f;
            r.AnchoredPosition /= 100f;
        }
    }

    public void Choose(bool increase)
    {
        // The restyle reads the selected id after its wait, so a change in between would give a
        // different hairstyle from the one chosen at the tap.
        if (_isWorking) return;
        PlayTapSFX();
        SelectedHairstyleId += increase ? 1 : -1;
        ShowSelectedHairstyle();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (_isWorking) return;
        // The seated character is fixed at the tap and passed on, so that the routine can tell
        // whether the same one is still there.
        var c = Seated(ChairObject);
        if (c == null) return;
        OnClickObject();
        StartRoutine(ChangeCharacterHair(c));
    }

    /// <summary>
    /// Plays "Loop" once and goes back to a repeating "Idle" when it ends.
    /// </summary>
    public override void OnClickObject() => SetAnimation("Loop", false, () => SkeletonAnimation?.SetAnimation(0, "Idle", true));

    public IEnumerator ChangeCharacterHair(ZubaloCharacterObject c)
    {
        Debugger.Log("change character hair");
        _isWorking = true;
        PlayEffect1SFX();
        yield return new WaitSeconds(StyleSeconds);
        var visual = c.ZubaloCharacterSkeletonAnimation;
        // The character may have stood up, been replaced or been destroyed during the 2.5 s. In
        // that case nothing is restyled, but the rest below still runs and frees the machine.
        if (EngineObject.IsAlive(c) && ReferenceEquals(Seated(ChairObject), c) && visual != null)
        {
            if (c.Head != null) SceneLayout?.PlayPoofAtPosition(c.Head.Position, PoofScale);
            var hair = OutfitManager.FindByName("Hair_" + (SelectedHairstyleId + 1));
            // A hairstyle missing from the catalogue leaves the hair as it was; the poof and the
            // sound come regardless.
            if (hair != null)
            {
                // The stored outfit id and the attached piece are changed together, so that the
                // character's record agrees with what it wears.
                visual.OutfitGlobalIds[(int)Part.Hair] = hair.globalId;
                visual.Attach(hair, Part.Hair);
                Debugger.Log("(ZubaloHairStylingObject) " + c.VisualName + " has " + hair.name);
            }
            PlayActionSFX();
        }
        yield return new WaitSeconds(RestSeconds);
        // The one place that frees the machine, so an exit added above it would leave the arrows
        // and taps blocked.
        _isWorking = false;
    }
}

/// <summary>An arrow of the styling machine: the next or the previous hairstyle.</summary>
public class ZubaloHairSelectObject : ZubaloGameObject
{
    public string Machine = "";
    [NoClone] public ZubaloHairStylingObject? HairStylingObject;
    public bool IsIncreasingHairStyle;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Needs the machine to be in the layout's list already, under the name in Machine; with no
        // match the arrow does nothing.
        HairStylingObject ??= layout.ZubaloGameObjects.OfType<ZubaloHairStylingObject>().FirstOrDefault(m => m.VisualName == Machine);
    }

    /// <summary>
    /// Passes straight to the machine, which ignores the arrow while it is busy and plays the tap
    /// sound itself.
    /// </summary>
    public override void OnClickObject() => HairStylingObject?.Choose(IsIncreasingHairStyle);
}
