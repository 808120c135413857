using System.Numerics;
using Engine;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Controller;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.View.Props
{
    /// <summary>
    /// The tale cart: a ring of twelve tale icons, icon 0 at the top and the rest clockwise, that turns slowly
    /// clockwise (a fixed step at a time) while every icon stays upright.
    /// </summary>
    public class TalesCartRotator : Behaviour
    {
        public const int IconCount = 12;
        public const float Radius = 1.5f;
        public const float Step = 0.05f;

        private Transform? _rotateContainer;
        private readonly List<Transform> _icons = new();

        public Transform? Container => _rotateContainer;
        public IReadOnlyList<Transform> Icons => _icons;

        protected override void Start()
        {
            var container = SceneObject.CreateUI("Container", Transform);
            _rotateContainer = container.Transform;
            float r = Radius * TrackvilleRotator.UnitsPerWorldUnit;
            for (int i = 0; i < IconCount; i++)
            {
                var icon = SceneObject.CreateUI("UI_Tales_Icon_" + i, _rotateContainer);
                var image = icon.AddComponent<Image>();
                image.Sprite = UIFactory.Sprite("UI_Tales_Icon_" + i);
                image.RaycastTarget = false;
                icon.RectTransform!.SizeDelta = new Vector2(200f, 200f);
                float a = 30f * i * MathF.PI / 180f;
                icon.Transform.LocalPosition = new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), 0f);
                icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                _icons.Add(icon.Transform);
            }
        }

        protected override void FixedUpdate()
        {
            if (_rotateContainer == null) return;
            _rotateContainer.Rotate(Vector3.UnitZ, -Step);
            foreach (var icon in _icons) icon.Rotate(Vector3.UnitZ, Step);
        }
    }

    /// <summary>A tap on the tale cart opens the tales.</summary>
    public class TalesTrigger : Behaviour, IPointerClickHandler
    {
        protected override void Start()
        {
            var image = SceneObject.GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
            image.Color = new Color(0f, 0f, 0f, 0f);
            image.RaycastTarget = true;
        }

        public void OnPointerClick(PointerEventData e)
        {
            if (UIBase.Instance?.Ready != true || !TrackvilleInteractionController.CanInteract) return;
            GoTales();
        }

        /// <summary>Opens the tales' screen.</summary>
        public void GoTales()
        {
            if (UIBase.WhyNotEnterable(UIBase.MEDIA_TALES_SUB) is { } why) Debugger.Log("(TalesTrigger) The tales do not open: " + why, Debugger.LogType.WARNING);
            else StateHandler.Instance?.SetState(UIBase.MEDIA_TALES_SUB, new object[0]);
        }
    }
}

namespace Pawsley.Hub.Trackville.View.Props
{
    /// <summary>
    /// The hub's switch for taps on world pieces and game interactables: true from start-up, off from a sequence
    /// that needs the screen to itself, and on again when the hub wakes or any scene loads.
    /// </summary>
    public class TrackvilleInteractionController : Behaviour
    {
        private static TrackvilleInteractionController? _instance;

        public static bool CanInteract => Games.Shared.InteractionSwitch.On;

        public static TrackvilleInteractionController? Instance => _instance;

        protected override void Awake()
        {
            _instance = this;
            Games.Shared.InteractionSwitch.On = true;
        }

        public void DisableInteraction() => Games.Shared.InteractionSwitch.On = false;

        /// <summary>Taps are allowed again (when the sequence that turned them off has ended).</summary>
        public void EnableInteraction() => Games.Shared.InteractionSwitch.On = true;

        protected override void OnDestroy()
        {
            if (ReferenceEquals(_instance, this)) _instance = null;
        }

        [EngineReset]
        internal static void Reset() => _instance = null;
    }

    /// <summary>A prop bound to a state: its jump sets that state with no arguments (a parents' page only behind the gate).</summary>
    public class TrainStateLinker : Behaviour
    {
        public string State = "";

        public void JumpState()
        {
            Debugger.Log("(TrainStateLinker) -*-jump state?");
            var state = State;
            ParentsArea.Enter(state, () => StateHandler.Instance?.SetState(state, new object[0]));
        }
    }

    /// <summary>A firework that goes off every 5 to 16 s: its skeleton plays the burst, then settles into its idle loop.</summary>
    public class TrackvilleFirework : Behaviour
    {
        public string Fire = "Tap";
        public string Idle = "Idle";
        public const float IdleQueueDelay = 6.167f;
        public Component? skeleton;
        private float _counterReset;
        private float _counter;

        public float Counter => _counter;
        public int Fired { get; private set; }

        /// <summary>The animation on track 0 (none before the first burst).</summary>
        public string Current => HubSkeleton.StateOf(skeleton)?.GetCurrent(0)?.AnimationName ?? "";

        protected override void Start()
        {
            skeleton ??= HubSkeleton.Find(SceneObject);
            ResetCounter();
        }

        public void ResetCounter()
        {
            _counterReset = Engine.Rand.Range(5, 17);
            _counter = _counterReset;
        }

        protected override void Update()
        {
            _counter -= Time.DeltaTime;
            if (_counter >= 0f) return;
            Fired++;
            var state = HubSkeleton.StateOf(skeleton);
            state?.SetAnimation(0, Fire, false);
            state?.AddAnimation(0, Idle, true, IdleQueueDelay);
            ResetCounter();
        }
    }
}
