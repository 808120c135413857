/*
 * Checks the building blocks of the parents' pages: where slots and avatars are placed, what a
 * selection changes, and which actions report to their callback. The placement tests call static
 * functions with plain numbers and need no host; tests that build a row make a HeadlessHost first.
 * Rows that show children read the static Persistency, so Children must fill it before the row is
 * made. Callbacks append to a list, which shows both the value and the number of reports.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Parents.View;

namespace Pawsley.Tests.Parents.View;

public class RowsTests
{
    /// <summary>
    /// A slot stands at (i - (slots - 1) / 2) * 310. One child gives two slots at -155 and 155;
    /// three children give four, from -465 to 465; four children also give four, as the add slot is
    /// gone.
    /// </summary>
    [Theory]
    [InlineData(1, "-155 155")]
    [InlineData(3, "-465 -155 155 465")]
    [InlineData(4, "-465 -155 155 465")]
    public void ProfileSlotsStand310ApartCentredWithAnAddSlotBelowFourChildren(int profiles, string xs)
    {
        int slots = ProfileSelectSubRow.SlotCount(profiles);
        Assert.Equal(profiles < 4 ? profiles + 1 : profiles, slots);
        Assert.Equal(xs, string.Join(" ", Enumerable.Range(0, slots).Select(i => ProfileSelectSubRow.SlotX(i, slots, 1f).ToString("0"))));
        // The scale multiplies the position: -465 at half size is -232.5.
        Assert.Equal(-232.5f, ProfileSelectSubRow.SlotX(0, 4, 0.5f));
    }

    /// <summary>
    /// The column is n % 5 and the line n / 5, both 300 apart from (-600, -150). Number 4 ends the
    /// first line at 600, 5 starts the second at -450 and 10 the third at -750.
    /// </summary>
    [Theory]
    [InlineData(0, -600, -150)]
    [InlineData(4, 600, -150)]
    [InlineData(5, -600, -450)]
    [InlineData(10, -600, -750)]
    public void AvatarsStandFiveALine(int n, float x, float y) => Assert.Equal((x, y), AvatarSelectSubRow.Place(n, 1f));

    /// <summary>
    /// Starts from newly initialised data and adds the children in order, which leaves the last one
    /// current. Names go into the JSON unescaped, so they must not hold quotes.
    /// </summary>
    private static void Children(params (string Id, string Name, int Avatar)[] kids)
    {
        Persistency.Init();
        foreach (var (id, name, avatar) in kids)
            Persistency.User!.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"" + id + "\",\"fullName\":\"" + name + "\",\"avatar\":" + avatar + ",\"categories\":[],\"progress\":{}}")));
    }

    [Fact]
    public void TheProfileRowPlacesTheChildrenAndTheAddSlotAndSelectsTheOneChosen()
    {
        using var h = new HeadlessHost();
        Children(("kid00001", "Ada", 2), ("kid00002", "Bo", 7), ("kid00003", "Cy", 1));
        var chosen = new List<string>();
        var row = new ProfileSelectSubRow(1f, chosen.Add);
        h.Step();

        // Three children fill slots 0 to 2, so the add slot is the fourth, at 465.
        Assert.Equal(465f, row.AddSlotX);
        Assert.True(row.Icons["kid00003"].Selected); // the last added is current
        row.Select("kid00001");
        Assert.Equal(new[] { true, false, false }, row.Icons.Values.Select(i => i.Selected));
        // An empty id clears the selection and is reported like any other choice.
        row.Select("");
        Assert.Equal(new[] { "kid00001", "" }, chosen);
        Assert.DoesNotContain(row.Icons.Values, i => i.Selected);
    }

    [Fact]
    public void TappingAnotherAvatarMovesTheRingAndChangesTheChildTheSameOneChangesNothing()
    {
        using var h = new HeadlessHost();
        Children(("kid00001", "Ada", 2));
        var child = Persistency.User!.CurrentProfile!;
        int changes = 0;
        // Attached before the row is built, so the 0 below also proves that building it does not
        // touch the child.
        child.OnDirty += () => changes++;
        var row = new AvatarSelectSubRow(1f);
        Assert.True(row.Icons[2].Selected);

        row.OnIcon(2);
        Assert.Equal(0, changes);
        row.OnIcon(5);
        Assert.Equal(5, child.Avatar);
        Assert.Equal(1, changes);
        // Lists the indexes of all selected icons, so the ring must have left 2 as well as reached
        // 5.
        Assert.Equal(new[] { 5 }, row.Icons.Select((icon, n) => (icon, n)).Where(x => x.icon.Selected).Select(x => x.n));
    }

    [Fact]
    public void ASwitchSetByCodeReportsNothingATapReportsItsNewValue()
    {
        using var h = new HeadlessHost();
        var seen = new List<bool>();
        var row = new OnOffSubRow("Sound", seen.Add, true, 1f, true);

        row.Value = false;
        Assert.Empty(seen);
        row.OnButton();
        Assert.Equal(new[] { true }, seen);
        Assert.True(row.Value);
    }

    /// <summary>
    /// The button shows when the text is not empty and differs from the initial one. Save itself
    /// does not depend on that: called directly it reports the text in all five cases, and only
    /// Lock stops it.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("", "Ada", true)]
    [InlineData("Ada", "Ada", false)]
    [InlineData("Ada", "Adam", true)]
    [InlineData("Ada", "", false)]
    public void TheSaveButtonShowsOnlyForANewNonEmptyText(string initial, string typed, bool shown)
    {
        using var h = new HeadlessHost();
        var saved = new List<string>();
        var row = new InputSubRow("UI_Menu_Rows_Placeholder", initial, "UI_Menu_Rows_Save", Engine.UI.InputContentType.Name, 20, saved.Add, 1f, false);
        row.Field.Text = typed;
        h.Step(3);

        Assert.Equal(shown, row.SaveButton.RectTransform.SceneObject.ActiveSelf);
        row.Lock = true;
        row.Save();
        Assert.Empty(saved);
        row.Lock = false;
        row.Save();
        Assert.Equal(new[] { typed }, saved);
    }
}

public class DetailRowsTests
{
    /// <summary>
    /// The position of a flag picks the category: "10100" sets the first and third, "00001" the
    /// fifth. No flags give an empty text.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("10100", "Memory, Problem solving")]
    [InlineData("00001", "Attention")]
    public void TheCategoriesRowListsTheSetCategoriesInOrder(string flags, string shown)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Pawsley.Parents.Dev.ParentsRowsApp.LoadBundledLabels();
        Assert.Equal(shown, SelectedCategoriesSubRow.CategoriesText(flags.Select(c => c == '1').ToList()));
    }

    /// <summary>
    /// The switch starts on, so the tap reports false with reference 7; setting Value back by code
    /// adds no second entry.
    /// </summary>
    [Fact]
    public void AReferenceSwitchReportsItsReferenceWithTheNewValue()
    {
        using var h = new HeadlessHost();
        var seen = new List<(bool, int)>();
        var row = new OnOffWithReferenceSubRow("Jigsaw", (v, r) => seen.Add((v, r)), 7, true, 1f, true);
        row.HitArea.Button!.OnClick.Invoke();
        row.Value = true;
        Assert.Equal(new[] { (false, 7) }, seen);
    }
}
