/*
 * Checks the rules behind the hospital and the fire station as plain functions, with no engine
 * host or scene. Random sources and counters are handed in by the test, so draws can be scripted
 * or seeded. The can and the wheelchair counter keep state between calls, so their tests depend on
 * the order of those calls.
 */
using System.Numerics;
using Pawsley.RolePlay.Services.FireStation;
using Pawsley.RolePlay.Services.Hospital;

namespace Pawsley.Tests.RolePlay.Services;

public class ServicePlaceRulesTests
{
    /// <summary>
    /// The voice pack's index comes third in both lists, after fixed entries. For ES the hospital
    /// finds 71, while the station finds no match and gives 75, the same as for English.
    /// </summary>
    [Theory]
    [InlineData("ar", 69, 74)]
    [InlineData("en", 70, 75)]
    [InlineData("ES", 71, 75)] // the hospital lower-cases the language, the station takes it as stored
    [InlineData("pt", 72, 77)]
    [InlineData("tr", 73, 78)]
    [InlineData("de", 70, 75)]
    [InlineData(null, 70, 75)]
    public void EachPlaceLoadsTheVoicePackOfTheLanguageAndEnglishForAnyOther(string? language, int hospital, int station)
    {
        Assert.Equal(new[] { 0, 67, hospital, 68 }, HospitalRules.ContentIndexes(language));
        Assert.Equal(new[] { 0, 66, station }, FireStationRules.ContentIndexes(language));
    }

    [Fact]
    public void TheCanGivesBackOldestFirstAndSpeaksOnThe1st5th9thRetrievalThatLeavesItemsInside()
    {
        var can = new DisposedItems<string>(true, "First", "Tap", "Empty");
        for (int i = 0; i < 12; i++) can.Add("item" + i);
        // ToList runs the twelve retrievals once. The checks below read the result several times,
        // and a lazy sequence would take from the can again on each pass.
        var got = Enumerable.Range(0, 12).Select(_ => can.Retrieve()).ToList();

        Assert.Equal(Enumerable.Range(0, 12).Select(i => "item" + i), got.Select(g => g.Item));
        var spoken = got.Select((g, i) => (i + 1, g.Voiceover)).Where(x => x.Voiceover != null).Select(x => (x.Item1, x.Voiceover!)).ToList();
        // Retrieval 12 speaks because it takes the last item, although its turn by count would be
        // 13.
        Assert.Equal(new[] { (1, "First"), (5, "Tap"), (9, "Tap"), (12, "Empty") }, spoken);
        Assert.True(got[^1].NowEmpty);
        Assert.Equal((null, true, "Empty"), can.Retrieve());
    }

    [Fact]
    public void ACanWithoutVoiceoversIsSilent()
    {
        var can = new DisposedItems<string>(false, "First", "Tap", "Empty");
        can.Add("a");
        can.Add("b");
        Assert.Equal(("a", false, (string?)null), can.Retrieve());
        Assert.Equal(("b", true, (string?)null), can.Retrieve());
    }

    [Fact]
    public void TheRingPointIsTheFirstDrawAtLeastTheInnerRadiusOut()
    {
        // The lengths are about 0.14, 0.54 and 0.8, so only the third draw lies far enough out.
        // Times 3.5 it gives -2.8, and the empty queue proves that three draws were taken.
        var draws = new Queue<Vector2>(new[] { new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.2f), new Vector2(-0.8f, 0f) });
        var p = HospitalRules.RandomPointInRing(() => draws.Dequeue());
        Assert.Equal(new Vector2(-2.8f, 0f), p);
        Assert.Empty(draws);

        var near = HospitalRules.RandomPointInRing(() => new Vector2(0.1f, 0f), attempts: 3);
        Assert.Equal(0.35f, near.X, 4); // every try failed: the next draw is used as it is
    }

    [Fact]
    public void TheSecondWheelchairSitSpeaksTheFirstLineAndEveryOtherSitTheSecond()
    {
        int count = -2;
        // The counter moves with each call, so this lazy sequence must be read only once: a second
        // pass would carry on from the advanced count.
        var lines = Enumerable.Range(0, 5).Select(_ => HospitalRules.WheelchairSitVoiceover(ref count));
        Assert.Equal(new[] { "Wheelchair_Feedback2", "Wheelchair_Feedback1", "Wheelchair_Feedback2", "Wheelchair_Feedback2", "Wheelchair_Feedback2" }, lines);
    }

    /// <summary>
    /// The drag gives only the direction, and the step is 0.5 whatever its size. From 1.8 it would
    /// reach 2.3 and is cut to 2; from 0.2 it would reach -0.3 and is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.0f, 1.5f)]
    [InlineData(0.2f, 1.8f, 2.0f)]   // stops at MaxY
    [InlineData(-0.2f, 0.2f, 0.0f)]  // stops at MinY
    [InlineData(0.15f, 1.0f, null)]  // not more than 0.15: no step
    [InlineData(-0.1f, 1.0f, null)]
    public void TheXRayArmStepsOnlyForMovesOver015AndStaysInsideItsRange(float delta, float y, float? expected) =>
        Assert.Equal(expected, HospitalRules.ArmStep(delta, y, 0.5f, 0f, 2f));

    /// <summary>
    /// The truck shifts 6.25 from its own X, away from the other object. From 98 that would be
    /// 104.25, so the bound of 100 applies.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 16.25f)]
    [InlineData(0f, 10f, -6.25f)]
    [InlineData(5f, 5f, 11.25f)]   // level: rightwards
    [InlineData(98f, 90f, 100f)]   // inside the drag bounds
    [InlineData(-98f, -90f, -100f)]
    public void TheTruckBouncesAwayFromWhatItHitsInsideItsBounds(float truckX, float otherX, float expected) =>
        Assert.Equal(expected, FireStationRules.BounceX(new Vector3(truckX, 1, 0), new Vector3(otherX, 1, 0), -100f, 100f));

    [Fact]
    public void ARandomTapSoundNeverRepeatsAndTheAmbientAnimationNeverShowsTwiceInARow()
    {
        var names = new List<string> { "A", "B", "C" };
        string current = "A";
        var rng = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            string next = FireStationRules.NextRandomSfx(names, current, n => rng.Next(n));
            Assert.NotEqual(current, next);
            // The list must come back whole, or later draws would choose from fewer names.
            Assert.Equal(3, names.Count);
            current = next;
        }

        int active = -1;
        var shown = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            int next = FireStationRules.NextAmbient(3, active, n => rng.Next(n));
            Assert.NotEqual(active, next);
            shown.Add(next);
            active = next;
        }
        Assert.Equal(3, shown.Count);
    }
}
