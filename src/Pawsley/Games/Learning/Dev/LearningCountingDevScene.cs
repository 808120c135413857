using System.Numerics;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.Games.Learning.Dev;

/// <summary>
/// A development scene of the closing steps on fixture glyphs: "numbers" counts the digits 3, 4 and 5 under
/// their silhouettes, "shapes" shows the objects of the first three shapes (the default).
/// </summary>
public static class LearningCountingDevScene
{
    public const string CountingScene = "Dev.LearningCounting";
    public const string ShapesScene = "Dev.LearningShapes";

    public static void Build(bool numbers)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        var list = numbers ? LearningGlyphCatalog.Numbers(false, "en") : LearningGlyphCatalog.ShapeList("en");
        int current = numbers ? 5 : 2;
        var template = LearningTemplates.Silhouette();
        for (int i = 0; i < 3; i++)
        {
            var glyph = list[current - i];
            var s = SceneObject.Instantiate(template.SceneObject).GetComponent<LearningGlyphSilhouette>()!;
            s.Transform.Position = LearningTemplates.SilhouettePlaces[2 - i];
            s.Setup(glyph);
            s.Renderer!.Color = glyph.GlyphColor;
        }
        LearningPhaseBase phase = numbers ? LearningTemplates.CountingPhase(null!, "en") : LearningTemplates.SpellShapePhase(null!);
        phase.PhaseSetup(new LearningGameData(list, current), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
