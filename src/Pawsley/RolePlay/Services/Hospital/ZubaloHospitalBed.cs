/*
 * Lets a character lie in a wheeled hospital bed and gives a wheelchair its spoken lines. Getting
 * into the bed switches off the sorting group above the character and, after a delay, lays them
 * down; Remove switches the group back on and frees the bed. Movement during a drag calls Rattle,
 * and Update clears its flag once the clip's time has run out. The wheelchair hooks its chair's
 * sit callback in Initialize, so the chair must be linked before that.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>A hospital bed on wheels: the patient lies down on it 0.35 s after getting in; dragging it rattles.</summary>
public class ZubaloHospitalBed : ZubaloHospitalSlottedObject
{
    public const string CartClip = "ZubaloWorld_CartDrag";
    public const float CartSoundSeconds = 1.464f;
    public const float LieDelay = 0.35f;

    private bool _isPlayingCartSound;
    private float _counter;

    public override void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        base.AssignZubaloCharacterObject(character);
        SetParentSortingGroup(character, false);
        // The occupant may change during the wait, so the callback poses this character only if
        // they still hold the bed.
        StartRoutine(After(LieDelay, () =>
        {
            if (OccupyingObject != character) return;
            character.ForceDropHeldItems();
            character.Lie();
            EnableRaycastTarget();
        }));
        RecursiveSort(SortingOrder());
    }

    public override void Remove()
    {
        // The character is reached only through OccupyingObject, so shadow and sorting group are
        // restored before it is cleared.
        if (OccupyingObject is { } c)
        {
            c.ZubaloCharacterSkeletonAnimation?.ToggleShadow(true);
            SetParentSortingGroup(c, true);
        }
        OccupyingObject = null;
    }

    private static void SetParentSortingGroup(ZubaloCharacterObject c, bool on)
    {
        var group = c.SceneObject.GetComponentInParent<SortingGroup>();
        if (group != null) group.Enabled = on;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        // Clearing the flag lets the first movement of a new drag sound at once.
        _isPlayingCartSound = false;
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (e.Delta != System.Numerics.Vector2.Zero) Rattle();
    }

    public override void OnEndDrag(PointerEventData e)
    {
        _isPlayingCartSound = false;
        base.OnEndDrag(e);
    }

    /// <summary>The cart sound, at most once per 1.464 s of dragging.</summary>
    public void Rattle()
    {
        if (_isPlayingCartSound) return;
        PlayEffect(CartClip);
        _isPlayingCartSound = true;
        _counter = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isPlayingCartSound) return;
        _counter += Time.DeltaTime;
        // With frames of 0.5 s the count runs 0.5, 1, 1.5: the third frame clears the flag, and
        // the next drag movement plays the clip again.
        if (_counter > CartSoundSeconds) _isPlayingCartSound = false;
    }
}

/// <summary>The wheelchair: its seat speaks on sits (the second sit the first line), its taps name it, dragging it rattles.</summary>
public class ZubaloHospitalWheelchair : ZubaloGenericWheeledCart
{
    [NoClone] public ZubaloGenericChairObject? ChairObject;
    public string[] Voiceovers = Array.Empty<string>();
    private int _sitCount = -2;
    private int _tapCount;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (ChairObject != null) ChairObject.OnSit = () => OnSit();
    }

    /// <summary>The seat was sat on: the line for this sit.</summary>
    public string OnSit()
    {
        string line = HospitalRules.WheelchairSitVoiceover(ref _sitCount);
        Speak(line);
        return line;
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (Voiceovers.Length == 0) return;
        // Taps after the first use index 1, or 0 when there is a single line; with three lines
        // Min(1, 2) gives 1.
        if (_tapCount == 0) { Speak(Voiceovers[0]); _tapCount++; }
        else Speak(Voiceovers[Math.Min(1, Voiceovers.Length - 1)]);
    }

    protected virtual void Speak(string key)
    {
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>(key);
        if (clip != null) World.Audio.SoundController.Instance?.Play(clip, World.Audio.SoundController.AudioType.Voiceover);
    }
}
