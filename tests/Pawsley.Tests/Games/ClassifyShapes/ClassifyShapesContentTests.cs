/*
 * Checks the data that the shape-classifying game is built from, without playing it. The level
 * tables go through the game's own check together with the counts of places, kinds, colours and
 * clips that the scene and controller offer, first with the shipped tables and then with broken
 * ones. The other tests look up the sounds, skeleton animations and win-screen animator that the
 * game asks for by name. Each test opens its own headless host before it loads anything.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Games.ClassifyShapes;

namespace Pawsley.Tests.Games.ClassifyShapes;

public class ClassifyShapesContentTests
{
    private static readonly string[] Languages = { "en", "es", "pt", "tr", "ar" };

    /// <summary>
    /// Keyed by board size, so a size without an entry counts as zero places; size 7 in the faulty
    /// tables is reported that way.
    /// </summary>
    private static Dictionary<int, int> PlacesPerSize() => ClassifyShapesScene.Places.ToDictionary(p => p.Key, p => p.Value.Length);

    /// <summary>
    /// One clip is expected per kind in the first two entries and one per pairing in the third, so
    /// 4 kinds and 4 colours give 4, 4 and 16.
    /// </summary>
    private static Dictionary<int, int> ClipCounts(int kinds, int colours) => new()
    {
        [ClassifyShapesController.KindEntry] = kinds,
        [ClassifyShapesController.KindsEntry] = kinds,
        [ClassifyShapesController.ColorKindEntry] = kinds * colours,
    };

    [Fact]
    public void TheAuthoredLevelTablesGiveEveryRoundAQuestionAndABoardTheSceneHas()
    {
        using var h = new HeadlessHost();
        var levels = ClassifyShapesContent.LoadLevels();
        Assert.NotNull(levels);
        int kinds = ClassifyShapesScene.Kinds.Length, colours = ClassifyShapesScene.Colours.Length;
        Assert.Empty(ClassifyShapesContent.Check(levels!, PlacesPerSize(), kinds, colours, ClipCounts(kinds, colours)));
        Assert.True(kinds >= 4 && colours >= 4);
        Assert.StartsWith("ClassifyShapes", levels!.registryId);
    }

    /// <summary>
    /// The third row shows that a player age needs one level more than it has milestones, since 1
    /// level for 1 milestone is a problem. The fourth keeps that balance with no milestones and one
    /// level, and fails on its 2 difficulties instead.
    /// </summary>
    [Theory]
    [InlineData("{\"registryId\":\"X_\",\"Difficulties\":[{\"difficulty\":1,\"parameters\":[7]}],\"PlayerAges\":[]}", "board size 7 has 0 places")]
    [InlineData("{\"registryId\":\"X_\",\"Difficulties\":[{\"difficulty\":5,\"parameters\":[3]}],\"PlayerAges\":[]}", "no question 5")]
    [InlineData("{\"registryId\":\"X_\",\"Difficulties\":[],\"PlayerAges\":[{\"milestones\":[3],\"levels\":[{\"difficulties\":[1,1,1,1]}]}]}", "1 levels for 1 milestones")]
    [InlineData("{\"registryId\":\"X_\",\"Difficulties\":[{\"difficulty\":1,\"parameters\":[3]}],\"PlayerAges\":[{\"milestones\":[],\"levels\":[{\"difficulties\":[1,2]}]}]}", "2 difficulties for 4 rounds")]
    public void FaultyTablesAreNamed(string json, string problem)
    {
        using var h = new HeadlessHost();
        var levels = ClassifyShapesContent.ParseLevels(json)!;
        var problems = ClassifyShapesContent.Check(levels, PlacesPerSize(), 4, 4, ClipCounts(4, 4));
        // Looks for the one problem rather than an exact list, because a row can break several
        // rules: the third also names difficulty 1 without defining it.
        Assert.Contains(problems, p => p.Contains(problem));
        // Clip counts for 3 kinds (3, 3 and 12) against a board told to use 4 kinds must be
        // reported as too few.
        Assert.Contains(ClassifyShapesContent.Check(levels, PlacesPerSize(), 4, 4, ClipCounts(3, 4)), p => p.Contains("sound entry 3"));
    }

    [Fact]
    public void ARepeatedMemberMakesTheTablesUnreadable()
    {
        using var h = new HeadlessHost();
        Assert.Null(ClassifyShapesContent.ParseLevels("{\"registryId\":\"A\",\"registryId\":\"B\"}"));
    }

    [Fact]
    public void EveryClipTheGameAsksForExistsInEveryLanguageAndTheEffectsExist()
    {
        using var h = new HeadlessHost();
        var keys = new List<string>
        {
            ClassifyShapesController.IntroVO, ClassifyShapesController.QuestionDifferentVO,
            ClassifyShapesController.QuestionSameVO, ClassifyShapesController.TryAgainVO,
        };
        keys.AddRange(Enumerable.Range(0, 3).Select(i => "AuC_Shared_Success_" + i));
        for (int k = 0; k < ClassifyShapesScene.Kinds.Length; k++)
        {
            keys.Add("AuC_ShapeClassify_Kind_" + k);
            keys.Add("AuC_ShapeClassify_Kinds_" + k);
        }
        keys.AddRange(Enumerable.Range(0, ClassifyShapesScene.Kinds.Length * ClassifyShapesScene.Colours.Length).Select(i => "AuC_ShapeClassify_ColorKind_" + i));
        // Gathers the missing clips over all languages first, so one failure lists them together.
        var missing = Languages.SelectMany(l => keys.Where(k => !BuiltIn.Exists(ClassifyShapesScene.AudioRoot + l + "/" + k)).Select(k => l + "/" + k)).ToList();
        Assert.Empty(missing);
        foreach (var fx in new[] { "HippoEnter", "RoundCleared", "Burst", "RightTap", "Win" })
            Assert.True(BuiltIn.Load<AudioClip>(ClassifyShapesScene.AudioRoot + "Effects/" + fx)?.Length > 0.1f, fx);
    }

    [Fact]
    public void TheSkeletonsHoldTheAnimationsTheGamePlaysAndTheWinScreenAnimatorHasPlay()
    {
        using var h = new HeadlessHost();
        var hippo = new SceneObject("h").AddComponent<SkeletonAnimation>();
        hippo.SkeletonDataKey = ClassifyShapesScene.HippoSkeleton;
        foreach (var name in new[] { ClassifyShapesHippo.Arrive, ClassifyShapesHippo.Throw, ClassifyShapesHippo.Idle, ClassifyShapesHippo.Happy, ClassifyShapesHippo.Sad })
            Assert.NotNull(hippo.FindAnimation(name));
        var burst = new SceneObject("b").AddComponent<SkeletonAnimation>();
        burst.SkeletonDataKey = ClassifyShapesScene.BurstSkeleton;
        Assert.NotNull(burst.FindAnimation(ClassifyShapesSpawnEffect.Burst));
        var controller = AnimatorJson.Parse(BuiltIn.Load<TextAsset>(ClassifyShapesScene.WinAnimator)!.Text)!;
        Assert.Contains(controller.Parameters, p => p.Name == "Play" && p.Type == AnimatorParameterType.Bool);
    }
}
