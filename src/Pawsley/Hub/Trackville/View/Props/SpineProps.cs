using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.Trackville.View.Props
{
    /// <summary>A skeleton of either kind (on the hub's canvas or in the world) as one animation state, skins and object.</summary>
    public static class HubSkeleton
    {
        public static Component? Find(SceneObject o) => (Component?)o.GetComponent<SkeletonGraphic>() ?? o.GetComponent<SkeletonAnimation>();

        public static AnimationState? StateOf(Component? skeleton) => skeleton switch
        {
            SkeletonGraphic g when EngineObject.IsAlive(g) => g.AnimationState,
            SkeletonAnimation a when EngineObject.IsAlive(a) => a.AnimationState,
            _ => null,
        };

        public static bool HasSkin(Component? skeleton, string name) => skeleton switch
        {
            SkeletonGraphic g => g.HasSkin(name),
            SkeletonAnimation a => a.HasSkin(name),
            _ => false,
        };

        public static bool SetSkin(Component? skeleton, string name) => skeleton switch
        {
            SkeletonGraphic g => g.SetSkin(name),
            SkeletonAnimation a => a.SetSkin(name),
            _ => false,
        };
    }

    /// <summary>
    /// A skeletal prop that reacts to taps: its interacted animation, then its idle one. <see cref="PlaySequenced"/>
    /// plays that sequence once in the object's life, <see cref="PlaySequencedOnce"/> on every call.
    /// </summary>
    public class InteractableSpine : Behaviour
    {
        public Component? skeleton;
        public string defaultAnimation = "";
        public string interactedAnimation = "";
        public string idleAnimation = "";
        public bool canInteract = true;
        public bool setDefaultAnimationLate;

        private AnimationState? _state;

        private AnimationState? State => _state ??= HubSkeleton.StateOf(skeleton);

        protected override void Awake()
        {
            skeleton ??= HubSkeleton.Find(SceneObject);
            _state = HubSkeleton.StateOf(skeleton);
            // Props of one kind start out of step with each other.
            if (setDefaultAnimationLate) Tweens.DelayedCall(Rand.Range(0.1f, 0.5f), () => State?.SetAnimation(0, defaultAnimation, true), this);
        }

        public void PlayIdleAnimation() => State?.SetAnimation(0, idleAnimation, true);

        public void PlayInteractedAnimation() => State?.SetAnimation(0, interactedAnimation, true);

        public void PlaySequenced()
        {
            if (!canInteract) return;
            Sequence();
            canInteract = false;
        }

        public void PlaySequencedOnce() => Sequence();

        private void Sequence()
        {
            var state = State;
            if (state == null) return;
            state.SetAnimation(0, interactedAnimation, true);
            state.AddAnimation(0, idleAnimation, true, 0f);
        }
    }

    /// <summary>
    /// Sends a dragged prop back to its place when it was let go inside the world's globe. The prop's
    /// interactable is named here only as a behaviour (the game kit's type belongs to a sibling product): it
    /// is switched off while the prop travels back and on again when it arrives.
    /// </summary>
    public class InteractableWorldHeightLimiter : Behaviour
    {
        public const float ReturnSeconds = 2f;
        public const string InteractableTypeName = "Interactable";

        public Behaviour? interactable;
        public Vector3 localReturnPos;
        public float worldRadius;

        protected override void Awake()
        {
            interactable ??= SceneObject.GetComponents<Behaviour>().FirstOrDefault(IsInteractable);
            SetLocalReturnPos();
        }

        public void SetLocalReturnPos()
        {
            if (interactable != null) localReturnPos = interactable.Transform.LocalPosition;
        }

        public void ReturnToLocalPos()
        {
            var target = interactable;
            if (target == null || !EngineObject.IsAlive(target)) return;
            if (target.Transform.Position.Length() >= worldRadius) return;
            Debugger.Log("(InteractableWorldHeightLimiter) drag stopped");
            target.Enabled = false;
            target.Transform.TweenLocalMove(localReturnPos, ReturnSeconds).OnComplete(() =>
            {
                if (EngineObject.IsAlive(target)) target.Enabled = true;
            });
        }

        private static bool IsInteractable(Behaviour b)
        {
            for (var t = b.GetType(); t != null; t = t.BaseType)
                if (t.Name == InteractableTypeName) return true;
            return false;
        }
    }

    /// <summary>The seasonal bat: 5 s after it starts it drops from its start into one corner (or the top) of the view.</summary>
    public class HalloweenBat : Behaviour
    {
        public enum Orientation { Top = 0, BottomLeft = 1, TopLeft = 2, BottomRight = 3 }

        public const float WaitSeconds = 5f;
        public const float DropSeconds = 2f;

        public Vector3 initialPos;
        public Vector3 targetPos;
        public float offsetY = 3f;
        public float offsetX = 1.5f;
        public Orientation orientation;

        protected override void Start()
        {
            if (Engine.Rendering.Camera.Main == null) return;
            StartRoutine(Drop());
        }

        private IEnumerator Drop()
        {
            yield return new WaitSeconds(WaitSeconds);
            var cam = Engine.Rendering.Camera.Main;
            if (cam == null) yield break;
            float o = cam.OrthographicSize;
            float height = Screen.Height > 0 ? Screen.Height : 1;
            float w = o * Screen.Width / height;
            float cy = cam.Transform.LocalPosition.Y;
            Transform.LocalPosition = initialPos;
            targetPos = TargetFor(orientation, o, w, cy, offsetX, offsetY);
            Transform.TweenLocalMove(targetPos, DropSeconds);
        }

        /// <summary>Where the bat hangs, from the view's half height o, half width w and the camera's height cy.</summary>
        public static Vector3 TargetFor(Orientation orientation, float o, float w, float cy, float offsetX, float offsetY) => orientation switch
        {
            Orientation.BottomLeft => new Vector3(offsetX - 0.5f * w, cy - 2f * o + offsetY, 0f),
            Orientation.TopLeft => new Vector3(offsetX - 0.5f * w, cy - 0.5f * o + offsetY, 0f),
            Orientation.BottomRight => new Vector3(offsetX + 0.5f * w, cy - 2f * o + offsetY, 0f),
            _ => new Vector3(0f, cy - 0.5f * o + offsetY, 0f),
        };
    }

    /// <summary>A prop that plays a random note of its list on a tap, while sound is on.</summary>
    public class TrackvillePropMusic : Behaviour
    {
        public AudioSource? tapAudioSource;
        public List<AudioClip> clips = new();

        public void PlayRandomNote()
        {
            if (Persistency.User?.Settings?.Sound != true || clips.Count == 0) return;
            var clip = clips[Rand.Range(0, clips.Count)];
            if (tapAudioSource == null || clip == null) return;
            tapAudioSource.Clip = clip;
            tapAudioSource.Play();
        }
    }

    /// <summary>A prop's tap sound: plays its object's audio source.</summary>
    public class TrackvilleSoundEffect : Behaviour
    {
        public AudioSource? tapAudioSource;

        protected override void Awake() => tapAudioSource ??= SceneObject.GetComponent<AudioSource>();

        public void PlayTapSource()
        {
            if (tapAudioSource != null && EngineObject.IsAlive(tapAudioSource)) tapAudioSource.Play();
        }
    }

    /// <summary>
    /// The hub's prize egg: a random skin "ymrta1" to "ymrta19" (the skeleton's object shown), shakes by number
    /// and a break; a skin the skeleton lacks falls back to "ymrta1" and leaves the object as it was.
    /// </summary>
    public class SpinePrizeController : Behaviour
    {
        public const string SkinPrefix = "ymrta";
        public const string FallbackSkin = "ymrta1";

        public Component? skeleton;
        public AnimationState? animationState;
        public int eggSkin;

        protected override void Start()
        {
            skeleton ??= HubSkeleton.Find(SceneObject);
            animationState = HubSkeleton.StateOf(skeleton);
            eggSkin = Rand.Range(1, 20);
            var skin = SkinPrefix + eggSkin;
            if (skeleton != null && HubSkeleton.HasSkin(skeleton, skin))
            {
                HubSkeleton.SetSkin(skeleton, skin);
                skeleton.SceneObject.SetActive(true);
            }
            else
            {
                Debugger.Log("(SpinePrizeController) There is no egg skin " + skin + ": " + FallbackSkin + " is shown", Debugger.LogType.WARNING);
                HubSkeleton.SetSkin(skeleton, FallbackSkin);
            }
        }

        public void ShakeSpine(int n)
        {
            var state = animationState ?? HubSkeleton.StateOf(skeleton);
            state?.SetAnimation(0, "kirik" + n, false);
            state?.AddAnimation(0, "kirik" + n + "_idle", true, 0f);
        }

        public void BreakEgg()
        {
            var state = animationState ?? HubSkeleton.StateOf(skeleton);
            state?.SetAnimation(0, "patlama", false);
            var target = skeleton?.SceneObject;
            Tweens.DelayedCall(1f, () => { if (target != null && EngineObject.IsAlive(target)) target.SetActive(false); }, this);
        }
    }

    /// <summary>Shows a loaded sticker in its holder at 200 units on its longer side.</summary>
    public class EggVOController : Behaviour
    {
        public SpriteRenderer? StickerHolder;

        protected override void Start() => StartRoutine(Wait());

        private static IEnumerator Wait()
        {
            yield return new WaitSeconds(0.5f);
        }

        public void OnSpriteLoaded(Sprite? sprite) => ShowSticker(StickerHolder, sprite);

        public void NotifyStickerSequence() { }

        public static void ShowSticker(SpriteRenderer? holder, Sprite? sprite)
        {
            if (holder == null || sprite == null) return;
            float side = Math.Max(sprite.Rect.Width, sprite.Rect.Height);
            if (side <= 0f) return;
            holder.Sprite = sprite;
            float s = 200f / side;
            holder.Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>The NEW badge: its text is the localized "UI_NewIcon".</summary>
    public class TranslateNewIcon : Behaviour
    {
        public const string Label = "UI_NewIcon";

        public ITextDisplay? text;

        protected override void Start()
        {
            text = SceneObject.GetComponent<TextGraphic>() ?? (ITextDisplay?)SceneObject.GetComponent<WorldText>() ?? text;
            if (text == null) return;
            var localization = Persistency.Localization;
            var value = localization?.Get(Label) ?? "";
            if (string.IsNullOrEmpty(value)) Debugger.Log("(TranslateNewIcon) There is no text for " + Label, Debugger.LogType.WARNING);
            else text.Text = value;
        }
    }

    /// <summary>Keeps the plane and its banner hidden until the user has a child profile, then shows them and goes.</summary>
    public class PlaneMeshRendererToggle : Behaviour
    {
        public Renderer? PlaneRenderer;
        public SpriteRenderer? PlaneSprite;
        public SpriteRenderer? BannerSprite;

        protected override void Awake() => Show(false);

        protected override void Update()
        {
            if (Persistency.User?.CurrentProfile == null) return;
            Show(true);
            EngineObject.Destroy(this);
        }

        private void Show(bool on)
        {
            if (PlaneRenderer != null) PlaneRenderer.Enabled = on;
            if (PlaneSprite != null) PlaneSprite.Enabled = on;
            if (BannerSprite != null) BannerSprite.Enabled = on;
        }
    }

    /// <summary>The plane skeleton and the bone its banner hangs from.</summary>
    public class SpineBannerFollow : Behaviour
    {
        public Component? planeSpine;
        public string BoneName = "";
        public Transform? Bone;
    }
}
