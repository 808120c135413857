using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;

namespace Pawsley.FamilyGames.View;

/// <summary>
/// The family-games menu: drawn cards of 550 × 392 in two rows; the first tap on a card enters its game's state
/// with its reference, and the menu takes no further tap.
/// </summary>
public class FamilyGameSubLayout : AbstractSubCategoryLayout<FamilySubCategoryItem, FamilyReference>
{
    public const string ContentKey = "UIContent_FamilyGamesSub";
    public static readonly Vector2 ItemSize = new(550, 392);
    public const int BackButtonOrder = 80;

    private bool _tapped;

    public FamilyGameSubLayout() : base("")
    {
        _size = ItemSize;
        _rowCount = 2;
        _margin = new Margin(100f) { Left = 300f };
        _gameState = UIBase.GAME_FAMILY;
        _addressablesKeys.Add(ContentKey);
    }

    /// <summary>True once a card was tapped.</summary>
    public bool Tapped => _tapped;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_backButton == null || !EngineObject.IsAlive(_backButton.RectTransform)) return;
        var o = _backButton.RectTransform.SceneObject;
        _backButton.RectTransform.SetAsLastSibling();
        var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Foreground";
        canvas.SortingOrder = BackButtonOrder;
        if (o.GetComponent<GraphicRaycaster>() == null) o.AddComponent<GraphicRaycaster>();
    }

    protected override FamilySubCategoryItem CreateButton(FamilyReference reference) => new(_container, reference);

    protected override void OnButton(object? argument)
    {
        if (_tapped) return;
        _tapped = true;
        if (argument is not FamilyReference reference) return;
        Debugger.Log("State Change: " + reference.ContentName);
        Debugger.Log("_gameState: " + _gameState);
        StateHandler.Instance?.SetState(reference.GameState.ToString(), new object[] { reference });
    }
}

/// <summary>One card of the family-games menu: the game's thumbnail, with the "new" badge when it is new.</summary>
public class FamilySubCategoryItem : AbstractSubCategoryItem<FamilyReference>
{
    public FamilySubCategoryItem(Transform parent, FamilyReference reference) : base(parent, reference, FamilyGameSubLayout.ItemSize) { }

    protected override void CreateButton()
    {
        base.CreateButton();
        if (EngineObject.IsAlive(_buttonImage)) _buttonImage.RectTransform.SizeDelta = Size;
    }
}
