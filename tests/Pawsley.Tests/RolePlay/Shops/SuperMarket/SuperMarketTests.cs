/*
 * Opens the real supermarket from the street and calls the handlers of its goods directly, as a
 * drop, drag or tap would. Open brings up a fresh shop for each test that needs one, and Get finds
 * an object in it by visual name. Most checks follow one rule: OnContact is called on the dropped
 * object with the one it landed on, and the state of both then shows whether the drop was taken.
 * Goods that merge leave the shop's object list, so references have to be fetched before they are
 * combined.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Shops.SuperMarket;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Shops.SuperMarket;

/// <summary>The supermarket opened from the street: goods stacking and their refusals, hooks, the freezer, the
/// language entry and the hint that needs a held ingredient.</summary>
public class SuperMarketTests
{
    /// <summary>
    /// Null while there is no handler or while another layout fills the slot, which lets Open poll
    /// it during the change of state.
    /// </summary>
    private static ZubaloSuperMarketLayout? Current => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloSuperMarketLayout;

    /// <summary>
    /// The street has to be open before the supermarket's state is set. After IsReady the host runs
    /// another half second before a test touches the goods.
    /// </summary>
    private static ZubaloSuperMarketLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_SUPERMARKET, new object[0]);
        Assert.True(h.RunUntil(() => Current is { IsReady: true }, 15f), "The supermarket did not open");
        h.Run(0.5f);
        return Current!;
    }

    /// <summary>
    /// Strict on purpose of lookup: Single throws if the name is missing or occurs twice, and the
    /// cast throws if the object is of another type.
    /// </summary>
    private static T Get<T>(ZubaloSuperMarketLayout shop, string visual) where T : ZubaloGenericObject =>
        (T)shop.Objects.Single(o => o.VisualName == visual);

    /// <summary>
    /// Case counts here: "ar" gives 34, but "AR" is not recognised and ends at 35, the same entry
    /// as "en".
    /// </summary>
    [Theory]
    [InlineData("ar", 34)]
    [InlineData("en", 35)]
    [InlineData("AR", 35)]
    [InlineData("tr", 38)]
    public void TheVoicePackIsChosenByTheLanguageAsStored(string language, int entry) =>
        Assert.Equal(entry, ZubaloSuperMarketLayout.LanguageIndex(language));

    [Fact]
    public void AnIngredientDroppedOnAnotherBecomesItsLayerOnAPlateAndAStackGoesBack()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var shop = Open(h);
        var a = Get<ZubaloSuperMarketIngredientObject>(shop, "Tomato0");
        var b = Get<ZubaloSuperMarketIngredientObject>(shop, "Cheese0");
        // Taken before the contact, because the tomato is merged away and its scene object is what
        // must be gone afterwards.
        var aVisual = a.ObjectTransform!.SceneObject;

        // The dropped tomato is the one used up; the cheese it lands on stays and gains the layer.
        a.OnContact(b);
        Assert.True(b.IsCombined);
        Assert.Equal(2, b.Layers.Count);                           // its own layer and the tomato's
        Assert.Same(a.Visual(1), b.Layers[1].Sprite);
        // The cheese's own renderer now shows the plate, while the goods themselves are drawn by
        // the layers.
        Assert.Same(shop.Content<Engine.Rendering.Sprite>(ZubaloSuperMarketAbstractCombineObject.PlateSpriteKey), b.SpriteRenderer!.Sprite);
        Assert.DoesNotContain(a, shop.Objects);
        Assert.Equal(ZubaloGenericObject.SnapType.NONE, b.Snap);
        Assert.False(b.DropAllowed);
        // Gives the engine a few steps to finish destroying the tomato's scene object before it is
        // checked.
        h.Run(0.1f);
        Assert.False(EngineObject.IsAlive(aVisual));
        Assert.Equal(1, log.Count("Objects Combined: Cheese0 <- Tomato0"));

        // The stack dropped on another ingredient goes back: nothing is combined.
        var c = Get<ZubaloSuperMarketIngredientObject>(shop, "Ham0");
        b.OnContact(c);
        Assert.False(c.IsCombined);
        Assert.Equal(2, b.Layers.Count);
    }

    [Fact]
    public void ALimitOfTwoTakesOneLayerAndABlockingSurfaceRefusesAll()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var baseGood = Get<ZubaloSuperMarketIngredientObject>(shop, "Lettuce0");
        // The limit counts the good's own layer, so 2 leaves room for one more: the first tomato
        // fits and the second is refused.
        baseGood.CombineLimit = 2;
        Assert.True(baseGood.Combine(Get<ZubaloSuperMarketIngredientObject>(shop, "Tomato0")));
        Assert.False(baseGood.Combine(Get<ZubaloSuperMarketIngredientObject>(shop, "Tomato1")));
        Assert.Equal(2, baseGood.Layers.Count);

        var onBlocked = Get<ZubaloSuperMarketIngredientObject>(shop, "Cheese1");
        Assert.NotNull(onBlocked.Parent);
        // The block is set on the surface the cheese lies on, not on the cheese, and still stops
        // it from taking a layer.
        onBlocked.Parent!.BlockCombine = true;
        Assert.False(onBlocked.Combine(Get<ZubaloSuperMarketIngredientObject>(shop, "Ham0")));
        Assert.False(onBlocked.IsCombined);
    }

    [Fact]
    public void AFirstFillingOpensASandwichBetweenItsSlices()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var sandwich = Get<ZubaloSuperMarketSandwichObject>(shop, "Sandwich0");
        var filling = Get<ZubaloSuperMarketIngredientObject>(shop, "Ham0");
        // Read before the contact, as the sandwich moves to this spot when it takes the filling
        // in.
        var at = filling.ObjectTransform!.Position;
        // The roles are reversed compared with two ingredients: the dropped sandwich survives and
        // absorbs the filling it lands on.
        sandwich.OnContact(filling);
        Assert.True(sandwich.IsCombined);
        // Once opened, visual 1 is the lower slice on the sandwich's own renderer and visual 2 the
        // separate top slice.
        Assert.Same(sandwich.Visual(1), sandwich.SpriteRenderer!.Sprite);
        Assert.NotNull(sandwich.TopSlice);
        Assert.Same(sandwich.Visual(2), sandwich.TopSlice!.Sprite);
        // The allowance of 0.01 also accepts a top slice at the same height as the last layer.
        Assert.True(sandwich.TopSlice.Transform.Position.Y > sandwich.Layers[^1].Transform.Position.Y - 0.01f, "the top slice lies over the filling");
        Assert.True(Vector3.Distance(at, sandwich.ObjectTransform!.Position) < 0.01f, "the sandwich takes the filling's place");

        // A sandwich dropped on another falls back.
        var other = Get<ZubaloSuperMarketSandwichObject>(shop, "Sandwich1");
        other.OnContact(sandwich);
        Assert.False(other.IsCombined);
    }

    [Fact]
    public void AFullHookDropsTheSecondGoodAndDraggingTheFirstFreesIt()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var hook = Get<ZubaloSuperMarketHangerObject>(shop, "Hook0");
        var first = Get<ZubaloSuperMarketHangableObject>(shop, "Sausage0");
        var second = Get<ZubaloSuperMarketHangableObject>(shop, "Sausage1");
        // Hanging links both sides: the good knows its hanger and the hook counts as full. The
        // good is placed so that the two pivots coincide, whatever the size of its picture.
        first.OnContact(hook);
        Assert.True(first.Hanged);
        Assert.True(hook.Full);
        Assert.Same(hook, first.Hanger);
        Assert.True(Vector3.Distance(hook.HangPivot!.Position, first.HangPivot!.Position) < 0.01f, "the pivots meet");
        Assert.False(first.Combine(Get<ZubaloSuperMarketIngredientObject>(shop, "Tomato0")));   // a hanging good takes no layer

        second.OnContact(hook);
        Assert.False(second.Hanged);
        // Starting a drag is enough to undo the link on both sides; no drop is needed to free the
        // hook.
        first.OnBeginDrag(new PointerEventData { Position = new Vector2(10, 10) });
        Assert.False(first.Hanged);
        Assert.False(hook.Full);
        Assert.Null(first.Hanger);
    }

    [Fact]
    public void AClosedFreezerMakesItsGoodsUntouchableAndATapOpensIt()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var freezer = Get<ZubaloSuperMarketSnapToggleObject>(shop, "Freezer");
        // The goods are listed while the freezer is open, so the same ones are checked after both
        // taps. The list must not be empty, since Assert.All passes on an empty one.
        var inside = freezer.Childs.ToList();
        Assert.NotEmpty(inside);
        // The freezer starts open, so the first tap closes it: it stops accepting goods from above
        // and those inside no longer receive touches. The second tap restores both.
        freezer.OnClickObject();
        Assert.False(freezer.IsEnable);
        Assert.Equal(ZubaloGenericObject.SnapType.NONE, freezer.Snap);
        Assert.All(inside, g => Assert.False(g.IsRaycastTarget));
        freezer.OnClickObject();
        Assert.True(freezer.IsEnable);
        Assert.Equal(ZubaloGenericObject.SnapType.TOP, freezer.Snap);
        Assert.All(inside, g => Assert.True(g.IsRaycastTarget));
    }

    [Fact]
    public void TheMixHintWaitsForAVisibleCharacterHoldingAnIngredient()
    {
        using var h = new HeadlessHost();
        var shop = Open(h);
        var manager = Assert.IsType<ZubaloSuperMarketSceneManager>(shop.ZubaloSceneManager);
        // The steps may not be there as soon as the shop is ready, so the test waits for all eight
        // before reading index 6.
        Assert.True(h.RunUntil(() => manager.Steps.Count == 8, 3f));
        var mix = manager.Steps[6];
        Assert.NotNull(mix.AdditionalCondition);
        // Nothing has been picked up since the shop opened, so the condition must hold the hint
        // back.
        Assert.False(mix.AdditionalCondition!());
    }
}
