/*
 * Tests the general helpers for shuffling lists, writing hashtables as JSON, parsing enum names,
 * drawing random dates and calling generic methods by name. Random helpers are checked by
 * distribution, by range or against a second generator with the same seed. JSON results are parsed
 * back, so they must be well formed as well as hold the right values. The nested Reflected class
 * offers the methods that the reflection test looks up.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Testing;
using Pawsley.Framework.Misc;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Tween;

namespace Pawsley.Tests.Framework.Misc;

public class CollectionAndParsingTests
{
    [Fact]
    public void ShuffleMakesEveryOrderAboutEquallyLikely()
    {
        // The fixed seed makes the counts repeatable, so the range check below can't fail by
        // chance from run to run.
        var random = new Random(1234);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle(random);
            var key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Three elements have 3! = 6 orders, so 6000 shuffles give about 1000 of each. The check
        // allows 150 either way, which a biased shuffle would soon exceed.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void ShuffleWithTheSharedGeneratorKeepsTheElements()
    {
        using var h = new HeadlessHost();
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        // Sorting the shuffled list must give back 0..49, which proves that nothing was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 50), list.OrderBy(x => x));
        // The order has to differ as well. An unchanged order is possible in principle, but its
        // chance is 1 in 50!.
        Assert.NotEqual(Enumerable.Range(0, 50), list);

        var empty = new List<string>();
        empty.Shuffle();
        var one = new[] { "a" };
        one.Shuffle();
        Assert.Equal(new[] { "a" }, one);
    }

    [Fact]
    public void ConvertHashtableWritesQuotedTextsAndNestedTables()
    {
        var before = CultureInfo.CurrentCulture;
        // The culture belongs to the thread, so the finally block puts it back for whatever runs
        // there next.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a decimal comma must not leak in
        try
        {
            // Integer keys become property names, and booleans and numbers become quoted texts.
            // Only the nested table stays an object.
            var table = new Hashtable { [1] = true, [2] = false, ["ratio"] = 1.5, ["inner"] = new Hashtable { ["k"] = 7 } };
            var json = table.ConvertHashtable();
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            Assert.Equal("True", root.GetProperty("1").GetString());
            Assert.Equal("False", root.GetProperty("2").GetString());
            Assert.Equal("1.5", root.GetProperty("ratio").GetString());
            Assert.Equal("7", root.GetProperty("inner").GetProperty("k").GetString());
            Assert.Equal(4, root.EnumerateObject().Count());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void ConvertHashtableFollowsTheTablesOrderAndEscapesQuotes()
    {
        Assert.Equal("{}", new Hashtable().ConvertHashtable());
        Assert.Equal("{\"3\":\"True\"}", new Hashtable { [3] = true }.ConvertHashtable());

        var table = new Hashtable { ["a"] = "x", ["b"] = null, ["say"] = "\"hi\"\\" };
        // A Hashtable promises no order of its entries, so the expected text is built by walking
        // the same table. A null value is written as an empty text, and quotes and backslashes are
        // escaped.
        var expected = "{" + string.Join(",", table.Cast<DictionaryEntry>().Select(e => (string)e.Key switch
        {
            "a" => "\"a\":\"x\"",
            "b" => "\"b\":\"\"",
            _ => "\"say\":\"\\\"hi\\\"\\\\\"",
        })) + "}";
        Assert.Equal(expected, table.ConvertHashtable());
        using var doc = JsonDocument.Parse(table.ConvertHashtable());
        Assert.Equal("\"hi\"\\", doc.RootElement.GetProperty("say").GetString());
    }

    [Theory]
    [InlineData("BOUNCE", Tweener.Ease.BOUNCE)]
    [InlineData("bounce", Tweener.Ease.BOUNCE)]
    [InlineData("sTrOnG", Tweener.Ease.STRONG)]
    public void ParseEnumIgnoresCase(string text, Tweener.Ease expected)
    {
        Assert.Equal(expected, EnumUtility.ParseEnum<Tweener.Ease>(text));
        Assert.Equal(Tweener.TransitionType.IN_OUT, EnumUtility.ParseEnum<Tweener.TransitionType>("in_out"));
    }

    /// <summary>
    /// Stricter than Enum.Parse, which would accept the number "1", the comma-separated list and
    /// the leading space. Here the text has to be exactly one member's name, apart from case.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("1")]
    [InlineData("BACK, BOUNCE")]
    [InlineData(" BOUNCE")]
    [InlineData("")]
    public void ParseEnumRejectsTextsThatNameNoMember(string text)
    {
        Assert.Throws<ArgumentException>(() => EnumUtility.ParseEnum<Tweener.Ease>(text));
    }

    [Fact]
    public void RandomDatesFallBetweenTheEnds()
    {
        var from = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var to = from.AddDays(10);
        for (int i = 0; i < 500; i++)
        {
            var d = DateTimeUtility.GetRandomDate(from, to);
            // The end is exclusive, so the latest date allowed is one tick before it.
            Assert.InRange(d, from, to.AddTicks(-1));
        }
        // Equal ends leave no span to draw from and give the start itself.
        Assert.Equal(from, DateTimeUtility.GetRandomDate(from, from));
        Assert.InRange(DateTimeUtility.GetRandomDate(to, from), from.AddTicks(1), to); // reversed ends count down from "from"

        // Two generators with the same seed draw the same first number. This one predicts the
        // fraction that the helper will take from the other.
        var seeded = new Random(3);
        var r = new Random(3).NextDouble();
        // The date is the start plus that fraction of the span in ticks, cut to a whole tick. It
        // also shows that the helper uses the generator it is given and takes its first
        // NextDouble.
        Assert.Equal(from.AddTicks((long)(TimeSpan.FromDays(10).Ticks * r)), DateTimeUtility.GetRandomDate(from, to, seeded));
    }

    /// <summary>
    /// Targets for the reflection test. The two Greet overloads differ only in their parameter, so
    /// a lookup by name alone would be ambiguous.
    /// </summary>
    public class Reflected
    {
        public static string Describe<T>() => typeof(T).Name;
        public string Greet<T>(string who) => who + ":" + typeof(T).Name;
        public string Greet<T>(int times) => times + "x" + typeof(T).Name;
        public static void Fail<T>() => throw new InvalidOperationException("inner");
        public static string NotGeneric() => "plain";
    }

    [Fact]
    public void CallGenericMethodThroughReflectionResolvesTypeAndOperation()
    {
        using var h = new HeadlessHost();
        Assert.Equal("Int32", GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Describe", true));
        Assert.Equal("Tweener", GenericsUtility.CallGenericMethodThroughReflection<Reflected>("Pawsley.Framework.Tween.Tweener", "Describe", true));
        // The parameter types pick the overload: string selects the greeting here, and int selects
        // the repeat count on the next line.
        Assert.Equal("bo:Int32", GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Greet", false, new object[] { "bo" }, new[] { typeof(string) }));
        Assert.Equal("2xInt32", GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Greet", false, new object[] { 2 }, new[] { typeof(int) }));

        // A type or operation that can't be resolved gives null and no exception. That includes a
        // method that exists but isn't generic.
        Assert.Null(GenericsUtility.CallGenericMethodThroughReflection<Reflected>("No.Such.Type", "Describe", true));
        Assert.Null(GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Missing", true));
        Assert.Null(GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "NotGeneric", true));
        Assert.Null(GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Describe", false)); // not an instance operation

        // Reflection normally wraps an exception of the called method in
        // TargetInvocationException. Assert.Throws accepts only the exact type, so the helper must
        // let the inner exception through.
        var e = Assert.Throws<InvalidOperationException>(() => GenericsUtility.CallGenericMethodThroughReflection<Reflected>("System.Int32", "Fail", true));
        Assert.Equal("inner", e.Message);
    }
}
