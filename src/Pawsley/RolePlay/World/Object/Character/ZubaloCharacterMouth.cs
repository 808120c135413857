using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.RolePlay.World.Object.Character;

/// <summary>A drag handle on a character's mouth: food released on it is eaten; a drag on it moves the character.</summary>
public class ZubaloCharacterMouth : ZubaloGameObject
{
    [NoClone] public ZubaloCharacterObject? Character;
    [NoClone] public ZubaloGenericCharacterObject? GenericCharacter;
    public bool UseGenericCharacterObject;

    private ZubaloCharacterObject? Target => UseGenericCharacterObject ? GenericCharacter : Character;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterMouth;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        InputStartPosition = e.Position;
        Target?.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEventData e) => Target?.OnPointerUp(e);

    /// <summary>Hands the gesture to the character: the rest of the drag moves it.</summary>
    public override void OnBeginDrag(PointerEventData e)
    {
        Debugger.Log("attempting to drag from the mouth");
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        Target?.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e) => Target?.OnDrag(e);

    public override void OnEndDrag(PointerEventData e) => Target?.OnEndDrag(e);
}

/// <summary>A character placed in a place's scene: sits on the place's generic chairs and speaks when laid in a bed.</summary>
public class ZubaloGenericCharacterObject : ZubaloCharacterObject
{
    public List<string> OnContactBedVOs = new();
    [NoClone] protected readonly List<Engine.Audio.AudioClip> _contactBedAudioClips = new();

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        foreach (var key in OnContactBedVOs)
            if (layout.Content<Engine.Audio.AudioClip>(key) is { } clip) _contactBedAudioClips.Add(clip);
    }

    public override void LieInBed(ZubaloSeat seat)
    {
        base.LieInBed(seat);
        if (_contactBedAudioClips.Count > 0) SoundController.Instance?.Play(_contactBedAudioClips[Rand.Range(0, _contactBedAudioClips.Count)], SoundController.AudioType.Voiceover);
        else Debugger.Log("Contact to bed audioclip not found");
    }

    /// <summary>The object owning the occupied seat, else the bed the character lies in.</summary>
    public ZubaloGameObject? CharacterOccupiedSeat => _currentOccupiedSeat?.Transform.Parent?.SceneObject.GetComponent<ZubaloGameObject>() ?? _zubaloBedObject;
}
