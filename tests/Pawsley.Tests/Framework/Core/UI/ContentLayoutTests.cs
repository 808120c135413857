/*
 * Runs one layout from loading to closing, using real content instead of stubs. TestLayout names
 * its content key in the constructor, builds its panel and button once that content has arrived,
 * and reports itself open at the end of Opening. The test steps the host until the layer shows the
 * layout, clicks the button, then closes the layout and checks that the container was unloaded.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Tests.Framework.Core.UI;

/// <summary>A screen on the shipped test content: a panel template and an image button from its container.</summary>
public class ContentLayoutTests
{
    private sealed class TestLayout : AbstractLayout
    {
        public ImageButton? Button;
        public SceneObject? Panel;
        public int Clicks;

        /// <summary>
        /// The key has to be in the list before loading starts, so it is added on construction.
        /// </summary>
        public TestLayout() { _addressablesKeys.Add("UIContent_TestLayout"); }

        protected override void OnAddressablesLoadCallback()
        {
            Panel = GetObject<SceneObject>("TestPanel");
            Panel?.Transform.SetParent(_container, false);
            Button = new ImageButton(_container, GetObject<Sprite>("TestButtonGreen"), 20);
            Button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => Clicks++);
        }

        protected override IEnumerator Opening(bool instant, bool reverse)
        {
            yield return base.Opening(instant, reverse);
            OnOpen();
        }
    }

    [Fact]
    public void ALayoutLoadsItsContainerByKeyBuildsFromItAndReleasesItOnClose()
    {
        using var h = new HeadlessHost();
        LayoutContent.Loader = new UIContentLayoutLoader(); // as the app's data start wires it
        var app = UIBoot.Boot(h);

        var layout = app.Layouts.SwitchLayout<TestLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0])!;
        // Loading may span several frames, so the host runs until the layer reports this layout,
        // for at most 5 seconds.
        Assert.True(h.RunUntil(() => app.Layouts.GetLayout("gameLayout") == layout, 5f));

        Assert.True(UIContentHandler.Instance.IsLoaded("UIContent_TestLayout"));
        Assert.NotNull(layout.Panel);
        // The panel must be a copy living outside the template scene, or changes to it would reach
        // the shared template.
        Assert.False(layout.Panel!.Scene!.IsTemplate);
        var sprite = layout.Button!.ButtonImage.Sprite;
        Assert.NotNull(sprite);
        Assert.Equal(sprite!.Rect.Width, layout.Button.Size.X, 3);
        h.Step();
        h.Tap(960, 540);
        Assert.Equal(1, layout.Clicks);

        app.Layouts.CloseCurrent("gameLayout", false, null);
        h.Step();
        Assert.False(UIContentHandler.Instance.IsLoaded("UIContent_TestLayout"));
        // Compared with == because the field still holds its reference after the close; a
        // destroyed scene object only compares equal to null, which Assert.Null would not see.
        Assert.True(layout.Panel == null); // it was under the container
        Assert.Null(app.Layouts.GetLayout("gameLayout"));
    }
}
