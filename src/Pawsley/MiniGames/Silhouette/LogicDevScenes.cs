using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Games.Shared;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// The logic games' development scene "Dev.LogicQuestions": every silhouette question in its three versions, and
/// the silhouette of each beside them, to check at a glance that the versions differ in outline.
/// </summary>
public static class LogicDevScenes
{
    public const string QuestionsScene = "Dev.LogicQuestions";

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(QuestionsScene)) host.Scenes.Register(QuestionsScene, _ => BuildQuestions());
    }

    public static void BuildQuestions()
    {
        var (_, scaler) = GameSceneKit.Canvas("BackgroundCanvas");
        GameSceneKit.Picture(scaler.Transform, "Background", SilhouetteScene.ArtRoot + "Room", Vector2.Zero, new Vector2(1920, 1080) * GameSceneKit.Wideness);
        var list = SilhouetteScene.LoadQuestions();
        var silhouette = new Material("Silhouette", (SpriteRenderer.SilhouetteProperty, 1f));
        silhouette.SetColor(SpriteRenderer.SilhouetteColorProperty, SilhouetteScene.SilhouetteColour);
        // Two blocks of six rows: base, first and second version, then their silhouettes.
        for (int q = 0; q < list.Originals.Length; q++)
        {
            float left = q < 6 ? -9.2f : 0.4f;
            float y = 4.4f - (q % 6) * 1.75f;
            var versions = new[] { list.Originals[q], list.Mod1s[q], list.Mod2s[q] };
            for (int v = 0; v < 6; v++)
            {
                var o = new SceneObject("Question" + q + "_" + v);
                o.Transform.Position = new Vector3(left + 0.75f + v * 1.45f, y, 0f);
                o.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = versions[v % 3];
                if (v >= 3) r.SharedMaterial = silhouette;
            }
        }
    }
}
