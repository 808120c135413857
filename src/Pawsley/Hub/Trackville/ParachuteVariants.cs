/*
 * Plays other forms of the hub's arrival show, in which a character lands on the train by
 * parachute while the loading clouds part. PWParachuteController flies a copied object with
 * tweens: StartDEPRECATED checks for the clouds, Show waits for the scene, moves the view and
 * starts DoParachteAnim. ParachuteIntroSpine plays named skeleton animations instead, and starts
 * once SetTrainSkeleton hands it the train. CloudTransitionControllerSpine drives the plane's
 * skeleton on its own. Both shows look for the clouds under ParachuteIntro.LoaderName, and
 * PWParachuteController shares ParachuteIntro's helpers for the character and the window.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.View.Props;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Hub.Trackville
{
    /// <summary>
    /// The older parachute show with start and end events. The engine does not run its wake and start entries
    /// (<see cref="AwakeDEPRECATED"/>, <see cref="StartDEPRECATED"/>): a scene that wants the full show calls them.
    /// <see cref="DoParachteAnim"/> flies the parachute alone.
    /// </summary>
    public class PWParachuteController : Behaviour
    {
        private static PWParachuteController? _instance;

        public SceneObject? ParachuteTemplate;
        public Transform? TrainPoint;
        public Transform? StartingPoint;
        public Transform? GroupSky;
        public Animator? TrainPWAnimator;
        public Animator? TrainAnimator;
        public Animator? CharacterParachuteAnimator;
        /// <summary>The character on the train when it has no animator.</summary>
        public Transform? Character;
        /// <summary>The train window's shutter when the train has no animator.</summary>
        public Transform? TrainWindow;
        public float CameraHeightOffset = 12f;
        public float TweenMoveDuration = 2f;
        public float PWSize = 0.53828f;
        public string SortingLayerName = "";
        public int SortingOrder;
        public float Duration = 2f;
        public Ease MoveEase = Ease.OutSine;

        /// <summary>
        /// Raised by Show and by DoParachteAnim, so a listener hears it twice in a full show.
        /// </summary>
        public event Action? OnStart;
        /// <summary>
        /// Raised when the parachute reaches TrainPoint and again when Show has the view back; a
        /// full show without a flight raises it only the second time.
        /// </summary>
        public event Action? OnComplete;

        private bool _doingChuteAnim;
        private Transform? _cam;
        /// <summary>
        /// Stays null when the loader carries no such component; the show then runs without
        /// dissolving or removing the clouds.
        /// </summary>
        private CloudTransitionController? _ctc;

        /// <summary>The flying parachute while it is in the air.</summary>
        public SceneObject? Parachute { get; private set; }
        public bool WindowOpen { get; private set; }

        /// <summary>
        /// A failed search is not remembered, so each read searches again until a controller turns
        /// up, even one whose AwakeDEPRECATED was never called.
        /// </summary>
        public static PWParachuteController? Instance => _instance ??= SceneObject.FindFirst<PWParachuteController>();

        /// <summary>True from the start of the show until the camera is back.</summary>
        public bool IsDoingParachuteAnim => _doingChuteAnim;

        public void AwakeDEPRECATED()
        {
            _instance = this;
            _cam = Engine.Rendering.Camera.Main?.Transform;
        }

        /// <summary>
        /// The full show needs both the clouds and the loading scene as the scene before; otherwise
        /// just the window opens, and no event is raised.
        /// </summary>
        public void StartDEPRECATED()
        {
            var loader = SceneObject.Find(ParachuteIntro.LoaderName);
            if (loader == null || !SceneSwitcher.IsPrevSceneInitialLoading)
            {
                OpenWindow();
                return;
            }
            StartRoutine(Show(loader));
        }

        private IEnumerator Show(SceneObject loader)
        {
            yield return null;
            // The show holds back until the switcher's wait list is empty; without a switcher it
            // goes on after one frame.
            var switcher = SceneSwitcher.Instance;
            while (switcher != null && switcher.GetWaitListLength() > 0) yield return null;

            _doingChuteAnim = true;
            OnStart?.Invoke();
            ParachuteIntro.Pop(TrainPWAnimator, Character, true);
            _cam ??= Engine.Rendering.Camera.Main?.Transform;
            var camHome = _cam?.LocalPosition ?? Vector3.Zero;
            var skyHome = GroupSky?.LocalPosition ?? Vector3.Zero;
            var up = new Vector3(0f, CameraHeightOffset, 0f);
            // View and sky rise by the same offset, 12 by default, so that the sky seems to stand
            // still during the descent.
            if (_cam != null) _cam.LocalPosition = camHome + up;
            if (GroupSky != null) GroupSky.LocalPosition = skyHome + up;
            _ctc = loader.GetComponent<CloudTransitionController>();
            loader.Transform.SetParent(null, true);
            _ctc?.Dissolve();
            DoParachteAnim();

            yield return new WaitSeconds(0.5f);
            _cam?.TweenMove(camHome, TweenMoveDuration).SetEase(Ease.InOutSine);
            if (GroupSky != null)
            {
                // The sky's tween decides when the show is over; without a sky the same length of
                // time is waited out instead.
                bool done = false;
                GroupSky.TweenMove(skyHome, TweenMoveDuration).SetEase(Ease.InOutSine).OnComplete(() => done = true);
                while (!done) yield return null;
            }
            else yield return new WaitSeconds(TweenMoveDuration);
            // Listeners are called before IsDoingParachuteAnim falls and before the clouds are
            // destroyed, so they must not take either as done.
            OnComplete?.Invoke();
            _doingChuteAnim = false;
            _ctc?.Dispose();
        }

        /// <summary>The parachute's flight alone: down to the train, then it shrinks away and the window opens.</summary>
        public void DoParachteAnim()
        {
            OnStart?.Invoke();
            // OnStart has already gone out here. Without a flight the window opens at once, so the
            // train does not stay shut.
            if (ParachuteTemplate == null || StartingPoint == null || TrainPoint == null)
            {
                Debugger.Log("(PWParachuteController) The parachute, its start or its landing point is missing: no flight", Debugger.LogType.WARNING);
                OpenWindow();
                return;
            }
            var o = EngineObject.Instantiate(ParachuteTemplate, StartingPoint.Parent);
            Parachute = o;
            if (!string.IsNullOrEmpty(SortingLayerName))
            {
                var group = o.GetComponent<SortingGroup>() ?? o.AddComponent<SortingGroup>();
                group.SortingLayerName = SortingLayerName;
                group.SortingOrder = SortingOrder;
            }
            var t = o.Transform;
            t.Position = StartingPoint.Position;
            t.TweenScale(new Vector3(PWSize, PWSize, PWSize), Duration);
            t.TweenMove(TrainPoint.Position, Duration).SetEase(MoveEase).OnComplete(() => OnComplete?.Invoke());
            // With the default Duration of 2, shrinking starts at 1.5 s, the window opens at 1.5 +
            // 0.5 = 2 s, just as the flight ends, and the character pops out at 1.5 + 1 = 2.5 s,
            // when the parachute is gone.
            Tweens.DelayedCall(Duration - 0.5f, () =>
            {
                // The parachute may have been destroyed in the meantime, for instance with its
                // scene; then neither the shrinking nor the window follows.
                if (!EngineObject.IsAlive(o)) return;
                t.TweenScale(Vector3.Zero, 1f).OnComplete(() =>
                {
                    EngineObject.Destroy(o);
                    Parachute = null;
                    ParachuteIntro.Pop(TrainPWAnimator, Character, false);
                });
                Tweens.DelayedCall(0.5f, OpenWindow, this);
            }, this);
        }

        private void OpenWindow()
        {
            WindowOpen = true;
            ParachuteIntro.OpenWindow(TrainAnimator, TrainWindow);
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(_instance, this)) _instance = null;
        }

        [EngineReset]
        internal static void Reset() => _instance = null;
    }

    /// <summary>
    /// The skeletal parachute show: the character drifts down under its umbrella onto the train, shrinks into
    /// the wagon and waits there, while the train opens its window. Without the loading clouds it sits in the
    /// wagon at once.
    /// </summary>
    public class ParachuteIntroSpine : Behaviour
    {
        public const float DescentSeconds = 3.5f;
        /// <summary>
        /// Counted from the call of Parachute, so the open window's idle loop begins 1.5 s after a
        /// 3.5 s descent has ended.
        /// </summary>
        public const float WindowOpenAfter = 5f;
        public static readonly Vector3 LandingEuler = new(0f, 0f, -15f);

        public static ParachuteIntroSpine? Instance { get; private set; }

        public Component? parachuteSkeleton;
        public Transform? landingPoint;
        private Component? _trainSkeleton;
        private AnimationState? _parachuteState;
        private AnimationState? _trainState;
        private SceneSwitcher? _switcher;

        public Component? TrainSkeleton => _trainSkeleton;

        protected override void Awake()
        {
            Instance = this;
            _switcher = SceneSwitcher.Instance;
        }

        /// <summary>Stores the train's skeleton and starts the show.</summary>
        public void SetTrainSkeleton(Component? trainSkeleton)
        {
            _trainSkeleton = trainSkeleton;
            // Both states are looked up afresh here, so a later call with another train replaces
            // the earlier one, whereas Parachute only fills in what is missing.
            _trainState = HubSkeleton.StateOf(trainSkeleton);
            _parachuteState = HubSkeleton.StateOf(parachuteSkeleton);
            Parachute();
        }

        public void Parachute()
        {
            Debugger.Log("(ParachuteIntroSpine) Parachute spine descending.");
            _parachuteState ??= HubSkeleton.StateOf(parachuteSkeleton);
            _trainState ??= HubSkeleton.StateOf(_trainSkeleton);
            var chute = parachuteSkeleton?.Transform;
            // The clouds decide the form: while they exist the character flies in, otherwise it is
            // put at its landing place at once.
            if (SceneObject.Find(ParachuteIntro.LoaderName) != null)
            {
                _parachuteState?.SetAnimation(0, "Semsiye_inis", false);
                if (chute != null && landingPoint != null)
                {
                    chute.TweenMove(landingPoint.Position, DescentSeconds);
                    chute.TweenRotate(LandingEuler, DescentSeconds);
                }
                _parachuteState?.AddAnimation(0, "Semsiye_Kuculme", false, 2.5f);
                _parachuteState?.AddAnimation(0, "Vagona_Giris", false, 2f);
                // Only this last animation loops, so the character stays idle in the wagon once
                // the queue has run through.
                _parachuteState?.AddAnimation(0, "Vagon_Idle", true, 0.5f);
            }
            else
            {
                if (chute != null)
                {
                    if (landingPoint != null) chute.Position = landingPoint.Position;
                    chute.EulerAngles = LandingEuler;
                }
                _parachuteState?.SetAnimation(0, "Vagon_Idle", true);
            }
            _trainState?.AddAnimation(0, "Tren_Pencere", false, DescentSeconds);
            // The local copy ties the delayed call to this call's train, even if SetTrainSkeleton
            // stores another one within the five seconds.
            var train = _trainState;
            Tweens.DelayedCall(WindowOpenAfter, () => train?.SetAnimation(0, "Tren_Pencere_Acik_Idle", true), this);
        }

        protected override void OnDestroy()
        {
            if (_switcher != null) _switcher.SceneReady -= Parachute;
            if (ReferenceEquals(Instance, this)) Instance = null;
        }

        [EngineReset]
        internal static void Reset() => Instance = null;
    }
}

namespace Pawsley.Hub.Trackville
{
    /// <summary>The loading clouds pulled away by a plane: its skeleton climbs, then drifts; it can sink by 7.</summary>
    public class CloudTransitionControllerSpine : Behaviour
    {
        public const float PlaneEventTime = 0.1f;

        public Component? planeSkeleton;
        public AnimationClip? exitClip;
        private AnimationState? _state;

        protected override void Awake()
        {
            planeSkeleton ??= View.Props.HubSkeleton.Find(SceneObject);
            _state = View.Props.HubSkeleton.StateOf(planeSkeleton);
        }

        protected override void Start()
        {
            if (exitClip == null) return;
            // The clip calls Plane by name when it passes 0.1 s, so Plane must stay a method of
            // this component without parameters.
            exitClip.AddEvent(new AnimationEvent { Time = PlaneEventTime, FunctionName = nameof(Plane) });
        }

        public void Plane()
        {
            var state = _state ?? View.Props.HubSkeleton.StateOf(planeSkeleton);
            state?.SetAnimation(0, "Ucak_Yukari", false);
            state?.AddAnimation(0, "Semsiye_inis", true, 2f);
        }

        public void MovePlaneDown()
        {
            var t = planeSkeleton?.Transform;
            if (t == null) return;
            // The target is counted from the present position, so calls add up: from y = 10 the
            // first ends at 3, and a second one after it at -4.
            t.TweenLocalMove(t.LocalPosition - new Vector3(0f, 7f, 0f), 3.5f);
        }
    }
}
