/*
 * Runs the editor's logic without its screen: the flow calls a stage, and the stage here only
 * notes each call with the game time. Child prepares the store with a gap in the ids, then a flow
 * is built for the active character, and its routines run on the host's stepped clock. While an
 * intro or a random look runs, the flow refuses edits and saving; when it ends, they open again.
 * Back and Check are the two ways to save, and each test compares the store before and after.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.Characters.Creation;

/// <summary>The editor's intro, random looks and saving on the stepped clock, with a recording stage.</summary>
public class CreationFlowTests
{
    /// <summary>
    /// The notes keep order and time, and their wording tells the two kinds of showing apart: "show
    /// 2" for a first showing, "new look 3" for a rebuilt one. PoofAlive can be set to false to act
    /// as a screen that is gone.
    /// </summary>
    private sealed class Stage : ICreationStage
    {
        public readonly List<(string What, float At)> Calls = new();
        public bool PoofAlive { get; set; } = true;
        private void Note(string what) => Calls.Add((what, Time.GameTime));
        public void ActivatePoof() => Note("poof");
        public void HidePoof() => Note("hide poof");
        public void DestroySilhouette() => Note("silhouette gone");
        public void ShowCharacter(ZubaloSkeletonModel model, bool reinit) => Note((reinit ? "new look " : "show ") + model.Id);
        public void TintPicks(ZubaloSkeletonModel model) => Note("tint");
        public void PickCategory(int category) => Note("category " + category);
    }

    /// <summary>
    /// The default clothing is cloned, so that changing one character's outfit does not change the
    /// shared defaults or the other characters.
    /// </summary>
    private static ZubaloSkeletonModel Saved(int id, int skin) =>
        new() { Id = id, SkinColor = skin, OutfitGlobalIds = (int[])ZubaloData.DefaultClothing.Clone() };

    /// <summary>A child with the characters 0, 1 and 3 saved (2 was deleted).</summary>
    private static HeadlessHost Child(int active, string first)
    {
        var h = new HeadlessHost();
        CharacterStoreTests.NewChild();
        // The gap at 2 tells the lowest free id from the one after the highest: a new character
        // must get 2, not 4.
        foreach (var id in new[] { 0, 1, 3 }) ZubaloData.SaveSkeleton(Saved(id, 4), false);
        ZubaloData.SetActiveSkeletonId(active);
        Persistency.Registry!.Set(CharacterCreationFlow.FirstKey, first);
        return h;
    }

    [Fact]
    public void ANewCharacterWaitsBehindItsSilhouetteThenTakesTheLowestFreeIdAndIsStoredOnlyWhenSaved()
    {
        using var h = Child(-1, "");
        var sink = new RecordingAnalytics().Install();
        var stage = new Stage();
        var flow = new CharacterCreationFlow(stage);
        Assert.True(flow.IsNew);
        float start = Time.GameTime;
        Routines.Start(flow.SilhouetteAnimation());

        // After three seconds the intro is still running, so a random look and going back must
        // both be refused; it opens shortly after, at 3.1.
        h.Run(3f);
        Assert.False(flow.CanInteract);
        Assert.False(flow.RandomizeCharacter(out _));
        Assert.False(flow.Back());
        Assert.True(h.RunUntil(() => flow.CanInteract, 0.3f));
        Assert.InRange(Time.GameTime - start, 3.1f, 3.15f);
        // Seconds from the start of the intro: the puff begins at 1.5, the character replaces the
        // silhouette 0.25 later, the tint follows after another 0.35, and the puff hides one
        // second after that, at 3.1.
        var expected = new[] { ("poof", 1.5f), ("silhouette gone", 1.75f), ("show 2", 1.75f), ("tint", 2.1f), ("hide poof", 3.1f), ("category 0", 3.1f) };
        Assert.Equal(expected.Select(e => e.Item1), stage.Calls.Select(c => c.What));
        // The clock moves in frames, so a call may come up to 0.05 late but never early.
        foreach (var (call, want) in stage.Calls.Zip(expected)) Assert.InRange(call.At - start, want.Item2, want.Item2 + 0.05f);
        Assert.Equal(2, ZubaloData.ActiveSkeletonId);
        Assert.Equal(new[] { 0, 1, 3 }, ZubaloData.Skeletons.Select(s => s.Id)); // not stored yet

        // The first back saves and returns true; the second returns false, so a double tap cannot
        // save or leave twice.
        Assert.True(flow.Back());
        Assert.False(flow.Back());
        // The store is kept in id order: the new 2 stands between 1 and 3, not at the end.
        Assert.Equal(new[] { 0, 1, 2, 3 }, ZubaloData.Skeletons.Select(s => s.Id));
        Assert.Equal(ZubaloData.DefaultClothing, ZubaloData.LoadSkeleton(2)!.OutfitGlobalIds);
        Assert.All(ZubaloData.Skeletons.Where(s => s.Id != 2), s => Assert.Equal(4, s.SkinColor));
        Assert.Contains(sink.Events, e => e.Name == "ZUBALO_INTERACTION" && (string?)e["Zubalo interaction"] == "ZUBALO_CREATE_CHARACTER");
        Assert.Contains(sink.Events, e => e.Name == "ZUBALO_INTERACTION" && (string?)e["Zubalo interaction"] == "ZUBALO_BACK" && (string?)e["from"] == "Character Creation");
        Assert.Equal("Complete", Persistency.Registry!.Get(CharacterCreationFlow.FirstKey));
    }

    [Fact]
    public void ARandomLookKeepsTheIdBlocksForItsPuffAndReplacesOnlyItsOwnCharacterWhenSaved()
    {
        using var h = Child(3, "Complete earlier");
        var stage = new Stage();
        var flow = new CharacterCreationFlow(stage);
        Assert.False(flow.IsNew);
        Assert.True(flow.CanInteract);

        // The call itself blocks the editor, and the caller must start the routine it gets back,
        // because only the end of that routine opens the editor again.
        Assert.True(flow.RandomizeCharacter(out var routine));
        float start = Time.GameTime;
        Routines.Start(routine!);
        Assert.False(flow.RandomizeCharacter(out _));
        Assert.True(h.RunUntil(() => flow.CanInteract, 2f));
        // As long as the intro takes from showing the character to its end: 3.1 - 1.75 = 1.35.
        Assert.InRange(Time.GameTime - start, 1.35f, 1.4f);
        Assert.Equal(new[] { "poof", "new look 3", "tint", "hide poof", "category 0" }, stage.Calls.Select(c => c.What));
        Assert.Equal(4, ZubaloData.LoadSkeleton(3)!.SkinColor); // the store keeps the old look until saved

        Assert.True(flow.Back());
        Assert.Equal(new[] { 0, 1, 3 }, ZubaloData.Skeletons.Select(s => s.Id));
        Assert.Equal(flow.Model.OutfitGlobalIds, ZubaloData.LoadSkeleton(3)!.OutfitGlobalIds);
        // Back writes "Complete" only where the key was still empty, so an earlier value is kept.
        Assert.Equal("Complete earlier", Persistency.Registry!.Get(CharacterCreationFlow.FirstKey));
    }

    [Fact]
    public void APuffWhoseScreenIsGoneEndsQuietlyAndUnblocksNothing()
    {
        using var h = Child(0, "");
        var stage = new Stage();
        var flow = new CharacterCreationFlow(stage);
        Assert.True(flow.RandomizeCharacter(out var routine));
        // Set before the routine starts, so it finds its puff gone, stops before hiding it or
        // picking a category, and leaves the flow blocked.
        stage.PoofAlive = false;
        Routines.Start(routine!);
        h.Run(2f);
        Assert.False(flow.CanInteract);
        Assert.DoesNotContain(stage.Calls, c => c.What is "hide poof" or "category 0");
    }

    [Fact]
    public void ATopOrBottomTakesTheDressOffFirstAndOnlySkinAndOutfitChangesStartThePulse()
    {
        using var h = Child(1, "");
        var worn = ZubaloData.LoadSkeleton(1)!;
        // Index 8 is the full body. The dress must be put on before the flow is built, as the flow
        // takes its model from the store.
        worn.OutfitGlobalIds[8] = 180001;
        var flow = new CharacterCreationFlow(new Stage());
        int pulses = 0;
        // The handler takes the save hint as the screen would, and after that further changes
        // raise no pulse.
        flow.PulseDue += () => { pulses++; flow.Feedback.TakeSaveHint(); };
        var fullBodyWhenDressed = new List<int>();
        // Takes the place of the visual: it notes the full body id before writing the new piece,
        // which shows whether the dress was already off by then.
        void Dress(OutfitModel o)
        {
            fullBodyWhenDressed.Add(flow.Model.OutfitGlobalIds[8]);
            flow.Model.OutfitGlobalIds[(int)o.part] = o.globalId;
        }

        Assert.True(flow.SetOutfit(new OutfitModel { name = "Cap", part = ZubaloSkeletonModel.Part.Hat, globalId = 150003 }, Dress));
        Assert.True(flow.SetHairColor(5));
        Assert.True(flow.SetHairColor(6));
        Assert.True(flow.SetSkinColor(2));
        Assert.Equal(0, pulses);
        // The hat and the skin have counted and the two hair colours have not, so this top is the
        // third counted change and brings the first pulse.
        Assert.True(flow.SetOutfit(new OutfitModel { name = "Shirt", part = ZubaloSkeletonModel.Part.Top, globalId = 170009 }, Dress));
        Assert.Equal(1, pulses);
        Assert.True(flow.SetOutfit(new OutfitModel { name = "Jeans", part = ZubaloSkeletonModel.Part.Bottom, globalId = 190002 }, Dress));
        Assert.Equal(1, pulses); // counted no more

        // The hat leaves dress 180001 on; the top and the bottom both find it already replaced by
        // the empty 180000.
        Assert.Equal(new[] { 180001, 180000, 180000 }, fullBodyWhenDressed);
        Assert.Equal((2, 6, 150003, 170009, 190002), (flow.Model.SkinColor, flow.Model.HairColor, flow.Model.OutfitGlobalIds[5], flow.Model.OutfitGlobalIds[7], flow.Model.OutfitGlobalIds[9]));

        // Blocked by a random look: edits are ignored, taps on picks still count towards praise.
        Assert.True(flow.RandomizeCharacter(out _));
        Assert.False(flow.SetSkinColor(3));
        Assert.False(flow.SetOutfit(new OutfitModel { part = ZubaloSkeletonModel.Part.Hat, globalId = 150001 }, Dress));
        Assert.False(flow.Check());
        // Every third pick earns praise, so the third call returns true, even with the editor
        // blocked.
        Assert.Equal(new[] { false, false, true }, new[] { flow.CountPick(), flow.CountPick(), flow.CountPick() });
    }

    [Fact]
    public void TheCheckButtonSavesANewCharacterUnderTheLowestFreeIdAsTheActiveOne()
    {
        using var h = Child(-1, "");
        var flow = new CharacterCreationFlow(new Stage());
        Routines.Start(flow.SilhouetteAnimation());
        Assert.True(h.RunUntil(() => flow.CanInteract, 4f));
        Assert.True(flow.SetSkinColor(6));
        Assert.True(flow.Check());
        // A second check returns false, so the character is saved once.
        Assert.False(flow.Check());
        Assert.Equal(new[] { 0, 1, 2, 3 }, ZubaloData.Skeletons.Select(s => s.Id));
        Assert.Equal((2, 6), (ZubaloData.ActiveSkeletonId, ZubaloData.LoadSkeleton(2)!.SkinColor));
        Assert.Equal("", Persistency.Registry!.Get(CharacterCreationFlow.FirstKey)); // only back marks the first visit
    }
}
