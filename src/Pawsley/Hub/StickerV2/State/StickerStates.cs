/*
 * Drives the sticker album through two states: one shows the page picker, the other a single page.
 * The picker state hands its references to the picker layout. The page state takes a reference as
 * the first element of its entry data, waits for its scene, loads the page's content object and
 * opens the page layout with both. Leaving the page state schedules the unloading of that content.
 */
using System.Collections;
using Pawsley.Data.Addressables;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Hub.StickerV2.State;

/// <summary>"STICKER_PAGE_SUB_STATE": the album's page picker, over the pages the remote list "Train" names.</summary>
public class StickerPageSubState : AbstractSubCategoryState<StickerReference>
{
    public const string Container = "StickerReferenceContainer";
    public const string ContentList = "Train";

    public StickerPageSubState()
        : base(nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE), Container, UIBase.EMPTY_SCENE, new List<string> { ContentList }) { }

    protected override void OpenLayout(List<StickerReference> references) =>
        LayoutHandler.Instance?.SwitchLayout<StickerPageSubLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { references });
}

/// <summary>"STICKER_GAME_STATE": one album page, named by its reference; the page's content object loads first.</summary>
public class StickerGameState : AbstractSceneAttachedState
{
    public const string SceneWaitKey = "sceneWait";

    private StickerReference? _reference;
    private string? _loadedKey;

    public StickerGameState()
        : base(nameof(GiftManager.StickerStates.STICKER_GAME_STATE), SceneWaitKey, UIBase.EMPTY_SCENE,
            Framework.Core.History.HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }

    public override IEnumerator Init(object[] data)
    {
        // Null data, an empty array or a first element of another type all give null here;
        // OnSceneLoaded then reports the missing page.
        _reference = data is { Length: > 0 } ? data[0] as StickerReference : null;
        yield return base.Init(data);
    }

    public override void OnSceneLoaded()
    {
        base.OnSceneLoaded();
        // The load callback uses this local, so it keeps the page it was started for even if Init
        // stores another one.
        var reference = _reference;
        if (reference == null)
        {
            Debugger.Log("(StickerGameState) Entered without a page", Debugger.LogType.ERROR);
            // With no page to open, the wait key is completed here, as it is below when the
            // content fails to load.
            CompleteWaitKey();
            return;
        }
        // Stored before the load begins, so Dispose has the key whether or not the load has
        // finished.
        _loadedKey = reference.AddressableFolder;
        AddressableContentManager.Instance.LoadContent<StickerCollectionDataV2>(reference.AddressableFolder, "game", handle =>
        {
            if (handle.Result == null)
            {
                Debugger.Log("(StickerGameState) The page " + reference.AddressableFolder + " did not load", Debugger.LogType.ERROR);
                CompleteWaitKey();
                return;
            }
            LayoutHandler.Instance?.SwitchLayout<StickerPageLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.FIRST_CLOSE_OLD, false,
                new object[] { reference, handle.Result });
        });
    }

    public override IEnumerator Dispose()
    {
        if (_loadedKey != null)
        {
            // The field is cleared at once, so a second Dispose schedules no second unload; the
            // delayed call works from the local copy.
            var key = _loadedKey;
            _loadedKey = null;
            Framework.Coroutine.Delayed.Call(1f, () => AddressableContentManager.Instance.UnloadContent(key));
        }
        yield return base.Dispose();
    }
}
