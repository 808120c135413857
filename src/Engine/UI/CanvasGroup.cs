namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies into every graphic below, <see cref="Interactable"/>
/// false disables the controls below, <see cref="BlocksRaycasts"/> false makes the graphics below invisible to pointers.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Mathx.Clamp01(value); }
    private bool _interactable = true;

    /// <summary>False disables the controls below; a change shows at once in their tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (Owner == null || Removed) return;
            foreach (var button in SceneObject.GetComponentsInChildren<Button>()) button.RefreshTint();
        }
    }
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the settings of groups above from applying to this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha that applies to <paramref name="t"/> (the product of the groups above it).</summary>
    public static float EffectiveAlpha(Transform? t)
    {
        float a = 1f;
        for (; t != null; t = t.ParentField)
        {
            var list = t.Owner!.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.EnabledField) continue;
                a *= g._alpha;
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }

    /// <summary>False when a group on or above <paramref name="t"/> is not interactable.</summary>
    public static bool AllowsInteraction(Transform? t)
    {
        for (; t != null; t = t.ParentField)
        {
            var list = t.Owner!.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.EnabledField) continue;
                if (!g._interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
