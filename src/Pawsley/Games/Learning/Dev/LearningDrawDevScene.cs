using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Games.Effects;
using Color = Engine.Color;

namespace Pawsley.Games.Learning.Dev;

/// <summary>
/// A development scene of the draw-glyph step on the English "A": the beach, the submarine and, once the
/// character has climbed out, the glyph's outline with the guide hand and the painting canvas over it. In
/// "Dev.LearningDrawTraced" a scripted mouse then traces every stroke of the guide and keeps the button down
/// on the last point, so the tracing stays on screen.
/// </summary>
public static class LearningDrawDevScene
{
    public const string SceneName = "Dev.LearningDraw";
    public const string TracedSceneName = "Dev.LearningDrawTraced";

    public static void BuildTraced()
    {
        var phase = Build();
        if (phase != null) new SceneObject("ScriptedTrace").AddComponent<ScriptedTrace>().Phase = phase;
    }

    /// <summary>Once the tracing has begun, presses, moves and lifts the mouse through the guide's points, one a frame.</summary>
    private sealed class ScriptedTrace : Behaviour
    {
        private enum Act { Down, Move, Up }

        public LearningPhaseDrawGlyph? Phase;
        private readonly List<(Act Act, Vector2 Screen)> _steps = new();
        private int _next = -1;
        private float _waited;

        protected override void Update()
        {
            var input = EngineHost.Current?.Input;
            var cam = Camera.Main;
            if (input == null || cam == null || Phase == null) return;
            if (_next < 0)
            {
                if (Phase.Guide == null || Phase.PointsLeft == 0) return;
                _waited += Time.DeltaTime;
                if (_waited < 1.2f) return;
                var motions = Phase.Guide.GetComponentInChildren<Shell.Tutorial.CursorAnimation>(true)?.Motions;
                if (motions == null) return;
                for (int m = 0; m < motions.Count; m++)
                {
                    var points = motions[m].Points;
                    for (int i = 0; i < points.Count; i++)
                    {
                        var s = cam.WorldToScreenPoint(points[i].Transform.Position);
                        _steps.Add((i == 0 ? Act.Down : Act.Move, new Vector2(s.X, s.Y)));
                    }
                    if (m < motions.Count - 1) _steps.Add((Act.Up, _steps[^1].Screen));
                }
                _next = 0;
            }
            if (_next >= _steps.Count) return;
            var (act, screen) = _steps[_next++];
            switch (act)
            {
                case Act.Down: input.FeedPointerDown(-1, screen); break;
                case Act.Move: input.FeedPointerMove(-1, screen); break;
                default: input.FeedPointerUp(-1, screen); break;
            }
        }
    }

    public static LearningPhaseDrawGlyph? Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        var fades = new SceneObject("Fades").AddComponent<CameraFadeEffectManager>();
        fades.OverlayCamera = cam;
        fades.FadeTime = 0.5f;
        new SceneObject(Shell.ScreenTransition.SwitcherScenes.EventSystemObjectName).AddComponent<Shell.EventSystems.EventSystemToggler>();

        var list = LearningGlyphCatalog.Alphabet("en");
        if (list == null || list.Length == 0) return null;
        var phase = LearningDrawGlyphTemplates.Phase(new SceneObject("Game").Transform, "en");
        phase.PhaseSetup(new LearningGameData(list, 0), Array.Empty<object>());
        phase.PhaseStart(_ => { });
        return phase;
    }
}
