/*
 * Makes a placed sticker react to taps. Init reads the skeleton on the same object, lays an
 * invisible hit area over it and plays the jump once; each accepted tap then starts a routine that
 * jumps, waits and returns to idle. A flag closed by the tap and reopened by the routine keeps
 * jumps from overlapping.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Album;

/// <summary>A placed sticker's tap: it jumps ("Complete") and goes back to "Idle"; taps meanwhile are ignored.</summary>
public class StickerClickHandler : Behaviour
{
    private const string _firstAnimation = "Idle";
    private const string _secondAnimation = "Complete";

    private SkeletonAnimation? _skeleton;
    private bool _canClick = true;
    private StickerPageLayout? _layout;

    public bool CanClick => _canClick;

    public void Init(StickerPageLayout? layout)
    {
        _layout = layout;
        _skeleton = SceneObject.GetComponent<SkeletonAnimation>();
        var bounds = _skeleton?.Bounds.Size ?? new Vector3(100, 100, 0);
        var lossy = Math.Max(Math.Abs(Transform.LossyScale.X), 1e-4f);
        var area = SceneObject.CreateUI("HitArea", Transform);
        area.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // The child inherits the sticker's scale, so the size is divided by it: a width of 200 at
        // scale 0.5 gives 400 local units. The X scale serves both axes, and its floor of 1e-4
        // avoids a division by zero.
        area.RectTransform.SizeDelta = new Vector2(bounds.X, bounds.Y) / lossy;
        area.Transform.LocalPosition = Vector3.Zero;
        area.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        area.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => OnClickObject());
        if (_skeleton != null)
        {
            _skeleton.SetAnimation(0, _secondAnimation, false);
            _skeleton.AddAnimation(0, _firstAnimation, true, 0f);
        }
    }

    public void OnClickObject()
    {
        if (!_canClick) return;
        _canClick = false;
        _layout ??= LayoutHandler.Instance?.GetLayout("gameLayout") as StickerPageLayout;
        StartRoutine(PlayAnimation());
        _layout?.PlayAudio("SoundClick", GameSoundController.AudioType.SFX);
        // The upper bound is exclusive, so the clip is StickerClick1, StickerClick2 or
        // StickerClick3.
        _layout?.PlayAudio("StickerClick" + Random.Shared.Next(1, 4), GameSoundController.AudioType.Voiceover);
    }

    public IEnumerator PlayAnimation()
    {
        if (_skeleton != null && EngineObject.IsAlive(_skeleton))
        {
            _skeleton.SetAnimation(0, _secondAnimation, false);
            yield return new WaitSeconds(_skeleton.GetAnimationDuration(_secondAnimation));
            // Checked again because the skeleton may have been destroyed during the wait.
            if (EngineObject.IsAlive(_skeleton)) _skeleton.SetAnimation(0, _firstAnimation, true);
        }
        // Reached without a skeleton too, so such a sticker does not stay locked after one tap.
        _canClick = true;
    }
}
