using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Object.Core;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The character's visual: the skeleton that wears the model's outfit, skin and hair colours, and plays the body
/// (track 0), hand (1, 2) and emotion (3) animations.
/// </summary>
public class ZubaloCharacterSkeletonAnimation : Behaviour
{
    public const string IdleAnimation = "Idle";
    public const string JumpAnimation = "Jump_H";
    public const string EatAnimation = "E_Eat";
    public const float JumpSeconds = 1.533f;
    public const float ShadowShrinkSeconds = 0.575f;
    public const int DefaultOrder = 2003;

    public static readonly string[] HairSlotKeys = { "Hair", "HairBack" };
    public static readonly string[] SkinSlotKeys =
    {
        "Finger", "Finger2", "Char/Head", "Char/Hand_R", "Char/Hand_L", "Char/Leg_R", "Char/Leg_L", "Char/Body", "Ear_R", "Ear_L", "Nose",
        "Foot_R", "Foot_L", "Foot_R_Sit", "Foot_L_Sit", "Leg_L3", "Leg_Sit_L", "Leg_Sit_R", "eye_bg",
    };
    public static readonly string[] FaceSlotKeys = { "Char/Head", "Ear_R", "Ear_L", "Nose", "eye_bg" };
    public static readonly string[] TearSlots = { "Tear_L", "Tear_R" };

    /// <summary>The face tint of the emotions that change the face's colour (the others keep the skin).</summary>
    private static string? EmotionFaceColor(string emotion) => emotion switch
    {
        "E_Angry" => "F08A7A", "E_Vomit" => "B8E08A", "E_Scare" => "E8E4F4", "E_Tired" => "E8D2C6", _ => null,
    };

    public bool IsPlayable;
    [NoClone] public ZubaloSkeleton? SkeletonAnimation;
    public string TemporaryHat = "";
    [NoClone] public ZubaloSkeletonModel? Model;
    [NoClone] public SceneObject? Shadow;

    private bool _jumping;
    private string _emotion = "Revert";
    private bool _canAnimate = true;
    private bool _isNPC;
    private Vector3 _shadowScale = Vector3.One;
    [NoClone] private SpriteRenderer? _shadowRenderer;
    [NoClone] private SortingGroup? _sortingGroup;

    public int[] OutfitGlobalIds => Model?.OutfitGlobalIds ?? Array.Empty<int>();
    public ZubaloSkeletonModel? ZubaloSkeletonModel => Model;
    public bool Jumping => _jumping;
    public string Emotion => _emotion;
    public bool IsNPC => _isNPC;

    /// <summary>The engine skeleton under the visual (its renderer and its slots).</summary>
    public SkeletonAnimation? Skeleton => SkeletonAnimation?.WorldSkeleton;

    public int SortingOrder => Skeleton?.SortingOrder ?? 0;

    /// <summary>The name of the animation on track 0, "" when none.</summary>
    public string CurrentAnimationName => SkeletonAnimation?.Current(0)?.AnimationName ?? "";

    private void FindParts()
    {
        SkeletonAnimation ??= ZubaloSkeleton.InChildren(SceneObject);
        if (Shadow == null)
            Shadow = SceneObject.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).FirstOrDefault(o => o.Name == "Shadow");
        if (Shadow != null)
        {
            _shadowRenderer ??= Shadow.GetComponent<SpriteRenderer>();
            if (_shadowScale == Vector3.One) _shadowScale = Shadow.Transform.LocalScale;
        }
        _sortingGroup ??= SceneObject.GetComponentInChildren<SortingGroup>(true);
    }

    /// <summary>Binds the model, puts the skeleton in its setup pose, plays "Idle" and dresses the outfit.</summary>
    public virtual void Init(ZubaloSkeletonModel model, Vector2 canvasSize, bool dragging, float groundLine)
    {
        FindParts();
        Model = model;
        if (model.OutfitGlobalIds == null || model.OutfitGlobalIds.Length != ZubaloSkeletonModel.PartCount)
        {
            var ids = (int[])ZubaloData.DefaultClothing.Clone();
            if (model.OutfitGlobalIds != null) Array.Copy(model.OutfitGlobalIds, ids, Math.Min(ids.Length, model.OutfitGlobalIds.Length));
            model.OutfitGlobalIds = ids;
        }
        Skeleton?.SetToSetupPose();
        SetAnimation(0, IdleAnimation, true);
        _emotion = "Revert";
        var o = model.OutfitGlobalIds;
        if (o[8] == 180003) { o[7] = 170004; o[9] = 190006; }
        AttachAll();
    }

    public virtual void SetAnimation(int track, string name, bool loop)
    {
        if (_canAnimate) SkeletonAnimation?.SetAnimation(track, name, loop);
    }

    public virtual void SetAnimation(int track, string name, bool loop, float delay)
    {
        if (_canAnimate) SkeletonAnimation?.AddAnimation(track, name, loop, delay);
    }

    public virtual void ToggleShadow(bool on)
    {
        FindParts();
        if (Shadow != null && Shadow.ActiveSelf != on) Shadow.SetActive(on);
    }

    public bool IsShadowShown => Shadow != null && Shadow.ActiveSelf;

    /// <summary>Plays one jump and then the current emotion; ends at once, without <paramref name="onEnd"/>, when a jump runs.</summary>
    public virtual IEnumerator Jump(Action? onEnd, bool holding)
    {
        if (_jumping) yield break;
        _jumping = true;
        FindParts();
        SetAnimation(0, JumpAnimation, false);
        if (Shadow != null)
        {
            var shadow = Shadow.Transform;
            var rest = _shadowScale;
            shadow.TweenScale(rest * 0.75f, ShadowShrinkSeconds).SetEase(Ease.InOutSine).SetTarget(shadow)
                .OnComplete(() => { if (EngineObject.IsAlive(shadow)) shadow.TweenScale(rest, ShadowShrinkSeconds).SetEase(Ease.InOutSine).SetTarget(shadow); });
        }
        yield return new WaitSeconds(JumpSeconds);
        _jumping = false;
        Skeleton?.Skeleton?.SetBonesToSetupPose();
        var next = string.IsNullOrEmpty(_emotion) || _emotion == "Revert" ? IdleAnimation : _emotion;
        SetAnimation(0, next, true, 0.1f);
        onEnd?.Invoke();
    }

    /// <summary>The fixed outfit of the places' staff: a plain top and trousers; dressing again keeps it.</summary>
    public virtual void DressInNPCClothing()
    {
        IsPlayable = false;
        _isNPC = true;
        var ids = OutfitGlobalIds;
        if (ids.Length == ZubaloSkeletonModel.PartCount)
        {
            ids[5] = 150000; ids[8] = 180000;
            ids[7] = NpcTop; ids[9] = NpcBottom;
            foreach (var p in new[] { 5, 7, 8, 9 }) AttachOutfit(OutfitManager.FindByGlobalId(ids[p]));
        }
    }

    /// <summary>The uniform's top and trousers.</summary>
    public const int NpcTop = 170009;
    public const int NpcBottom = 190003;

    /// <summary>Dresses every part, applies the skin and hair colours, the temporary hat, the dress, and the staff outfit.</summary>
    public virtual void AttachAll()
    {
        FindParts();
        if (Model == null) return;
        var ids = Model.OutfitGlobalIds;
        for (int i = 0; i < ids.Length; i++) AttachOutfit(OutfitManager.FindByGlobalId(ids[i]));
        SetSkinSlotColor(Model.SkinColor);
        SetHairSlotColor(Model.HairColor);
        if (!string.IsNullOrEmpty(TemporaryHat))
        {
            if (TemporaryHat == "emptyhat") { SetSlot("Hat", null); return; }
            SetSlot("Hat", "Assets/" + TemporaryHat);
        }
        if (ids[8] != 180000) AttachOutfit(OutfitManager.FindByGlobalId(ids[8]));
        if (_isNPC)
        {
            Debugger.Log("skeleton is npc");
            DressInNPCClothing();
        }
    }

    /// <summary>Shows one catalogue entry on its slots (piece 0 of hair, hat, glasses, top, dress and bottom empties them).</summary>
    public void AttachOutfit(OutfitModel? outfit)
    {
        if (outfit == null) return;
        string a = "Assets/" + outfit.name;
        bool none = outfit.partId == 0;
        switch (outfit.part)
        {
            case ZubaloSkeletonModel.Part.Hair:
                SetSlot("Hair", none ? null : a);
                SetSlot("HairBack", none || !outfit.hasAdditionalPart ? null : a + "b");
                break;
            case ZubaloSkeletonModel.Part.Eye: SetSlot("Eye", a); break;
            case ZubaloSkeletonModel.Part.Ear: SetSlot("Ear_L", a); SetSlot("Ear_R", a); break;
            case ZubaloSkeletonModel.Part.Nose: SetSlot("Nose", a); break;
            case ZubaloSkeletonModel.Part.Mouth: SetSlot("Mouth", a); break;
            case ZubaloSkeletonModel.Part.Hat:
                SetSlot("Hat", none ? null : a);
                if (!none && outfit.hideHair) { SetSlot("Hair", null); SetSlot("HairBack", null); }
                break;
            case ZubaloSkeletonModel.Part.Glasses: SetSlot("Glasses", none ? null : a); break;
            case ZubaloSkeletonModel.Part.Top:
                SetSlot("Top", none ? null : a);
                SetSlot("Sleeve_L", none ? null : a + "_sleeve");
                SetSlot("Sleeve_R", none ? null : a + "_sleeve");
                break;
            case ZubaloSkeletonModel.Part.FullBody:
                SetSlot("FullBody", none ? null : a);
                if (!none)
                {
                    SetSlot("Top", null);
                    SetSlot("Bottom", null);
                    SetSlot("Sleeve_L", a + "_sleeve");
                    SetSlot("Sleeve_R", a + "_sleeve");
                }
                break;
            case ZubaloSkeletonModel.Part.Bottom: SetSlot("Bottom", none ? null : a); break;
            case ZubaloSkeletonModel.Part.Shoes: SetSlot("Shoe_L", a); SetSlot("Shoe_R", a); break;
        }
    }

    /// <summary>Shows the attachment in the slot (null empties it); a slot or attachment the rig lacks changes nothing.</summary>
    public bool SetSlot(string slot, string? attachment)
    {
        var s = Skeleton?.Skeleton;
        if (s == null || s.FindSlot(slot) == null) return false;
        if (attachment != null && s.GetAttachment(slot, attachment) == null) return false;
        return s.SetAttachment(slot, attachment);
    }

    public string? SlotAttachment(string slot) => Skeleton?.Skeleton?.FindSlot(slot)?.AttachmentName;

    public void SetSkinSlotColor(int index)
    {
        if (index < 0 || index >= ZubaloData.HexSkinColors.Length) index = 0;
        SetSkinSlotColor(ZubaloColors.FromHex(ZubaloData.HexSkinColors[index]));
        EnableCheek(index % 2 == 1);
        if (Model != null) Model.SkinColor = index;
    }

    public void SetSkinSlotColor(Color color)
    {
        foreach (var k in SkinSlotKeys) SkeletonAnimation?.SetSlotColor(k, color);
    }

    public void SetHairSlotColor(int index)
    {
        if (index < 0 || index >= ZubaloData.HexHairColors.Length) index = 0;
        SetHairSlotColor(ZubaloColors.FromHex(ZubaloData.HexHairColors[index]));
        if (Model != null) Model.HairColor = index;
    }

    public void SetHairSlotColor(Color color)
    {
        foreach (var k in HairSlotKeys) SkeletonAnimation?.SetSlotColor(k, color);
    }

    public void SetFaceSlotColor(Color color)
    {
        foreach (var k in FaceSlotKeys) SkeletonAnimation?.SetSlotColor(k, color);
    }

    public void EnableCheek(bool on) => SetSlot("Cheek", on ? "Assets/Char/red_yanak" : null);

    /// <summary>Tints the face to the emotion, clears the tears and plays the emotion on the track; "Revert" goes back.</summary>
    public virtual void SetEmotion(string name, int track, string previousAnimation)
    {
        foreach (var t in TearSlots) SetSlot(t, null);
        var skin = Model != null ? ZubaloColors.FromHex(ZubaloData.HexSkinColors[Math.Clamp(Model.SkinColor, 0, ZubaloData.HexSkinColors.Length - 1)]) : Color.White;
        if (name == "Revert" || string.IsNullOrEmpty(name))
        {
            _emotion = "Revert";
            Skeleton?.ClearTrack(3);
            AttachAll();
            SetFaceSlotColor(skin);
            if (!string.IsNullOrEmpty(previousAnimation)) SetAnimation(0, previousAnimation, true);
            return;
        }
        _emotion = name;
        SetFaceSlotColor(EmotionFaceColor(name) is { } hex ? ZubaloColors.FromHex(hex) * skin : skin);
        SetAnimation(track, name, true);
    }

    /// <summary>Plays the eating face once; 2 s later the face reverts and the previous animation plays once.</summary>
    public virtual void Eat(string previousAnimation) => StartRoutine(EatRoutine(previousAnimation));

    private IEnumerator EatRoutine(string previousAnimation)
    {
        SetAnimation(3, EatAnimation, false);
        yield return new WaitSeconds(2f);
        Skeleton?.ClearTrack(3);
        AttachAll();
        foreach (var t in TearSlots) SetSlot(t, null);
        if (!string.IsNullOrEmpty(previousAnimation)) SetAnimation(0, previousAnimation, false);
    }

    public virtual bool HasHat => !string.IsNullOrEmpty(SlotAttachment("Hat"));

    public virtual void MoveBackSortingLayer() => ChangeOrders(0, 0);

    public virtual void DefaultSortingLayer() => ChangeOrders(DefaultOrder, DefaultOrder - 1);

    public void ChangeSortingOrderTo(int order) => ChangeOrders(order, order - 1);

    private void ChangeOrders(int order, int shadow)
    {
        FindParts();
        if (Skeleton != null) Skeleton.SortingOrder = order;
        if (_sortingGroup != null) _sortingGroup.SortingOrder = order;
        if (_shadowRenderer != null) _shadowRenderer.SortingOrder = shadow;
    }

    public void MakeInvisible() => SceneObject.SetActive(false);
    public void MakeVisible() => SceneObject.SetActive(true);
}
