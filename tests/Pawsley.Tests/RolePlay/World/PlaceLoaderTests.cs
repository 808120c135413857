/*
 * Checks how PlaceLoader.Load turns a place's JSON description into scene objects under a given
 * parent, and what it does when it cannot. Descriptions are registered with BuiltIn under
 * PlaceLoader.PathOf before the load, so a test place needs no content of its own. One test
 * follows a good description down to a custom component builder; the other passes bad names and
 * bad JSON and expects null, one log line and an untouched parent.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.Scene;
using Pawsley.RolePlay.World;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.World;

public class PlaceLoaderTests
{
    /// <summary>
    /// The "Till" block of CData is read into this type by field name, so { "Coins": 3 } reaches
    /// the builder as Coins = 3.
    /// </summary>
    public class Till
    {
        public int Coins;
    }

    private const string TestShop = """
    { "ObjectList": [
      { "Name": "Floor", "Size": { "x": 1920, "y": 1080 }, "CData": { "Image": { "SpriteName": "Places/TestShop/Floor" } } },
      { "Name": "Till", "ParentName": "Floor", "CData": { "Till": { "Coins": 3 } } }
    ] }
    """;

    [Fact]
    public void AFoundPlaceIsBuiltWithTheBuildersItsCodePasses()
    {
        using var h = new HeadlessHost();
        BuiltIn.Register(PlaceLoader.PathOf("TestShop"), () => new TextAsset(TestShop, "TestShop"));
        var root = SceneObject.CreateUI("Place");
        int coins = 0;

        var built = PlaceLoader.Load("TestShop", root.Transform, new ComponentBuilders().Add<Till>("Till", (_, t) => coins = t.Coins));

        Assert.NotNull(built);
        var floor = Assert.Single(built!.Roots);
        Assert.Same(root.Transform, floor.Transform.Parent);
        Assert.NotNull(floor.GetComponent<Image>()!.Sprite); // a placeholder until the place has its art
        Assert.Same(floor.Transform, built.Objects["Till"].Transform.Parent);
        Assert.Equal(3, coins);
    }

    [Theory]
    [InlineData("Nowhere", null, "(PlaceLoader) The place Nowhere has no description content/Resources/Places/Nowhere.json: nothing is built")]
    [InlineData("Broken", "{ \"ObjectList\": [ ", "(PlaceLoader) The description of the place Broken cannot be read, it is not valid JSON")]
    [InlineData("Twice", "{ \"ObjectList\": [], \"ObjectList\": [] }", "(PlaceLoader) The description of the place Twice cannot be read, it is not valid JSON")]
    [InlineData("List", "[]", "(PlaceLoader) The description of the place List cannot be read, it is not a JSON object: nothing is built")]
    [InlineData("../Hub/TrackvilleDefault", null, "(PlaceLoader) \"../Hub/TrackvilleDefault\" is not a place name: nothing is built")]
    public void AMissingOrMalformedPlaceGivesOneLineAndNothing(string place, string? json, string line)
    {
        using var h = new HeadlessHost();
        // With null nothing is registered: Nowhere then fails for want of a description, while the
        // name with ../ is refused as a name.
        if (json != null) BuiltIn.Register(PlaceLoader.PathOf(place), () => new TextAsset(json, place));
        var root = SceneObject.CreateUI("Place");
        using var log = new LogSpy();

        Assert.Null(PlaceLoader.Load(place, root.Transform));

        // The expected text is a prefix, so the line may go on with details; a second logged line
        // would fail Single.
        Assert.StartsWith(line, Assert.Single(log.Plain));
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
