using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Pawsley.RolePlay.Characters;

/// <summary>A garment of the second clothing design: its main body part, its pictures and its tags. Nothing dresses from it yet.</summary>
public class ClothAsset
{
    public enum BodyPart { Hair = 0, Hat = 1, Glasses = 2, Top = 3, FullBody = 4, Bottom = 5, Shoes = 6, Ear = 7, Eye = 8, Nose = 9, Mouth = 10 }

    public enum Tag { Feminine = 0, Masculine = 1, LongSleeve = 2, LongLegs = 3 }

    public string Name = "";
    public BodyPart MainBodyPart;
    public ClothSpritesAsset? Sprites;
    public List<Tag> Tags = new();
}

/// <summary>The pictures of a <see cref="ClothAsset"/>: worn, second piece, folded, and the two icons.</summary>
public class ClothSpritesAsset
{
    public Sprite? MainSprite;
    public Sprite? SecondarySprite;
    public Sprite? FoldedSprite;
    public Sprite? MainIconSprite;
    public Sprite? SecondaryIconSprite;
}

/// <summary>
/// The dresser of the second clothing design. It takes the skeleton of the animation on its object, and its assigning
/// operations change nothing: the characters are dressed by the catalogue's dressing rules.
/// </summary>
public class SkeletonClothDresser : Behaviour
{
    [NoClone] private Skeleton? _skeleton;

    public Skeleton? Skeleton => _skeleton;

    public void Init() => _skeleton = SceneObject.GetComponent<SkeletonAnimation>()?.Skeleton;

    public void AssignCloth(ClothAsset cloth) { }
    public void AssignHat(int id) { }
    public void AssignEar(int id) { }
    public void AssignBottom(int id) { }
    public void AssignEye(int id) { }
    public void AssignGlasses(int id) { }
    public void AssignHair(int id) { }
    public void AssignMouth(int id) { }
    public void AssignNose(int id) { }
    public void AssignShoes(int id) { }
    public void AssignTop(int id) { }
    public void AssignFullBody(int id) { }
}
