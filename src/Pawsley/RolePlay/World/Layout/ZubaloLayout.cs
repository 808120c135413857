using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.Characters;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The base of every screen of the role-play world, opened on "menuButtons": it loads its own content keys,
/// starts the curtain's slide-out and draws itself a second later, while the curtain still covers it, with the
/// world's back button 127 units from the left and 92 from the top. Leaving is the screen's own <see cref="Back"/>.
/// </summary>
public abstract class ZubaloLayout : AbstractLayout
{
    public const string BackButtonKey = "UI_Zubalo_ButtonBackObj";
    public const float DrawDelay = 1f;
    public const float BackLeft = 127f;
    public const float BackTop = 92f;
    public const int BackMargin = 100;

    public bool HasBackButton;
    public SceneObject? BackButtonObj;
    public ImageButton? BackButton;
    public bool CanInteract;
    public List<string> AssetsToLoad;
    /// <summary>The character visuals the screen shows, moved back and front as a group.</summary>
    public List<IZubaloCharacterVisual> Skeletons;
    public bool IsSquareAspect;

    protected ZubaloLayout()
    {
        HasBackButton = true;
        CanInteract = true;
        Skeletons = new List<IZubaloCharacterVisual>();
        AssetsToLoad = new List<string>();
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        ZubaloData.RamadanThemedCharacterCount = 0;
    }

    /// <summary>The number of saved player characters.</summary>
    public int SkeletonCount => ZubaloData.SavedSkeletons.Count;

    /// <summary>True once <see cref="Draw"/> ran.</summary>
    public bool IsDrawn { get; private set; }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return AdressablesLoad();
        OnOpen();
    }

    protected override IEnumerator AdressablesLoad()
    {
        foreach (var key in AssetsToLoad)
            yield return LayoutContent.Source.NonBlockageLoad(new List<string> { key }, false);
        OnAddressablesLoadCallback();
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        IsSquareAspect = MathF.Abs(_scaleRatio.X - 1f) < 0.01f;
        Coroutiner.StartCoroutine(DelayedDraw());
    }

    /// <summary>The curtain starts out; a second later the screen draws itself and brings its characters front.</summary>
    public IEnumerator DelayedDraw()
    {
        var curtain = ZubaloTransitionLayout.Instance;
        if (curtain != null) Coroutiner.StartCoroutine(curtain.TransitionOutSequence(ZubaloTransitionLayout.OutSeconds));
        yield return new WaitSeconds(DrawDelay);
        if (IsClosed || !EngineObject.IsAlive(_container)) yield break;
        Draw();
        IsDrawn = true;
        WorldAmbientMotion.Attach(this, _container.SceneObject);
        MoveBackButtonToggle(true);
        MoveSkeletonsFront();
        // What loading the content and building the screen threw away goes now, before the screen's first frame
        // uploads its pictures, rather than after (when both would be held at once).
        EngineHost.Current?.Scenes.UnloadUnusedAssets();
    }

    /// <summary>Builds the back button; every screen builds its own content after calling this.</summary>
    public virtual void Draw()
    {
        MoveSkeletonsBack();
        var at = new Vector3(BackLeft - _canvasSize.X / 2f, _canvasSize.Y / 2f - BackTop, 0f);
        BackButtonObj = GetObject<SceneObject>(BackButtonKey);
        if (BackButtonObj != null)
        {
            BackButtonObj.Transform.SetParent(_container, false);
            float s = 100f * _scaleRatio.X;
            BackButtonObj.Transform.LocalScale = new Vector3(s, s, s);
            BackButtonObj.Transform.LocalPosition = at;
        }
        else Framework.Utilities.Debug.Debugger.Log("(" + GetType().Name + ") The back button " + BackButtonKey + " is not in the loaded content", Framework.Utilities.Debug.Debugger.LogType.ERROR);
        BackButton = new ImageButton(_container, (Engine.Rendering.Sprite?)null, BackMargin);
        BackButton.RectTransform.SceneObject.Name = "BackButton";
        BackButton.RectTransform.LocalPosition = at;
        BackButton.RegisterCallback(AbstractButton.InteractionType.CLICK, Back);
        BackKeyButton.Mark(BackButton);
    }

    /// <summary>
    /// Whether what moves on the screen now is only its ambient motion (nothing the child set going glides,
    /// rides or drives), so that the window may step it at the lower rate (<see cref="WorldAmbientMotion"/>).
    /// </summary>
    public virtual bool OnlyDrifting => true;

    /// <summary>The screen's way out.</summary>
    public virtual void Back() { }

    public void MoveBackButtonToggle(bool front)
    {
        if (BackButtonObj != null && EngineObject.IsAlive(BackButtonObj)) BackButtonObj.SetActive(front);
    }

    public virtual void MoveSkeletonsBack()
    {
        foreach (var s in Skeletons) s.MoveBackSortingLayer();
    }

    public virtual void MoveSkeletonsFront()
    {
        foreach (var s in Skeletons) s.DefaultSortingLayer();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        MoveSkeletonsBack();
        MoveBackButtonToggle(false);
        OnClose();
        yield break;
    }

    protected override void UnloadContent()
    {
        if (EngineObject.IsAlive(_container)) EngineObject.Destroy(_container.SceneObject);
        LayoutContent.Source.UnLoad(AssetsToLoad, false);
        // The screen left goes behind the curtain: the window frees its pictures' copies a few frames from now,
        // before the next screen of the world uploads its own, rather than holding both for a while.
        EngineHost.Current?.Scenes.UnloadUnusedAssets();
    }
}

/// <summary>What the world's screens need of a character's visual: its back (order 0) and default sorting.</summary>
public interface IZubaloCharacterVisual
{
    void MoveBackSortingLayer();
    void DefaultSortingLayer();
}
