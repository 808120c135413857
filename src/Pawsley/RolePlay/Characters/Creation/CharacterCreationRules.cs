using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.RolePlay.Characters.Creation;

/// <summary>
/// What the character editor offers and where its marks and arrows go, apart from any screen. Categories: 0 skin,
/// 1 to 11 the body parts (part + 1), 12 the seasonal category.
/// </summary>
public static class CharacterCreationRules
{
    public const int SkinCategory = 0;
    public const int HairCategory = 1;
    public const int TopCategory = 8;
    public const int FullBodyCategory = 9;
    public const int BottomCategory = 10;
    public const int SeasonalCategory = 12;
    public const int NoseCategory = 4;
    public const float ButtonHeight = 300f;
    public const float MiddleScroll = 720f;
    public const float EndScroll = 2300f;
    public const float EndScrollMena = 2600f;
    public const float HairPadding = 240f;
    public const float Padding = 40f;

    /// <summary>The remote theme switches the editor reads.</summary>
    public readonly record struct Themes(bool Mena, bool Christmas, bool Summer)
    {
        public static Themes Of(IReadOnlyDictionary<string, string>? table)
        {
            string Get(string key) => table != null && table.TryGetValue(key, out var v) ? v ?? "" : "";
            var zubalo = Get("zubalo");
            return new Themes(Get("genericTheme") == "MENA", zubalo == "Christmas", zubalo == "Summer");
        }
    }

    /// <summary>The sprite keys of the category buttons in creation order: skin, the eleven parts, then the seasonal ones.</summary>
    public static List<string> CategorySprites(Themes themes)
    {
        var list = new List<string> { "UI_Zubalo_Button_Skin" };
        list.AddRange(ZubaloData.BodyParts.Select(p => "UI_Zubalo_Button_" + p));
        if (themes.Mena) list.Add("UI_Zubalo_Button_Ramadan");
        if (themes.Christmas) list.Add("UI_Zubalo_Button_Christmas");
        else if (themes.Summer) list.Add("UI_Zubalo_Button_Summer");
        return list;
    }

    /// <summary>
    /// The order of the buttons in the column, as indexes of <see cref="CategorySprites"/>: the last seasonal button goes
    /// right below skin once for Ramadan and once for a Christmas or Summer button, so with both the latter is second and
    /// Ramadan last.
    /// </summary>
    public static List<int> ColumnOrder(Themes themes)
    {
        int count = CategorySprites(themes).Count;
        var order = Enumerable.Range(0, count).ToList();
        int moves = (themes.Mena ? 1 : 0) + (themes.Christmas || themes.Summer ? 1 : 0);
        for (int i = 0; i < moves; i++)
        {
            order.Remove(count - 1);
            order.Insert(1, count - 1);
        }
        return order;
    }

    /// <summary>The column content's height: 300 per category button.</summary>
    public static float ColumnHeight(int buttons) => ButtonHeight * buttons;

    /// <summary>One pick button of an outfit: its category, icon key and global id.</summary>
    public readonly record struct Pick(int Category, string Key, int GlobalId);

    private static bool Tagged(OutfitModel o, string tag) => o.tags != null && o.tags.Contains(tag);

    /// <summary>The outfit pick buttons of the catalogue in their order (skin buttons come before them).</summary>
    public static List<Pick> OutfitPicks(IEnumerable<OutfitModel> catalogue, Themes themes, Action<string>? log = null)
    {
        var offered = catalogue.Where(o => o != null)
            .Where(o => themes.Mena || o.theme != Theme.Ramadan)
            .Where(o => themes.Summer || (o.theme != Theme.Summer && !Tagged(o, "Summer")))
            .Where(o => o.theme != Theme.FireStation && o.theme != Theme.Turkey)
            .OrderBy(o => o.listingIndex); // stable: catalogue order among equal indexes
        var picks = new List<Pick>();
        foreach (var o in offered)
        {
            var key = "Zubalo_" + o.name;
            if (o.theme == Theme.Ramadan)
            {
                log?.Invoke("outfit is " + o.name);
                picks.Add(new Pick(SeasonalCategory, key, o.globalId));
                continue;
            }
            if (Tagged(o, "Summer")) picks.Add(new Pick(SeasonalCategory, key, o.globalId));
            if (o.theme == Theme.Summer) picks.Add(new Pick(SeasonalCategory, key, o.globalId));
            if (o.theme == Theme.Winter && themes.Christmas) picks.Add(new Pick(SeasonalCategory, key, o.globalId));
            if (o.part is Part.Hair or Part.Hat or Part.Glasses || o.partId != 0)
                picks.Add(new Pick((int)o.part + 1, key, o.globalId));
        }
        return picks;
    }

    /// <summary>
    /// The value of the pick the mark goes onto in a category, or null when no mark shows. Skin: the skin colour. A part:
    /// its worn id, except the top and bottom under a full-body outfit and the full-body category without one. Seasonal:
    /// none while a Ramadan top or dress is worn, else the worn seasonal top or full-body outfit.
    /// </summary>
    public static int? MarkedValue(int category, ZubaloSkeletonModel model, IReadOnlyCollection<int> seasonalIds, Func<int, OutfitModel?> find)
    {
        var ids = model.OutfitGlobalIds;
        int full = ids[(int)Part.FullBody];
        int top = ids[(int)Part.Top];
        bool noFull = full == OutfitManager.NoFullBody;
        switch (category)
        {
            case SkinCategory: return model.SkinColor;
            case TopCategory:
            case BottomCategory: return noFull ? ids[category - 1] : null;
            case FullBodyCategory: return noFull ? null : full;
            case SeasonalCategory:
                if (find(full)?.theme == Theme.Ramadan || find(top)?.theme == Theme.Ramadan) return null;
                if (!noFull) return seasonalIds.Contains(full) ? full : null; // a dress covers the top
                return seasonalIds.Contains(top) ? top : null;
            default: return category is > 0 and < SeasonalCategory ? ids[category - 1] : null;
        }
    }

    /// <summary>The grid's top padding: room for the colour strip on hair.</summary>
    public static float GridTopPadding(int category) => category == HairCategory ? HairPadding : Padding;

    /// <summary>Where a column arrow scrolls to, the category it opens and which arrows and shadow show afterwards.</summary>
    public readonly record struct ArrowMove(float Target, int Category, bool Up, bool Down, bool ShadowUp);

    public static ArrowMove ScrollDown(float y, bool mena) => y < MiddleScroll
        ? new ArrowMove(MiddleScroll, NoseCategory, true, true, true)
        : new ArrowMove(mena ? EndScrollMena : EndScroll, TopCategory, true, false, true);

    public static ArrowMove ScrollUp(float y) => y >= MiddleScroll
        ? new ArrowMove(MiddleScroll, NoseCategory, true, true, true)
        : new ArrowMove(0f, SkinCategory, false, true, false);

    /// <summary>The content entry of the user's language: ar 4, en 5, es 6, pt 7, tr 8, any other 5.</summary>
    public static int LanguageEntry(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => 4, "es" => 6, "pt" => 7, "tr" => 8, _ => 5,
    };
}

/// <summary>
/// The editor's counters: three counted changes (skin and outfit picks; hair colour never counts) start the save
/// button's pulse and its hint once, after which changes stop counting; every third pick earns a praise line.
/// </summary>
public sealed class CreationFeedback
{
    public const int ChangesBeforePulse = 3;
    public const int PicksPerPraise = 3;

    public float ChangeCounter { get; private set; }
    public bool FirstCheckButtonTutorialComplete { get; private set; }
    public int OutfitPickedCounter { get; private set; }

    /// <summary>Counts a change; true when this change starts the pulse.</summary>
    public bool CountChange()
    {
        if (FirstCheckButtonTutorialComplete) return false;
        ChangeCounter += 1f;
        return ChangeCounter > ChangesBeforePulse - 1;
    }

    /// <summary>The pulse's first run gives the save hint; true only that first time.</summary>
    public bool TakeSaveHint()
    {
        if (FirstCheckButtonTutorialComplete) return false;
        FirstCheckButtonTutorialComplete = true;
        return true;
    }

    /// <summary>Counts a pick; true when it earns a praise line (the counter then starts again).</summary>
    public bool CountPick()
    {
        OutfitPickedCounter++;
        if (OutfitPickedCounter < PicksPerPraise) return false;
        OutfitPickedCounter = 0;
        return true;
    }
}
