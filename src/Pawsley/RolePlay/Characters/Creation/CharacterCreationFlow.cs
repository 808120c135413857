using System.Collections;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters.Creation;

/// <summary>What the creation flow asks of its screen: the puff, the silhouette, the shown character and the pick grid.</summary>
public interface ICreationStage
{
    /// <summary>Shows the puff and plays "puf" once.</summary>
    void ActivatePoof();

    /// <summary>False once the puff object is gone (the screen was destroyed).</summary>
    bool PoofAlive { get; }

    /// <summary>Clears the puff's animation and hides it.</summary>
    void HidePoof();

    void DestroySilhouette();

    /// <summary>Shows the character; <paramref name="reinit"/>: the visual takes the new model first.</summary>
    void ShowCharacter(ZubaloSkeletonModel model, bool reinit);

    /// <summary>Tints the pick buttons' faces and hair with the model's colours.</summary>
    void TintPicks(ZubaloSkeletonModel model);

    void PickCategory(int category);
}

/// <summary>
/// The timed part of the character editor apart from its drawing. A new character (active id -1) starts behind a
/// silhouette that turns into the default character in a puff (edits blocked for 3.1 s); a random look blocks for
/// 1.35 s. A new character takes the lowest id no saved character has, so saving never replaces another one.
/// </summary>
public sealed class CharacterCreationFlow
{
    public const float SilhouetteSeconds = 1.5f;
    public const float PoofBeforeRevealSeconds = 0.25f;
    public const float RevealSeconds = 0.35f;
    public const float TintSeconds = 0.5f;
    public const float SettleSeconds = 0.5f;
    public const float RandomizeBlockSeconds = RevealSeconds + TintSeconds + SettleSeconds;
    public const float IntroBlockSeconds = SilhouetteSeconds + PoofBeforeRevealSeconds + RandomizeBlockSeconds;

    private readonly ICreationStage _stage;

    /// <summary>Starts on the active character, or on the default character when there is none (a new one).</summary>
    public CharacterCreationFlow(ICreationStage stage)
    {
        _stage = stage;
        var saved = ZubaloData.LoadActiveSkeleton();
        IsNew = ZubaloData.ActiveSkeletonId < 0 || saved == null;
        if (saved != null) Model = Copy(saved); // edits reach the store only when saved
        else
        {
            Model = ZubaloData.DefaultCharacter();
            Model.Id = FreeId();
        }
        CanInteract = !IsNew;
    }

    public ZubaloSkeletonModel Model { get; private set; }

    /// <summary>True for a character that is not saved yet.</summary>
    public bool IsNew { get; }

    public bool CanInteract { get; set; }

    private static ZubaloSkeletonModel Copy(ZubaloSkeletonModel m) => new()
    {
        Id = m.Id, SkinColor = m.SkinColor, HairColor = m.HairColor, OutfitGlobalIds = (int[])m.OutfitGlobalIds.Clone(), CharacterPreset = m.CharacterPreset,
    };

    /// <summary>The lowest id no saved character has.</summary>
    public static int FreeId()
    {
        var ids = ZubaloData.Skeletons.Select(s => s.Id).ToHashSet();
        int i = 0;
        while (ids.Contains(i)) i++;
        return i;
    }

    /// <summary>The new character's intro: the silhouette waits, the puff hides its change into the default character.</summary>
    public IEnumerator SilhouetteAnimation()
    {
        CanInteract = false;
        yield return new WaitSeconds(SilhouetteSeconds);
        _stage.ActivatePoof();
        yield return new WaitSeconds(PoofBeforeRevealSeconds);
        _stage.DestroySilhouette();
        yield return DeactivatePoof(true);
    }

    /// <summary>A random look with the same id behind the puff; false (nothing happens) while blocked.</summary>
    public bool RandomizeCharacter(out IEnumerator? routine)
    {
        routine = null;
        if (!CanInteract) return false;
        CanInteract = false;
        _stage.ActivatePoof();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_RANDOMIZE_CHARACTER.ToString(),
        });
        routine = DeactivatePoof(false);
        return true;
    }

    public IEnumerator DeactivatePoof(bool defaultCharacter)
    {
        if (defaultCharacter)
        {
            Debugger.Log("default character initializing in character creation layout.", Debugger.LogType.EDITOR);
            ZubaloData.SetActiveSkeletonId(Model.Id);
            _stage.ShowCharacter(Model, false);
        }
        else
        {
            Model = ZubaloData.RandomizeCharacter(Model.Id);
            _stage.ShowCharacter(Model, true);
        }
        yield return new WaitSeconds(RevealSeconds);
        _stage.TintPicks(Model);
        yield return new WaitSeconds(TintSeconds);
        yield return new WaitSeconds(SettleSeconds);
        if (!_stage.PoofAlive) yield break;
        _stage.HidePoof();
        CanInteract = true;
        _stage.PickCategory(CharacterCreationRules.SkinCategory);
    }

    /// <summary>The change and pick counters of the hints.</summary>
    public CreationFeedback Feedback { get; } = new();

    /// <summary>Fires when a counted change starts the save button's pulse.</summary>
    public event Action? PulseDue;

    private void Counted()
    {
        if (Feedback.CountChange()) PulseDue?.Invoke();
    }

    /// <summary>A skin colour pick; ignored while blocked. Counts towards the pulse.</summary>
    public bool SetSkinColor(int index)
    {
        if (!CanInteract || index < 0 || index >= ZubaloData.HexSkinColors.Length) return false;
        Model.SkinColor = index;
        Counted();
        return true;
    }

    /// <summary>A hair colour pick; ignored while blocked. Never counts towards the pulse.</summary>
    public bool SetHairColor(int index)
    {
        if (!CanInteract || index < 0 || index >= ZubaloData.HexHairColors.Length) return false;
        Model.HairColor = index;
        return true;
    }

    /// <summary>
    /// An outfit pick; ignored while blocked. A top or a bottom takes the full-body outfit off first; then
    /// <paramref name="dress"/> puts the outfit on (and writes it into the model). Counts towards the pulse.
    /// </summary>
    public bool SetOutfit(OutfitModel outfit, Action<OutfitModel> dress)
    {
        if (!CanInteract || outfit == null) return false;
        if (outfit.part is ZubaloSkeletonModel.Part.Top or ZubaloSkeletonModel.Part.Bottom)
            Model.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.FullBody] = OutfitManager.NoFullBody;
        dress(outfit);
        Counted();
        Debugger.Log(outfit.part + " outfit set to " + outfit.name + ".");
        return true;
    }

    /// <summary>A tap on a skin or outfit pick, blocked or not; true when it earns a praise line.</summary>
    public bool CountPick() => Feedback.CountPick();

    /// <summary>The check button: blocks and saves the character as the active one; false while blocked.</summary>
    public bool Check()
    {
        if (!CanInteract) return false;
        CanInteract = false;
        Save();
        Debugger.Log("Entering character interaction from character creation in Zubalo.");
        return true;
    }

    /// <summary>Stores the character as the active one (added when new, in its own place otherwise).</summary>
    public void Save() => ZubaloData.SaveSkeleton(Model, true);

    /// <summary>Leaving by back: blocks, saves and marks the world's first visit done; false while blocked.</summary>
    public bool Back()
    {
        if (!CanInteract) return false;
        CanInteract = false;
        Save();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_BACK.ToString(),
            ["from"] = "Character Creation",
        });
        Debugger.Log("Entering character select from character creation in Zubalo.");
        MarkFirstVisitDone();
        return true;
    }

    public const string FirstKey = "ZubaloFirst";

    /// <summary>Sets "ZubaloFirst" to "Complete" when it is missing or empty.</summary>
    public static void MarkFirstVisitDone()
    {
        var registry = Persistency.Registry;
        if (registry != null && string.IsNullOrEmpty(registry.Get(FirstKey))) registry.Set(FirstKey, "Complete");
    }
}
