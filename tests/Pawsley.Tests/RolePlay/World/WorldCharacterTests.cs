/*
 * Exercises the people of the street in a headless host: how they react to touches, where they
 * land or sit, and what is remembered of them. The character tests open a street, lift someone off
 * the motorbike and put them down elsewhere before checking the result. The record tests work on
 * ZubaloSaveManager, whose static state outlives a street: going to a shop keeps the visit and its
 * records, while leaving the world makes the next street start afresh. The preset tests cover the
 * neighbours that a first street adds. Landing, sitting and changing screens take time, so tests
 * wait on a condition before they read state.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Save;
using Pawsley.Tests.Shell.Controller;
using Scene = Pawsley.RolePlay.World.Scene.ZubaloSceneManager.Scene;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The world character on the street: taps, scale by place, the drop path, and its records across street visits.</summary>
public class WorldCharacterTests
{
    /// <summary>
    /// Both positions are set to the same point, so a release built here does not carry the place
    /// of the press. The character has to remember that from the pointer-down event.
    /// </summary>
    private static PointerEventData At(Vector2 p) => new() { Position = p, PressPosition = p };

    /// <summary>
    /// Single makes the test fail at once if the street has no bench of that number or more than
    /// one.
    /// </summary>
    private static ZubaloChairObject Bench(ZubaloSceneLayout street, int i) =>
        street.ZubaloGameObjects.OfType<ZubaloChairObject>().Single(o => o.VisualName == "Bench" + i);

    /// <summary>
    /// The distance is between press and release. An offset of 0.005 still counts as a tap and 0.5
    /// no longer does, so the tolerance lies somewhere between them.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.005f, true)]
    [InlineData(0.5f, false)]
    public void OnlyAReleaseAtThePressIsATapThatJumps(float distance, bool jumps)
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
        // Characters start out seated on the motorbike, so they are lifted off before they can be
        // dropped on the street.
        MotorbikeQueueTests.Lift(c);
        c.ObjectTransform!.LocalPosition = new Vector3(c.ObjectTransform.LocalPosition.X, c.DropY, 0f);
        c.Drop(false, 0);
        // A dropped character becomes touchable again only after it has settled; pressing it
        // earlier would test the landing instead of the tap.
        Assert.True(h.RunUntil(() => c.IsRaycastTarget, 3f));
        var sfx = SoundController.Instance!.SfxSource!;
        // Cleared so that a sound left from the lift or the drop cannot pass for the one the jump
        // plays.
        sfx.Clip = null;

        var p = new Vector2(400f, 400f);
        c.OnPointerDown(At(p));
        c.OnPointerUp(At(p + new Vector2(distance, 0f)));

        Assert.Equal(jumps, StreetObjectTests.Key(sfx.Clip) == "ZubaloWorld_Wee");
        // A jump switches touch off until it is over, so a character that is still touchable right
        // after the release did not jump.
        Assert.Equal(!jumps, c.IsRaycastTarget);
    }

    [Fact]
    public void ASittingCharacterDoesNotJumpOnATapAndAStandingOneIsTouchableAgainAfterItsJump()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
        var bench = Bench(street, 2);
        MotorbikeQueueTests.Lift(c);
        c.ObjectTransform!.Position = bench.Transform.Position;
        // The contact is reported by hand after moving the character onto the bench, so the test
        // does not depend on a drag finding it.
        c.OnContact(bench);
        Assert.True(h.RunUntil(() => c.IsSitting, 2f));
        Assert.Same(bench, c.CurrentOccupiedSeat!.Owner);
        Assert.Equal("Sit", c.ZubaloCharacterSkeletonAnimation!.CurrentAnimationName);

        var p = new Vector2(400f, 400f);
        c.OnPointerDown(At(p));
        c.OnPointerUp(At(p));
        // Still touchable means no jump began; the same tap on the ground further down does switch
        // touch off.
        Assert.True(c.IsRaycastTarget);

        // Lifted off the bench the seat is free again; on the ground a tap jumps and the jump gives the touch back.
        MotorbikeQueueTests.Lift(c);
        Assert.False(c.IsSitting);
        Assert.All(bench.ZubaloSeatHandler.Seats, s => Assert.False(s.Occupied));
        c.Drop(false, 0);
        Assert.True(h.RunUntil(() => c.IsRaycastTarget, 3f));
        c.OnPointerDown(At(p));
        c.OnPointerUp(At(p));
        Assert.False(c.IsRaycastTarget);
        Assert.True(h.RunUntil(() => c.IsRaycastTarget, 3f));
    }

    /// <summary>
    /// The places fall into three groups: scale 37 with the shop rectangle, scale 37 without it,
    /// and scale 30 without it. The scale alone therefore does not tell whether the rectangle
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(Scene.Hairdresser, 37f, false)]
    [InlineData(Scene.Hospital, 37f, false)]
    [InlineData(Scene.Boutique, 37f, false)]
    [InlineData(Scene.SuperMarket, 37f, true)]
    [InlineData(Scene.Restaurant, 37f, true)]
    [InlineData(Scene.FireStation, 37f, true)]
    [InlineData(Scene.World, 30f, false)]
    [InlineData(Scene.PizzaShop, 30f, false)]
    [InlineData(Scene.RepairShop, 30f, false)]
    [InlineData(Scene.OnMotorbike, 30f, false)]
    public void ThePlaceSetsTheScaleAndTheShopsTheShopRectangle(Scene scene, float scale, bool shop) =>
        Assert.Equal((scale, shop), ZubaloCharacterObject.ScaleFor(scene));

    /// <summary>
    /// The last column is the index of the chosen candidate, or -1 for none. Two ceilings hold
    /// together: y must be below 25.5 and below y0 + 200. With y0 = 0 the first is the tighter one;
    /// with y0 = -300 the second becomes -100, so -101 passes and -100 does not. In the last row
    /// the character's left edge of -100 equals that of both candidates, which rules both out.
    /// </summary>
    public static TheoryData<float, float, float, float, float, int> DropPaths => new()
    {
        // y0, left, right; two candidates (y, left..right fixed at -100..100 for the first, the second's y).
        { 0f, -10f, 10f, -50f, -120f, 1 },      // both below: the lowest wins
        { 0f, -10f, 10f, -50f, -50f, 0 },       // equal: the earlier
        { 0f, -10f, 10f, 25.5f, 30f, -1 },      // at or above 25.5: never
        { 0f, -10f, 10f, 25.4f, 30f, 0 },       // just under the ceiling
        { -300f, -10f, 10f, -101f, -100f, 0 },  // below y0 + 200 only: -100 is not below -100
        { 0f, -100f, 10f, -50f, -60f, -1 },     // not strictly inside (left edge shared)
    };

    [Theory]
    [MemberData(nameof(DropPaths))]
    public void TheDropPathTakesTheLowestObjectBelowTheCeilingThatHoldsTheCharacterStrictlyInside(float y0, float left, float right, float a, float b, int expected)
    {
        var candidates = new[]
        {
            new ZubaloCharacterObject.DropCandidate(a, -100f, 100f, false),
            new ZubaloCharacterObject.DropCandidate(b, -100f, 100f, false),
        };
        Assert.Equal(expected, ZubaloCharacterObject.PickDropPath(y0, left, right, candidates));
    }

    [Fact]
    public void RecordsBringRidersBenchSittersAndUniformsBackOnTheNextStreetOfTheVisit()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var player = street.CharacterObjects.First(c => c.IsPlayable);
        var sitter = street.CharacterObjects.Last(c => !c.IsPlayable);
        // The rider must be someone other than the sitter, since the two are expected to come back
        // in different places.
        var rider = street.CharacterObjects.First(c => !c.IsPlayable && !ReferenceEquals(c, sitter));
        var bench = Bench(street, 5);
        MotorbikeQueueTests.Lift(sitter);
        sitter.ObjectTransform!.Position = bench.Transform.Position;
        sitter.OnContact(bench);
        Assert.True(h.RunUntil(() => sitter.IsSitting, 2f));
        sitter.IsDressedInUniform = true;
        sitter.ZubaloCharacterSkeletonAnimation!.DressInNPCClothing();
        // Saved after the uniform is put on, so that the record holds the flag and the outfit that
        // the next street is expected to restore.
        sitter.Save();
        int sitterId = sitter.CharacterId, riderId = rider.CharacterId, playerId = player.CharacterId;
        // Copied into an array so that the comparison at the end does not depend on the old
        // street's character.
        var outfit = sitter.SkeletonModel.OutfitGlobalIds.ToArray();
        Assert.True(ZubaloSaveManager.IsAvailableForLoad);
        int npcRecords = ZubaloSaveManager.NonPlayableCharacterSaveData.Count;

        var first = street;
        // Going to a shop leaves the street but not the world, so the records stay available to
        // the next street.
        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_HAIRDRESSER, new object[0]);
        Assert.True(h.RunUntil(() => StreetFixture.Left, 12f), "Stuck in " + StartupFixture.Current);
        street = StreetFixture.Reopen(h);
        Assert.NotSame(first, street);

        Assert.False(ZubaloSaveManager.IsFirstTimeInWorld);
        // The sitter comes back on the bench and leaves a motorbike seat empty. One new character
        // fills it, which adds exactly one record.
        Assert.Equal(npcRecords + 1, ZubaloSaveManager.NonPlayableCharacterSaveData.Count);
        Assert.True(street.CharacterObjects.Single(c => c.CharacterId == playerId).IsInMotorbike);
        Assert.True(street.CharacterObjects.Single(c => c.CharacterId == riderId).IsInMotorbike);
        var back = street.CharacterObjects.Single(c => c.CharacterId == sitterId);
        Assert.True(back.IsSitting);
        Assert.False(back.IsInMotorbike);
        // The bench is a new object on the new street, so it is matched by hash and not by
        // reference.
        Assert.Equal(bench.Hash, back.CurrentOccupiedSeat!.Owner!.Hash);
        Assert.True(back.IsDressedInUniform);
        Assert.Equal(outfit, back.SkeletonModel.OutfitGlobalIds);
        Assert.Equal(30, street.Motor!.ZubaloSeatHandler.Seats.Count(s => s.Occupied));
        // Ids of non-playable characters count down from -1, so a value below -28 is -29 or lower.
        Assert.True(street.Motor.ZubaloSeatHandler.Seats[29].OccupyingCharacter!.CharacterId < -28, "a new rider takes the free seat");
    }

    [Fact]
    public void ALaterStreetLeavesOutThePlayerWhoseRecordNamesAPlace()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var players = street.CharacterObjects.Where(c => c.IsPlayable).Select(c => c.CharacterId).ToList();
        Assert.Equal(3, players.Count); // the three seed characters
        // The stored record is changed directly, which stands for the player having gone into the
        // hairdresser's. The next street must then leave that player out, while the untouched
        // second player returns to the motorbike.
        ZubaloSaveManager.CharacterSaveData.Single(r => r.CharacterId == players[0]).CurrentScene = Scene.Hairdresser;

        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_HAIRDRESSER, new object[0]);
        Assert.True(h.RunUntil(() => StreetFixture.Left, 12f), "Stuck in " + StartupFixture.Current);
        street = StreetFixture.Reopen(h);

        Assert.Null(street.FindByCharacterId(players[0]));
        Assert.True(street.FindByCharacterId(players[1])!.IsInMotorbike);
    }

    /// <summary>
    /// Two records that cannot be honoured: one claims a motorbike seat when none is free, the
    /// other a seat whose hash matches nothing. Both must fall back to the saved position.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARecordOnAFullMotorbikeOrNamingAMissingSeatStandsAtItsSavedPlace(bool fullMotorbike)
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => x.IsPlayable);
        var record = new ZubaloCharacterSaveData
        {
            CharacterId = c.CharacterId, PosX = -7000f, PosY = c.DropY, SortingOrder = 2100,
            CurrentScene = fullMotorbike ? Scene.OnMotorbike : Scene.World,
            IsSitting = !fullMotorbike, OccupiedSeatHash = fullMotorbike ? "" : "no such bench",
        };
        MotorbikeQueueTests.Lift(c);
        // Lifting the character has just freed a seat, so it is filled again here. In the other
        // case the seat stays free, and the character must still not take it.
        if (fullMotorbike) street.ZubaloSceneManager!.FillMotorcycleSeatWithNonPlayableCharacter();
        Assert.Equal(fullMotorbike, !street.Motor!.ZubaloSeatHandler.IsEmptySeatAvailable);

        c.Load(record);

        Assert.False(c.IsInMotorbike);
        Assert.False(c.IsSitting);
        Assert.Null(c.CurrentOccupiedSeat);
        Assert.Equal(new Vector2(-7000f, c.DropY), new Vector2(c.ObjectTransform!.LocalPosition.X, c.ObjectTransform.LocalPosition.Y));
        // 30 is the street's scale, so the character is sized for standing there.
        Assert.Equal(30f, c.ObjectTransform.LocalScale.X);
        Assert.All(street.Motor.ZubaloSeatHandler.Seats, s => Assert.NotSame(c, s.OccupyingCharacter));
        // The stored record has to follow the fallback too; otherwise it would go on naming the
        // motorbike for someone who stands on the street.
        Assert.NotEqual(Scene.OnMotorbike, ZubaloSaveManager.CharacterSaveData.Single(r => r.CharacterId == c.CharacterId).CurrentScene);
    }
}

/// <summary>The in-memory records of a world visit.</summary>
public class SaveRecordTests
{
    private static ZubaloCharacterSaveData Player(int id, float x) => new() { CharacterId = id, PosX = x };

    [Fact]
    public void RecordsAreKeptWhileAvailableAndResetOtherwise()
    {
        // The records are static and Initialize keeps them while they are marked available, so the
        // ids begin at -1 only if no visit is open at this point.
        using var h = new HeadlessHost();
        ZubaloSaveManager.Initialize();
        Assert.Equal(new[] { -1, -2, -3 }, new[] { ZubaloSaveManager.AssignNonPlayableCharacterId(), ZubaloSaveManager.AssignNonPlayableCharacterId(), ZubaloSaveManager.AssignNonPlayableCharacterId() });
        ZubaloSaveManager.SaveCharacter(Player(4, 1f));
        // Moved away from the value a fresh start gives, so that keeping the flag can be told
        // apart from resetting it.
        ZubaloSaveManager.IsFirstTimeInWorld = false;

        // A second manager of the same visit keeps the records, the flags and the id count.
        ZubaloSaveManager.Initialize();
        Assert.Single(ZubaloSaveManager.CharacterSaveData);
        Assert.False(ZubaloSaveManager.IsFirstTimeInWorld);
        Assert.Equal(-4, ZubaloSaveManager.AssignNonPlayableCharacterId());

        // Leaving the world: the next manager starts afresh.
        ZubaloSaveManager.IsAvailableForLoad = false;
        ZubaloSaveManager.Initialize();
        Assert.Empty(ZubaloSaveManager.CharacterSaveData);
        Assert.True(ZubaloSaveManager.IsFirstTimeInWorld);
        Assert.True(ZubaloSaveManager.IsAvailableForLoad);
        Assert.Equal(-1, ZubaloSaveManager.AssignNonPlayableCharacterId());
    }

    [Fact]
    public void SavesReplaceInPlaceAndAllRecordsListObjectsThenPlayersThenOthers()
    {
        using var h = new HeadlessHost();
        ZubaloSaveManager.Initialize();
        var npc = new ZubaloNonPlayableCharacterSaveData { CharacterId = -1 };
        // Saved first but expected last in the combined list, which shows that the list is grouped
        // by kind and not by time of saving.
        ZubaloSaveManager.SaveNonPlayableCharacter(npc);
        ZubaloSaveManager.SaveCharacter(Player(2, 1f));
        ZubaloSaveManager.SaveCharacter(Player(0, 2f));
        var obj = new ZubaloObjectSaveData { Hash = "Ball3" };
        ZubaloSaveManager.SaveObject(obj);
        var replaced = Player(2, 9f);
        // The same id as an earlier record, so it takes over index 0 and the order stays 2, 0:
        // neither sorted nor moved to the end.
        ZubaloSaveManager.SaveCharacter(replaced);
        // Hashes are compared with case, so "ball3" becomes a second record beside "Ball3".
        ZubaloSaveManager.SaveObject(new ZubaloObjectSaveData { Hash = "ball3" });

        Assert.Equal(new[] { 2, 0 }, ZubaloSaveManager.CharacterSaveData.Select(r => r.CharacterId));
        Assert.Same(replaced, ZubaloSaveManager.CharacterSaveData[0]);
        Assert.Equal(2, ZubaloSaveManager.ObjectSaveData.Count);
        var all = ZubaloSaveManager.AllSaveData();
        // Two objects, two players and one other make five, which puts the first player at index 2
        // and the other character at index 4.
        Assert.Equal(5, all.Count);
        Assert.Same(obj, all[0]);
        Assert.Same(replaced, all[2]);
        Assert.Same(npc, all[4]);

        // Deleting an unknown id changes nothing. The next deletion passes a new instance with id
        // -1 and still succeeds, so records are matched by id.
        ZubaloSaveManager.DeleteNonPlayableCharacterSave(new ZubaloNonPlayableCharacterSaveData { CharacterId = -7 });
        Assert.Single(ZubaloSaveManager.NonPlayableCharacterSaveData);
        ZubaloSaveManager.DeleteNonPlayableCharacterSave(new ZubaloNonPlayableCharacterSaveData { CharacterId = -1 });
        Assert.Empty(ZubaloSaveManager.NonPlayableCharacterSaveData);
        Assert.All(new ZubaloSaveData[] { new(), new ZubaloObjectSaveData(), new ZubaloCharacterSaveData(), new ZubaloNonPlayableCharacterSaveData() },
            r => Assert.Equal((Scene.None, "", 0f, 0f, 0, 0f), (r.CurrentScene, r.Hash, r.PosX, r.PosY, r.SortingOrder, r.LastMovementTime)));
    }

    [Fact]
    public void APlayerLeftOnTheStreetIsWrittenAsABaseRecordAndTheNextStreetOfTheVisitPutsItBackThere()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => x.IsPlayable);
        int id = c.CharacterId;
        MotorbikeQueueTests.Lift(c);
        // Placed 40 above its DropY so that the drop has some way to fall.
        c.ObjectTransform!.LocalPosition = new Vector3(4f, c.DropY + 40f, 0f);
        c.Drop(false, 0);
        Assert.True(h.RunUntil(() => c.IsRaycastTarget && !c.IsDragging, 3f));
        float landedAt = Engine.Time.GameTime;
        // Read after landing, because the place where the character settles is what the record
        // must hold, not the place where it was let go.
        var left = c.ObjectTransform.LocalPosition;
        int order = c.SortingOrder();
        Assert.False(c.IsInMotorbike);

        // The record as every record reads: the street, the visual's local place, its order and when it settled.
        ZubaloSaveData record = ZubaloSaveManager.AllSaveData().OfType<ZubaloCharacterSaveData>().Single(r => r.CharacterId == id);
        Assert.Equal((Scene.World, left.X, left.Y, order, ""), (record.CurrentScene, record.PosX, record.PosY, record.SortingOrder, record.Hash));
        // The time starts at 0 in a new record, so the lower bound shows that it was written, and
        // the upper bound that it is no later than the landing.
        Assert.InRange(record.LastMovementTime, 0.001f, landedAt);

        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_HAIRDRESSER, new object[0]);
        Assert.True(h.RunUntil(() => StreetFixture.Left, 12f), "Stuck in " + StartupFixture.Current);
        street = StreetFixture.Reopen(h);

        var back = street.FindByCharacterId(id)!;
        Assert.False(back.IsInMotorbike);
        Assert.False(back.IsSitting);
        Assert.Equal(new Vector2(left.X, left.Y), new Vector2(back.ObjectTransform!.LocalPosition.X, back.ObjectTransform.LocalPosition.Y));
        Assert.Equal(order, back.SortingOrder());
        Assert.Equal(Scene.World, back.CurrentScene);
    }
}

/// <summary>The street's preset neighbours of a first visit.</summary>
public class PresetTests
{
    private static ZubaloDefaultSceneInitializer Presets(ZubaloSceneLayout street) =>
        street.ScenePrefab!.GetComponentInChildren<ZubaloDefaultSceneInitializer>(true)!;

    [Fact]
    public void TheFirstStreetBringsTheNeighboursOnBenchesInACarInUniformAndWithThingsInHandAndTheNextVisitFreshOnes()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var presets = Presets(street);
        // The neighbours are counted only after this flag is set; until then the presets may not
        // all be on the street.
        Assert.True(h.RunUntil(() => presets.IsPopulated, 2f));
        var neighbours = street.CharacterObjects.Where(c => !c.IsInMotorbike).ToList();
        Assert.Equal(presets.ZubaloNpcInitializers.Count, neighbours.Count);
        Assert.InRange(neighbours.Count, 8, 12);
        Assert.Equal(30, street.Motor!.ZubaloSeatHandler.Seats.Count(s => s.Occupied));
        Assert.True(neighbours.Count(c => c.IsSitting && c.CurrentOccupiedSeat!.Owner is ZubaloChairObject) >= 3);
        Assert.Single(neighbours, c => c.IsSitting && c.CurrentOccupiedSeat!.Owner is ZubaloCarObject);
        Assert.Equal(presets.ZubaloNpcInitializers.Count(p => p.IsInUniform), neighbours.Count(c => c.IsDressedInUniform));
        var holding = neighbours.Where(c => c.LeftHandHeldObject != null || c.RightHandHeldObject != null).ToList();
        Assert.True(holding.Count >= 4);
        // Zip pairs by position and stops at the shorter list, so this relies on the equal counts
        // checked above and on the neighbours being listed in preset order.
        foreach (var (preset, c) in presets.ZubaloNpcInitializers.Zip(neighbours))
        {
            Assert.Equal(preset.LeftHand, c.LeftHandHeldObject?.VisualName ?? "");
            Assert.Equal(preset.RightHand, c.RightHandHeldObject?.VisualName ?? "");
            // Only a preset without a chair or a car stands at its own position; the others are
            // placed by their seat.
            if (preset.Chair == "" && preset.Car == "") Assert.Equal(preset.LocalPosition.X, c.ObjectTransform!.LocalPosition.X, 1);
        }
        int firstId = neighbours[0].CharacterId;

        // Leaving the world and coming back: a fresh population with fresh ids.
        street.Back();
        Assert.True(h.RunUntil(() => StreetFixture.Left && !(StartupFixture.Current ?? "").StartsWith("Zubalo", StringComparison.Ordinal), 12f), "Stuck in " + StartupFixture.Current);
        Assert.False(ZubaloSaveManager.IsAvailableForLoad);
        Pawsley.Framework.Utilities.Data.GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => StreetFixture.Current is { IsReady: true }, 12f), "Stuck in " + StartupFixture.Current);
        street = StreetFixture.Current!;
        presets = Presets(street);
        Assert.True(h.RunUntil(() => presets.IsPopulated, 2f));
        // Things in hand must belong to the new street; one kept from the previous visit would
        // have been destroyed with it.
        Assert.All(street.CharacterObjects.Where(c => c.LeftHandHeldObject != null), c => Assert.True(EngineObject.IsAlive(c.LeftHandHeldObject)));
        Assert.Equal(presets.ZubaloNpcInitializers.Count, street.CharacterObjects.Count(c => !c.IsInMotorbike));
        // The id is the same as before because the count began again. Had the old visit carried
        // on, the numbers would have continued further down.
        Assert.Equal(firstId, street.CharacterObjects.First(c => !c.IsInMotorbike).CharacterId);
    }

    /// <summary>
    /// Index 0 dresses the character even without a uniform. With -1, which is not the first
    /// preset, only the uniform flag decides.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(-1, true, true)]
    [InlineData(-1, false, false)]
    public void TheFirstPresetOrAUniformOneDresses(int index, bool uniform, bool dressed)
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
        // Cleared first so that a true value afterwards can only come from Initialize.
        c.IsDressedInUniform = false;
        MotorbikeQueueTests.Lift(c);
        new ZubaloNPCInitializer { IsInUniform = uniform, LocalPosition = new Vector3(-6000f, -300f, 0f) }.Initialize(street, c, index);
        Assert.Equal(dressed, c.IsDressedInUniform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChairWinsOverACarAndAFullOneLeavesThePresetStandingAtItsPosition(bool full)
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
        MotorbikeQueueTests.Lift(c);
        var bench = street.ZubaloGameObjects.OfType<ZubaloChairObject>().Single(o => o.VisualName == "Bench4");
        // The seats are marked as taken without seating anyone, which is enough to make the bench
        // refuse the character.
        if (full) foreach (var s in bench.ZubaloSeatHandler.Seats) s.Occupied = true;
        var preset = new ZubaloNPCInitializer { Chair = "Bench4", Car = "Car_Yellow", LocalPosition = new Vector3(-6100f, -300f, 0f) };

        preset.Initialize(street, c, -1);

        Assert.Equal(!full, c.IsSitting);
        if (!full) Assert.Same(bench, c.CurrentOccupiedSeat!.Owner);
        else
        {
            Assert.Null(c.CurrentOccupiedSeat);
            Assert.Equal(new Vector3(-6100f, -300f, 0f), c.ObjectTransform!.LocalPosition);
        }
        // Holds in both cases: a full bench does not send the character on to the car that the
        // preset also names.
        Assert.All(street.ZubaloGameObjects.OfType<ZubaloCarObject>().Single(o => o.VisualName == "Car_Yellow").ZubaloSeatHandler.Seats, s => Assert.NotSame(c, s.OccupyingCharacter));
    }

    /// <summary>
    /// Keys keep the order in which they first appear across both lists. The second Hat_1 and the
    /// second Top_3 are dropped as repeats, and Shoes_0, null and the empty text are left out, so
    /// three of the eight entries remain.
    /// </summary>
    [Fact]
    public void ClothKeysComeOnceAndEmptyPartsAreNeverLoaded() =>
        Assert.Equal(new[] { "Hat_1", "Top_3", "Glasses_2" },
            ZubaloDefaultSceneInitializer.ClothKeys(new[] { "Hat_1", "Top_3", "Hat_1" }, new[] { "Top_3", "Shoes_0", null, "", "Glasses_2" }));
}
