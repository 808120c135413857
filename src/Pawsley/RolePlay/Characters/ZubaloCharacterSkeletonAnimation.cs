using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Color = Engine.Color;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The character's visual: binds the skeleton shared by all characters to a <see cref="ZubaloSkeletonModel"/>,
/// dresses every part through <see cref="SkeletonDresser"/>, tints skin and hair from the store's tables and
/// keeps the shadow and the drawing order. Its other halves play the animations and emotions and dress the
/// places' staff in uniforms and seasonal looks.
/// </summary>
public partial class ZubaloCharacterSkeletonAnimation : Behaviour
{
    public const int DefaultOrder = 2003;
    public const int DefaultShadowOrder = 2002;
    public const string CheekSlot = "Cheek";
    public const string CheekAttachment = "Assets/Char/red_yanak";
    public const string EmptyHat = "emptyhat";
    public const string NoEmotion = "Revert";

    public static readonly string[] HairSlotKeys = { "Hair", "HairBack" };
    public static readonly string[] SkinSlotKeys =
    {
        "Finger", "Finger2", "Char/Head", "Char/Hand_R", "Char/Hand_L", "Char/Leg_R", "Char/Leg_L", "Char/Body", "Ear_R", "Ear_L", "Nose",
        "Foot_R", "Foot_L", "Foot_R_Sit", "Foot_L_Sit", "Leg_L3", "Leg_Sit_L", "Leg_Sit_R", "eye_bg",
    };
    public static readonly string[] FaceSlotKeys = { "Char/Head", "Ear_R", "Ear_L", "Nose", "eye_bg" };

    [NoClone] public ZubaloSkeleton? SkeletonAnimation;
    [NoClone] public List<string> HairSlots = new();
    [NoClone] public List<string> SkinSlots = new();
    [NoClone] public List<string> FaceSlots = new();
    /// <summary>Logs the renderer's visibility every frame.</summary>
    public bool LogIsVisible;
    [NoClone] public SceneObject? Shadow;
    [NoClone] public ZubaloSkeletonModel? Model;
    public bool IsPlayable;
    /// <summary>A hat a hat accessory of the world put on: it overrides the hat slot when dressing; "emptyhat" is none.</summary>
    public string TemporaryHat = "";

    private bool _isNPC;
    [NoClone] private ICharacterRig? _rig;
    [NoClone] private SpriteRenderer? _shadowRenderer;
    [NoClone] private SortingGroup? _sortingGroup;

    public int[] OutfitGlobalIds => Model?.OutfitGlobalIds ?? Array.Empty<int>();
    public ZubaloSkeletonModel? ZubaloSkeletonModel => Model;
    public bool IsNPC => _isNPC;

    /// <summary>The slots the dressing rules write to: the engine skeleton's unless a test gives another.</summary>
    public ICharacterRig Rig
    {
        get => _rig ??= new SkeletonRig(() => EngineSkeleton);
        set => _rig = value;
    }

    /// <summary>The engine skeleton under the visual, world or canvas.</summary>
    public Skeleton? EngineSkeleton => SkeletonAnimation?.Component switch
    {
        SkeletonAnimation a when EngineObject.IsAlive(a) => a.Skeleton,
        SkeletonGraphic g when EngineObject.IsAlive(g) => g.Skeleton,
        _ => null,
    };

    /// <summary>The world skeleton under the visual (its renderer), null for a canvas one.</summary>
    public SkeletonAnimation? Skeleton => SkeletonAnimation?.WorldSkeleton;

    public int SortingOrder => Skeleton?.SortingOrder ?? 0;

    /// <summary>The shadow renderer's drawing order, 0 without a shadow.</summary>
    public int ShadowSortingOrder => _shadowRenderer?.SortingOrder ?? 0;

    /// <summary>The name of the animation on track 0, "" when none.</summary>
    public string CurrentAnimationName => SkeletonAnimation?.Current(0)?.AnimationName ?? "";

    // ---- set-up ------------------------------------------------------------------------------------

    private void FindParts()
    {
        SkeletonAnimation ??= ZubaloSkeleton.InChildren(SceneObject);
        if (Shadow == null)
            Shadow = SceneObject.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).FirstOrDefault(o => o.Name == "Shadow");
        if (Shadow != null)
        {
            _shadowRenderer ??= Shadow.GetComponent<SpriteRenderer>();
            if (!_shadowScaleKnown)
            {
                _shadowScale = Shadow.Transform.LocalScale;
                _shadowScaleKnown = true;
            }
        }
        _sortingGroup ??= SceneObject.GetComponentInChildren<SortingGroup>(true);
    }

    /// <summary>Fills the hair, skin and face slot lists with the names the skeleton has, in key order.</summary>
    public void FindSlots()
    {
        HairSlots = HairSlotKeys.Where(Rig.HasSlot).ToList();
        SkinSlots = SkinSlotKeys.Where(Rig.HasSlot).ToList();
        FaceSlots = FaceSlotKeys.Where(Rig.HasSlot).ToList();
    }

    /// <summary>
    /// Binds the model (sharing its outfit ids) and dresses the character: setup pose, "Idle", full-body piece 3
    /// over the default top and bottom, every part, then for the places' own characters their uniform and the
    /// seasonal look of the remote theme, and the Ramadan and Summer fixes.
    /// </summary>
    public virtual void Init(ZubaloSkeletonModel model, Vector2 canvasSize, bool enableDrag, float groundLine)
    {
        FindParts();
        FindSlots();
        Model = model;
        if (model.OutfitGlobalIds == null || model.OutfitGlobalIds.Length != ZubaloSkeletonModel.PartCount)
        {
            var ids = (int[])ZubaloData.DefaultClothing.Clone();
            if (model.OutfitGlobalIds != null) Array.Copy(model.OutfitGlobalIds, ids, Math.Min(ids.Length, model.OutfitGlobalIds.Length));
            model.OutfitGlobalIds = ids;
        }
        if (Skeleton != null) Skeleton.SetToSetupPose();
        else EngineSkeleton?.SetToSetupPose();
        SetAnimation(0, IdleAnimation, true);
        _dragEnabled = enableDrag;
        _groundLine = groundLine;
        _canvasSize = canvasSize;
        _emotion = NoEmotion;
        var o = model.OutfitGlobalIds;
        if (o[(int)Part.FullBody] == 180003)
        {
            o[(int)Part.Top] = SkeletonDresser.DefaultTop;
            o[(int)Part.Bottom] = SkeletonDresser.DefaultBottom;
        }
        AttachAll();
        if (model.Id < 0 && SceneObject.GetComponentInChildren<ZubaloGenericCharacterObject>(true) != null) DressPreset(model.CharacterPreset);
        if (model.Id < 0)
        {
            var theme = RemoteTheme;
            if (theme == "Turkey") SetRandomTurkeyClothing();
            else if (theme == "Summer" && ZubaloData.SummerThemedCharacterCount % 3 == 0 && model.CharacterPreset == ZubaloSkeletonModel.ModelPreset.None)
                SetRandomSummerClothing();
        }
        SkeletonDresser.FixRamadanOutfit(this);
        SkeletonDresser.FixSummerOutfit(this);
    }

    /// <summary>The role-play world's remote theme ("zubalo" of the theme table), "" without one.</summary>
    public static string RemoteTheme => WorldThemeTable.World ?? "";

    // ---- dressing ----------------------------------------------------------------------------------

    private static OutfitModel? Entry(int id) => OutfitManager.FindByGlobalId(id);

    /// <summary>
    /// Dresses every part in part order, colours skin and hair, puts on the temporary hat ("emptyhat": none),
    /// puts a recorded dress on again over the bottom dressed after it, and the plain staff outfit when worn.
    /// </summary>
    public virtual void AttachAll()
    {
        FindParts();
        if (Model == null) return;
        var ids = Model.OutfitGlobalIds;
        if (ids.Length != ZubaloSkeletonModel.PartCount) return;
        for (int i = 0; i < ids.Length; i++) SkeletonDresser.AttachOutfit(this, Entry(ids[i]), false);
        SetSkinSlotColor(Model.SkinColor);
        SetHairSlotColor(Model.HairColor);
        if (!string.IsNullOrEmpty(TemporaryHat))
            Rig.SetAttachment("Hat", TemporaryHat == EmptyHat ? null : SkeletonDresser.Prefix + TemporaryHat);
        if (ids[(int)Part.FullBody] != SkeletonDresser.NoFullBody) SkeletonDresser.AttachOutfit(this, Entry(ids[(int)Part.FullBody]), false);
        if (_isNPC)
        {
            Debugger.Log("skeleton is npc");
            DressInNPCClothing();
        }
    }

    /// <summary>Ids a clothing kind or part clears before it goes on: a top or bottom takes the dress off, a dress the top and bottom.</summary>
    private void AdjustIdsFor(Part part)
    {
        var ids = OutfitGlobalIds;
        if (ids.Length != ZubaloSkeletonModel.PartCount) return;
        switch (part)
        {
            case Part.Top:
                if (ids[(int)Part.Bottom] == 190000) ids[(int)Part.Bottom] = SkeletonDresser.DefaultBottom;
                ids[(int)Part.FullBody] = SkeletonDresser.NoFullBody;
                break;
            case Part.Bottom:
                if (ids[(int)Part.Top] == 170000) ids[(int)Part.Top] = SkeletonDresser.DefaultTop;
                ids[(int)Part.FullBody] = SkeletonDresser.NoFullBody;
                break;
            case Part.FullBody:
                ids[(int)Part.Top] = 170000;
                ids[(int)Part.Bottom] = 190000;
                break;
        }
    }

    /// <summary>The index in the outfit ids of a garment kind of the boutique.</summary>
    public static Part PartOf(ClothingKind kind) => kind switch
    {
        ClothingKind.Hat => Part.Hat,
        ClothingKind.Glasses => Part.Glasses,
        ClothingKind.Top => Part.Top,
        ClothingKind.Bottom => Part.Bottom,
        ClothingKind.Dress => Part.FullBody,
        _ => Part.Shoes,
    };

    /// <summary>Puts on a garment of a kind: the ids it replaces, the rules, and its id at the kind's index.</summary>
    public virtual void Attach(OutfitModel model, ClothingKind clothingType)
    {
        var part = PartOf(clothingType);
        AdjustIdsFor(part);
        Debugger.Log("model type is " + model.part);
        SkeletonDresser.AttachOutfit(this, model, false);
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) OutfitGlobalIds[(int)part] = model.globalId;
    }

    /// <summary>Puts on an entry of a part and takes any uniform preset off the model.</summary>
    public virtual void Attach(OutfitModel model, Part part)
    {
        AdjustIdsFor(part);
        Debugger.Log("model type is " + part + "id is " + model.globalId);
        SkeletonDresser.AttachOutfit(this, model, false);
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) OutfitGlobalIds[(int)part] = model.globalId;
        if (Model != null) Model.CharacterPreset = ZubaloSkeletonModel.ModelPreset.None;
    }

    public void AttachHat()
    {
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) SkeletonDresser.AttachOutfit(this, Entry(OutfitGlobalIds[(int)Part.Hat]), false);
    }

    public void AttachHair()
    {
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) SkeletonDresser.AttachOutfit(this, Entry(OutfitGlobalIds[(int)Part.Hair]), false);
    }

    public void SetHat(string attachment) => TemporaryHat = attachment ?? "";

    public virtual bool HasHat => !string.IsNullOrEmpty(Rig.AttachmentName("Hat"));

    /// <summary>The hat slot's attachment without "Assets/", "" when bare.</summary>
    public string HatAttachmentName
    {
        get
        {
            var a = Rig.AttachmentName("Hat") ?? "";
            return a.Length > SkeletonDresser.Prefix.Length ? a[SkeletonDresser.Prefix.Length..] : "";
        }
    }

    /// <summary>Records a hair id; the next <see cref="AttachHair"/> shows it.</summary>
    public void SetHair(int id)
    {
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) OutfitGlobalIds[(int)Part.Hair] = id;
    }

    /// <summary>Shows the attachment in the slot (null empties it) when the slot exists; true when it did.</summary>
    public bool SetSlot(string slot, string? attachment)
    {
        if (!Rig.HasSlot(slot)) return false;
        Rig.SetAttachment(slot, attachment);
        return true;
    }

    public string? SlotAttachment(string slot) => Rig.AttachmentName(slot);

    // ---- colours -----------------------------------------------------------------------------------

    private void Tint(IEnumerable<string> slots, Color color)
    {
        foreach (var k in slots) SkeletonAnimation?.SetSlotColor(k, color);
    }

    /// <summary>Tints the skin with the table's colour, shows the cheek on odd (feminine) indices and records the index.</summary>
    public void SetSkinSlotColor(int index)
    {
        if (index < 0 || index >= ZubaloData.HexSkinColors.Length) index = 0;
        SetSkinSlotColor(ZubaloColors.FromHex(ZubaloData.HexSkinColors[index]));
        EnableCheek(index % 2 == 1);
        if (Model != null) Model.SkinColor = index;
    }

    public void SetSkinSlotColor(Color color) => Tint(SkinSlotKeys, color);

    public void SetHairSlotColor(int index)
    {
        if (index < 0 || index >= ZubaloData.HexHairColors.Length) index = 0;
        SetHairSlotColor(ZubaloColors.FromHex(ZubaloData.HexHairColors[index]));
        if (Model != null) Model.HairColor = index;
    }

    public void SetHairSlotColor(Color color) => Tint(HairSlotKeys, color);

    public void SetFaceSlotColor(Color color) => Tint(FaceSlotKeys, color);

    /// <summary>The first face slot's tint, white without a skeleton.</summary>
    public Color FaceColor => SkeletonAnimation?.SlotColor(FaceSlotKeys[0]) ?? Color.White;

    /// <summary>The character's skin colour from the table.</summary>
    public Color SkinColor => ZubaloColors.FromHex(ZubaloData.HexSkinColors[Math.Clamp(Model?.SkinColor ?? 0, 0, ZubaloData.HexSkinColors.Length - 1)]);

    public void EnableCheek(bool on) => Rig.SetAttachment(CheekSlot, on ? CheekAttachment : null);

    // ---- the hairdresser's hair states -------------------------------------------------------------

    public bool IsBaldHair => string.IsNullOrEmpty(Rig.AttachmentName("Hair"));

    public bool IsHairShort =>
        OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount && Entry(OutfitGlobalIds[(int)Part.Hair])?.hairType == OutfitModel.HairType.Short;

    public void SetHairWet() => SetHairLook("wet_hair_");

    public void SetHairDry() => SetHairLook("dry_hair_");

    private void SetHairLook(string look)
    {
        if (IsBaldHair) return;
        Rig.SetAttachment("Hair", SkeletonDresser.Prefix + look + (IsHairShort ? "s" : "l"));
        Rig.SetAttachment("HairBack", null);
    }

    public void SetHairEmpty() => SkeletonDresser.HideHair(this);

    // ---- shadow, order, visibility -----------------------------------------------------------------

    public virtual void ToggleShadow(bool on)
    {
        FindParts();
        if (Shadow != null && Shadow.ActiveSelf != on) Shadow.SetActive(on);
    }

    public bool IsShadowShown => Shadow != null && Shadow.ActiveSelf;

    public virtual void MoveBackSortingLayer() => ChangeOrders(0, 0);

    public virtual void DefaultSortingLayer() => ChangeOrders(DefaultOrder, DefaultShadowOrder);

    public void ChangeSortingOrderTo(int order) => ChangeOrders(order, order - 1);

    private void ChangeOrders(int order, int shadow)
    {
        FindParts();
        if (Skeleton != null) Skeleton.SortingOrder = order;
        if (_sortingGroup != null) _sortingGroup.SortingOrder = order;
        if (_shadowRenderer != null) _shadowRenderer.SortingOrder = shadow;
    }

    public void EnableDrag() => _dragEnabled = true;

    public void DisableDrag() => _dragEnabled = false;

    public void MakeInvisible() => SceneObject.SetActive(false);

    public void MakeVisible() => SceneObject.SetActive(true);

    protected override void Update()
    {
        base.Update();
        if (LogIsVisible) Engine.Log.Info("is visible : " + (Skeleton?.IsVisible ?? false ? "True" : "False"));
    }
}

/// <summary>The garment kinds of the boutique, in their stored order.</summary>
public enum ClothingKind { Hat = 0, Glasses = 1, Top = 2, Bottom = 3, Dress = 4, Shoes = 5 }
