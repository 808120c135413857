using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;
using Color = Engine.Color;

namespace Pawsley.Shell.Dev;

/// <summary>
/// A development scene with a sub-category screen: six shape cards in a horizontally scrolling grid of two
/// rows (drag or mouse wheel), one of them new. A tap plays the card's spoken title in the app's language
/// and then enters a stand-in game state, after which the list comes back.
/// </summary>
public static class SubCategoryDemo
{
    public const string SceneName = "Dev.SubCategory";
    public const string ContentKey = "UIContent_DemoShapeCards";
    public const string GameState = "DemoShapeGame";
    public static readonly string[] Shapes = { "Star", "Heart", "Circle", "Square", "Triangle", "Moon" };

    public static SubCategoryDemoApp Build() => DemoScene.Build<SubCategoryDemoApp>(new Color(0.55f, 0.78f, 0.93f), 5.399f);

    /// <summary>The six cards, the second one new, each with its picture and its spoken title in the five languages.</summary>
    public static List<ShapeCardReference> References()
    {
        var list = new List<ShapeCardReference>();
        for (int i = 0; i < Shapes.Length; i++)
        {
            var shape = Shapes[i];
            var card = new ShapeCardReference { ContentName = shape, Thumbnail = Art.GetSprite("Cards/" + shape + "Card"), IsNew = i == 1 };
            foreach (var code in new[] { "ar", "en", "es", "pt", "tr" })
                card.Voiceover.SetContent(BuiltIn.Load<AudioClip>("Audio/Demo/Shapes/title_" + shape + "_" + code), code);
            list.Add(card);
        }
        return list;
    }
}

/// <summary>A shape card of the demo list.</summary>
[Serializable]
public class ShapeCardReference : AbstractVoiceoverReference { }

/// <summary>One card of the demo list.</summary>
public class ShapeCardItem : AbstractSubCategoryItem<ShapeCardReference>
{
    public ShapeCardItem(Transform parent, ShapeCardReference reference, Vector2 size) : base(parent, reference, size) { }
}

/// <summary>The demo list: cards of 320 × 320 in two rows.</summary>
public class ShapeCardsLayout : AbstractSubCategoryLayout<ShapeCardItem, ShapeCardReference>
{
    public ShapeCardsLayout()
    {
        _addressablesKeys.Add(SubCategoryDemo.ContentKey);
        _gameState = SubCategoryDemo.GameState;
        _rowCount = 2;
        _size = new Vector2(320, 320);
    }

    protected override ShapeCardItem CreateButton(ShapeCardReference reference) => new(_container, reference, _size);
}

/// <summary>Stands in for a shape game: logs the card and brings the list back a second later.</summary>
public class DemoShapeGameState : AbstractState
{
    public DemoShapeGameState() : base(SubCategoryDemo.GameState, true, Framework.Core.History.HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        Debugger.Log("(DemoShapeGameState) Playing " + (data.Length > 0 ? data[0] : "nothing"));
        LayoutHandler.Instance?.CloseCurrent("gameLayout", false, null);
        yield return new WaitSeconds(1f);
        LayoutHandler.Instance?.SwitchLayout<ShapeCardsLayout>("gameLayout", LayoutSwitchType.SAME_TIME, false,
            new object[] { SubCategoryDemo.References() });
        yield return base.Init(data);
    }
}

/// <summary>The demo's application object: brings up the data and the channels, then opens the list.</summary>
public class SubCategoryDemoApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, "logs");
        States.RegisterState(new DemoShapeGameState());
        Layouts.SwitchLayout<ShapeCardsLayout>("gameLayout", LayoutSwitchType.SAME_TIME, false, new object[] { SubCategoryDemo.References() });
    }
}
