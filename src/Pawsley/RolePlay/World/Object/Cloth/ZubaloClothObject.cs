using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.RolePlay.World.Object.Cloth;

/// <summary>
/// A garment lying loose in the street or a place (not the boutique's, which have their own family). It shows the
/// open or folded look of the catalogue outfit named by <see cref="ClothKey"/>, which the scene's default
/// initializer loads once the scene is populated. Always draggable, of category Cloth. Dropped on a character it
/// dresses the character and throws off, as new cloth objects, what it replaces.
/// </summary>
public class ZubaloClothObject : ZubaloGenericObject
{
    public const int DragStartOrder = 2999, DragOrder = 2998;
    public const float ThrowScale = 35f, FireStationHatScale = 52.954f;
    public const float PoofRise = 1.415f, PoofScale = 2f;
    public const float MinThrow = 0.5f, MaxThrow = 1f;

    public bool ShouldStartFolded;
    /// <summary>The name of the catalogue outfit this garment is.</summary>
    public string ClothKey = "";
    [NoClone] private Sprite? _fold;
    [NoClone] private Sprite? _open;
    [NoClone] private OutfitModel? _outfitModel;
    private ZubaloSkeletonModel.Part _outfitPart;

    /// <summary>The catalogue outfit of <see cref="ClothKey"/> found by the last sprite refresh, or null.</summary>
    public OutfitModel? OutfitModel => _outfitModel;
    public ZubaloSkeletonModel.Part OutfitPart => _outfitPart;
    /// <summary>True once the cloth data of <see cref="ClothKey"/> gave this garment its looks.</summary>
    public bool HasClothData => _open != null || _fold != null;
    public bool IsFolded { get; private set; }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.Cloth;
        IsDraggable = true;
    }

    /// <summary>Takes the looks of the loaded cloth data and shows the folded one when the garment starts folded and has one.</summary>
    public void AssignCloth()
    {
        if (!RefreshSprites()) return;
        if (ShouldStartFolded && _fold != null) Fold();
        else Unfold();
    }

    /// <summary>
    /// Finds the outfit and the cloth data of <see cref="ClothKey"/>. Without cloth data (a key the clothes container
    /// lacks, or data still on its way) the garment keeps the look it has; answers whether it found data.
    /// </summary>
    public bool RefreshSprites()
    {
        _outfitModel = FindOutfitByName(ClothKey);
        _outfitPart = _outfitModel?.part ?? default;
        var cloth = SceneLayout?.ZubaloSceneManager?.ZubaloDefaultSceneInitializer?.GetCloth(ClothKey);
        if (cloth == null)
        {
            Debugger.Log("(ZubaloClothObject) No cloth data for " + ClothKey + ": " + VisualName + " keeps its look", Debugger.LogType.WARNING);
            return false;
        }
        _open = cloth.Default;
        _fold = cloth.Folded;
        return true;
    }

    /// <summary>Shows the folded look, when there is one.</summary>
    public void Fold()
    {
        if (_fold == null) return;
        Show(_fold);
        IsFolded = true;
    }

    /// <summary>Shows the open look.</summary>
    public void Unfold()
    {
        if (_open == null) return;
        Show(_open);
        IsFolded = false;
    }

    // ---- dragging and contacts --------------------------------------------------------------------------------

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        Unfold();
        SetSortingOrderTo(DragStartOrder);
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        SetSortingOrderTo(DragOrder);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        Fold();
    }

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other.Category)
        {
            case ObjectCategory.Character: OnContactCharacter(other); break;
            case ObjectCategory.CharacterHead when other is ZubaloCharacterHead { Character: { } owner }: OnContactCharacter(owner); break;
            case ObjectCategory.CharacterEyes when other is ZubaloCharacterEyes { Character: { } owner }: OnContactCharacter(owner); break;
            default:
                Fold();
                base.OnContact(other);
                break;
        }
        ObjectTransform?.SetAsLastSibling();
    }

    /// <summary>The outfit's part when it is one of hat to shoes, else 0.</summary>
    public int GetPartId() => _outfitModel != null && _outfitPart is >= Part.Hat and <= Part.Shoes ? (int)_outfitPart : 0;

    /// <summary>
    /// What a cloth of a part throws off a character wearing <paramref name="ids"/> (read before it goes on), with
    /// <paramref name="current"/> the id worn at that part: the first rule that applies.
    /// </summary>
    public static List<int> Thrown(IReadOnlyList<int> ids, Part part, int current)
    {
        var thrown = new List<int>();
        if (ids.Count < ZubaloSkeletonModel.PartCount) return thrown;
        int top = ids[(int)Part.Top], full = ids[(int)Part.FullBody], bottom = ids[(int)Part.Bottom], hat = ids[(int)Part.Hat];
        if (current is 150000 or 160000) return thrown;
        if (part == Part.Hat) thrown.Add(hat);
        else if (part == Part.FullBody && current == 180000)
        {
            if (top != 170004) thrown.Add(top);
            if (bottom != 190006) thrown.Add(bottom);
        }
        else if (current is 170000 or 170004 or 190000 or 190006 && part is Part.Top or Part.Bottom) thrown.Add(full);
        else if (part == Part.Top) thrown.Add(top);
        else if (part == Part.Bottom && current != 190006) thrown.Add(bottom);
        return thrown;
    }

    public override void OnContactCharacter(ZubaloGameObject other)
    {
        var layout = SceneLayout;
        if (other is not ZubaloCharacterObject character || character.ZubaloCharacterSkeletonAnimation is not { } visual || _outfitModel == null
            || visual.OutfitGlobalIds.Length < ZubaloSkeletonModel.PartCount)
        {
            base.Drop(false, 0);
            return;
        }
        layout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        var ids = visual.OutfitGlobalIds;
        int part = GetPartId();
        int current = ids[part];
        if (SkeletonDresser.IsTopOrFullBodyRamadanThemed(visual))
        {
            layout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
            base.Drop(false, 0);
            return;
        }
        var before = (int[])ids.Clone();
        visual.Attach(_outfitModel, _outfitPart);
        Debugger.Log("(ZubaloClothObject) " + character.VisualName + " wears " + _outfitModel.name);
        int landed = 0;
        foreach (var id in Thrown(before, _outfitPart, current))
            if (Spawn(character, id)) landed++;
        if (landed == 0) layout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        DestroyCloth();
    }

    /// <summary>One thrown piece beside the character; false when the place has no cloth data for it (a "_0" name never has).</summary>
    public bool Spawn(ZubaloCharacterObject character, int globalId)
    {
        var outfit = Characters.OutfitManager.FindByGlobalIdNullable(globalId);
        var layout = SceneLayout;
        if (outfit == null || layout == null || ObjectTransform == null || layout.ZubaloSceneManager?.ZubaloDefaultSceneInitializer?.GetCloth(outfit.name) == null)
        {
            layout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
            return false;
        }
        var copy = EngineObject.Instantiate(ObjectTransform.SceneObject, ObjectTransform.Parent);
        copy.Name = "Thrown " + outfit.name;
        var cloth = copy.GetComponentInChildren<ZubaloClothObject>(true);
        if (cloth == null) { EngineObject.Destroy(copy); return false; }
        var image = cloth.SceneObject.GetComponent<Engine.UI.Image>();
        if (image != null) image.RaycastTarget = true;
        cloth.ClothKey = outfit.name;
        cloth.Initialize(layout);
        copy.Transform.LocalScale = new Vector3(ThrowScale, ThrowScale, ThrowScale);
        cloth.AssignCloth();
        if (outfit.part == Part.Hat)
        {
            float k = outfit.theme == OutfitModel.OutfitTheme.FireStation ? FireStationHatScale : ThrowScale;
            copy.Transform.LocalScale = new Vector3(k, k, k);
        }
        else if (outfit.part is not (Part.Glasses or Part.Shoes) && character.ObjectTransform != null)
            layout.PlayPoofAtPosition(character.ObjectTransform.Position + new Vector3(0f, PoofRise, 0f), PoofScale);
        if (layout is ZubaloAbstractLayout place && !layout.ZubaloGameObjects.Contains(cloth)) layout.ZubaloGameObjects.Add(cloth);
        JumpToWorldPosition(character, cloth);
        return true;
    }

    /// <summary>The thrown piece jumps to 0.5 to 1 units beside the character, onto its bottom edge or what lies lower below.</summary>
    public void JumpToWorldPosition(ZubaloCharacterObject character, ZubaloClothObject cloth)
    {
        if (cloth.ObjectTransform == null) return;
        var c = character.ObjectTransform?.Position ?? character.Transform.Position;
        float r = Engine.Rand.Value, d = Engine.Rand.Range(MinThrow, MaxThrow);
        float x = r > 0.5f ? c.X + d : c.X - d;
        float y = StreetY(character.Bottom);
        var path = cloth.CheckSpawnDropPath();
        if (path != null && StreetY(path.Bottom) < y) y = StreetY(path.Bottom);
        y = Math.Clamp(y, cloth.WorldFloor - FloorAboveHolder + Bounds.Y, 10000f);
        var to = ZubaloSceneLayout.FromStreet(new Vector3(x, y, 0f));
        var slider = SceneLayout?.ZubaloSceneViewSlider;
        cloth.ObjectTransform.TweenJump(new Vector3(x, to.Y, 0f), 2f, 1, DropSeconds).SetEase(Ease.InQuint).SetTarget(cloth.ObjectTransform)
            .OnComplete(() =>
            {
                cloth.OnDropComplete(false, 0);
                slider?.EnableSwipeBehavior();
            });
    }

    /// <summary>The lowest object lying on the ground under this cloth (between its sides), or null.</summary>
    public ZubaloGameObject? CheckSpawnDropPath()
    {
        var objects = SceneLayout?.ZubaloGameObjects;
        if (objects == null || ObjectTransform == null) return null;
        float own = StreetY(ObjectTransform.Position), left = Left.X, right = Right.X;
        ZubaloGameObject? best = null;
        foreach (var o in objects)
        {
            if (o == null || ReferenceEquals(o, this) || !EngineObject.IsAlive(o)) continue;
            float y = StreetY(o.Transform.Position);
            if (!(y < DropPathHeight) || !(y < own + 200f) || !(left > o.Left.X) || !(right < o.Right.X)) continue;
            if (best == null || y < StreetY(best.Transform.Position)) best = o;
        }
        return best;
    }

    /// <summary>Leaves the scene's object list and is destroyed with its visual.</summary>
    public void DestroyCloth()
    {
        SceneLayout?.ZubaloGameObjects.Remove(this);
        RecursiveRemove();
        EngineObject.Destroy((ObjectTransform ?? Transform).SceneObject);
    }

    private void Show(Sprite sprite)
    {
        if (SpriteRenderer != null && EngineObject.IsAlive(SpriteRenderer)) SpriteRenderer.Sprite = sprite;
    }

    /// <summary>The catalogue entry of that name (ordinal), or null.</summary>
    public static OutfitModel? FindOutfitByName(string name) =>
        string.IsNullOrEmpty(name) ? null : ZubaloData.OutfitData?.Outfits.FirstOrDefault(o => o != null && string.Equals(o.name, name, StringComparison.Ordinal));
}

/// <summary>A cloth object that speaks: a line on every other tap, and one of its wearing lines when it is put on (never the same twice in a row).</summary>
public class ZubaloClothObjectWithVO : ZubaloClothObject
{
    public string TapVOName = "";
    public List<string> OnWearVONames = new();
    [NoClone] private AudioClip? _tapClip;
    [NoClone] private List<AudioClip> _onWearClips = new();
    [NoClone] private AudioClip? _lastPlayed;
    private int _taps;
    private bool _woreOnce;

    public AudioClip? LastPlayed => _lastPlayed;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _tapClip = layout.Content<AudioClip>(TapVOName);
        _onWearClips = OnWearVONames.Select(n => layout.Content<AudioClip>(n)).OfType<AudioClip>().ToList();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (_tapClip == null)
        {
            Debugger.Log(TapVOName + " audioclip not found");
            return;
        }
        if (_taps++ % 2 == 0) SoundController.Instance?.Play(_tapClip, SoundController.AudioType.Voiceover);
    }

    public override void OnContactCharacter(ZubaloGameObject other)
    {
        base.OnContactCharacter(other);
        var clip = NextWearClip();
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover);
    }

    /// <summary>The first wearing line the first time, then a random one other than the last.</summary>
    public AudioClip? NextWearClip()
    {
        if (_onWearClips.Count == 0) return null;
        AudioClip clip;
        if (_onWearClips.Count == 1) clip = _onWearClips[0];
        else if (!_woreOnce) clip = _onWearClips[0];
        else
        {
            var others = _onWearClips.Where(c => !ReferenceEquals(c, _lastPlayed)).ToList();
            clip = others[Engine.Rand.Range(0, others.Count)];
        }
        _woreOnce = true;
        _lastPlayed = clip;
        return clip;
    }
}
