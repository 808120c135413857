using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pawsley.Games.Shared;

/// <summary>A list of colours a game picks from.</summary>
public class ColorListContainer
{
    public List<Color> Colors = new();

    public Color this[int index] { get => Colors[index]; set => Colors[index] = value; }

    public Color GetRandomColor() => Colors.Count == 0 ? Color.White : Colors[Rand.Range(0, Colors.Count)];

    /// <summary>A random index into <paramref name="colors"/>, or -1 when it is empty.</summary>
    public int PickRandomColor(List<Color> colors) => colors.Count == 0 ? -1 : Rand.Range(0, colors.Count);
}

/// <summary>A list of pictures a game picks from.</summary>
public class SpriteContainer : IEnumerable<Sprite?>
{
    public List<Sprite?> Sprites = new();

    public int Count => Sprites.Count;

    public Sprite? this[int index] { get => Sprites[index]; set => Sprites[index] = value; }

    public Sprite? GetRandomSprite() => Count == 0 ? null : Sprites[Rand.Range(0, Count)];

    /// <summary>A random picture, or none with one chance in <see cref="Count"/> + 1.</summary>
    public Sprite? GetRandomSpriteOrNot()
    {
        int i = Rand.Range(0, Count + 1);
        return i >= Count ? null : Sprites[i];
    }

    /// <summary>
    /// A picture whose index is not in <paramref name="used"/> (at most 100 draws; then the last draw is taken);
    /// the index is appended to the list.
    /// </summary>
    public Sprite? GetUniqueRandomSprite(List<int> used)
    {
        if (Count == 0) return null;
        int index = 0;
        for (int i = 0; i < 100; i++)
        {
            index = Rand.Range(0, Count);
            if (!used.Contains(index)) break;
        }
        used.Add(index);
        return Sprites[index];
    }

    public IEnumerator<Sprite?> GetEnumerator() => Sprites.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A sorting layer and order to give a renderer.</summary>
public class SO_SortingData
{
    public string LayerName = "Foreground";
    public int Order;

    public void SetThisDataToRenderer(Renderer renderer)
    {
        renderer.SortingLayerName = LayerName;
        renderer.SortingOrder = Order;
    }
}

/// <summary>A stored placement.</summary>
public class SO_StoredTransform
{
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
}

/// <summary>Swaps the character shown under this object for a copy of another template.</summary>
public class CharacterSwitcher : Behaviour
{
    public Transform? CurrentCharacter;
    public bool ChildCharacterToThis = true;
    public bool AttachSortingGroupAfterSwitchingCharacter = true;
    public string SortLayer = "Middleground";
    public int OrderInLayer;

    public void SwitchCharacter(SceneObject template, SO_StoredTransform stored)
    {
        if (CurrentCharacter != null) Destroy(CurrentCharacter.SceneObject);
        var copy = Instantiate(template);
        if (ChildCharacterToThis) copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = stored.Position;
        copy.Transform.LocalScale = stored.Scale;
        if (AttachSortingGroupAfterSwitchingCharacter)
        {
            var group = copy.AddComponent<SortingGroup>();
            group.SortingLayerName = SortLayer;
            group.SortingOrder = OrderInLayer;
        }
        CurrentCharacter = copy.Transform;
    }
}

/// <summary>Game template data kept for the editor.</summary>
public class DragBasedGameSO
{
    public SceneObject? Game;
    public float Threshold;
}

public enum FindCorrectQuestionType { Big = 0, Tall = 1, Heavy = 2 }

public class FindCorrectQuestion
{
    public FindCorrectQuestionType QuestionType;
    public Sprite? More;
    public Sprite? Less;
    public float MoreScale;
    public float LessScale;
}

public class FindCorrectSO
{
    public SceneObject? Game;
    public List<FindCorrectQuestion> Questions = new();
    public string SpineObjectName = "";
    public string PositiveAnimationName = "";
    public string NegativeAnimationName = "";
    public string NextAnimationName = "";
}
