using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.World.Object.Cloth;

/// <summary>
/// A garment lying loose in the street or a place (not the boutique's, which have their own family). It shows the
/// open or folded look of the catalogue outfit named by <see cref="ClothKey"/>, which the scene's default
/// initializer loads once the scene is populated. Always draggable, of category Cloth.
/// </summary>
public class ZubaloClothObject : ZubaloGenericObject
{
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
