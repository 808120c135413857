/*
 * Pins down how JSONNode reads, writes and edits JSON. Scalars are kept as text: they are written
 * in quotes, null excepted, and converted only when a typed property such as AsInt is read.
 * Looking up a missing member gives an absent node rather than failing, and writing through such a
 * node creates the objects and arrays in between. The tests compare ToString output, so member
 * order and exact text matter.
 */
using Pawsley.Framework.Json;

namespace Pawsley.Tests.Framework.Json;

public class JSONNodeTests
{
    [Fact]
    public void EveryScalarIsWrittenAsQuotedText()
    {
        var o = new JSONObject();
        o["n"] = 5;
        o["f"] = 0.5f;
        o["b"] = true;
        o["s"] = "x\"y\n\u0001é";
        o["list"] = new JSONArray();
        o["list"].Add(1);
        o["list"].Add("two");
        // The cast selects the conversion from string. A null string is written as a bare null,
        // not as quoted text.
        o["none"] = (string?)null;

        // Quotes, line breaks and control characters are escaped, while é is written as it is. The
        // next check parses the indented form and expects the same compact text back.
        Assert.Equal("{\"n\":\"5\",\"f\":\"0.5\",\"b\":\"true\",\"s\":\"x\\\"y\\n\\u0001é\",\"list\":[\"1\",\"two\"],\"none\":null}", o.ToString());
        Assert.Equal(o.ToString(), JSONNode.Parse(o.ToString(2)).ToString());
    }

    [Fact]
    public void ParsedNumbersAndBooleansKeepTheirTextAndAreWrittenQuoted()
    {
        var n = JSONNode.Parse("{\"big\": 1700000000123, \"d\": 1.50, \"t\": true, \"z\": null, \"a\": [1, {\"b\": false}]}");

        // The value is beyond the int range, so it has to be read with AsLong.
        Assert.Equal(1700000000123L, n["big"].AsLong);
        // The trailing zero survives because the source text is kept; a stored number would come
        // back as 1.5.
        Assert.Equal("1.50", n["d"].Value);
        Assert.Equal(1.5, n["d"].AsDouble);
        Assert.True(n["t"].AsBool);
        Assert.True(n["z"] == null);
        Assert.False(n["a"][1]["b"].AsBool);
        Assert.Equal("{\"big\":\"1700000000123\",\"d\":\"1.50\",\"t\":\"true\",\"z\":null,\"a\":[\"1\",{\"b\":\"false\"}]}", n.ToString());
    }

    [Fact]
    public void AMissingMemberReadsAsAnAbsentNodeEqualToNull()
    {
        var n = JSONNode.Parse("{\"a\": {\"b\": \"1\"}, \"list\": []}");
        var missing = n["nope"];

        // The lookup returns a real object that compares equal to null, so its properties can be
        // read without a null check. That is why the tests below use == instead of Assert.Null,
        // which looks at the reference.
        Assert.True(missing.IsAbsent);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal(0.0, missing.AsDouble);
        Assert.False(missing.AsBool);
        Assert.Equal(0, missing.Count);
        Assert.Empty(missing.Children);
        // Absence chains: "x" is missing, and asking it for "y" still gives an absent node.
        Assert.True(n["a"]["x"]["y"] == null);
        Assert.True(n["list"][3] == null);
        Assert.False(n.HasKey("nope"));
        Assert.Equal("{\"a\":{\"b\":\"1\"},\"list\":[]}", n.ToString()); // reading created nothing
        Assert.False(n["a"] == null);
        Assert.False(missing != null);
        Assert.True(missing == null);
    }

    [Fact]
    public void WritingBelowAMissingMemberCreatesTheMissingObjectsAndArrays()
    {
        var n = JSONNode.Parse("{\"rows\": [{}]}");

        n["banner"]["banners"].Add(JSONNode.Parse("{\"type\": \"\"}"));
        n["rows"][0]["name"] = "first";
        // The array holds one element, so index 5 is past its end; the value is appended at index
        // 1 and no gap is filled.
        n["rows"][5] = "appended";
        n["deep"]["er"]["est"] = 3;
        // Setting AsInt changes the existing node in place, so "est" ends as "4".
        n["deep"]["er"]["est"].AsInt = 4;

        Assert.Equal("{\"rows\":[{\"name\":\"first\"},\"appended\"],\"banner\":{\"banners\":[{\"type\":\"\"}]},\"deep\":{\"er\":{\"est\":\"4\"}}}", n.ToString());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("yes", true)]
    [InlineData("", false)]
    public void BooleansReadFromText(string text, bool expected)
    {
        // Case does not matter, and text other than "true" can count as true, such as "1" and
        // "yes".
        Assert.Equal(expected, new JSONString(text).AsBool);
    }

    [Theory]
    [InlineData("42", 42, 42.0)]
    [InlineData("-3.75", -3, -3.75)]
    [InlineData("abc", 0, 0.0)]
    [InlineData("", 0, 0.0)]
    public void NumbersReadFromTextWithADecimalPoint(string text, int asInt, double asDouble)
    {
        var s = new JSONString(text);
        // AsInt drops the fraction toward zero, so "-3.75" gives -3 and not -4. Text that is not a
        // number gives 0 instead of throwing.
        Assert.Equal(asInt, s.AsInt);
        Assert.Equal(asDouble, s.AsDouble);
        Assert.Equal((float)asDouble, s.AsFloat);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\": }")]
    [InlineData("not json")]
    [InlineData("{} {}")]
    public void TextThatIsNotJsonFailsToParse(string text)
    {
        // Parsing is stricter than reading values: empty text, unfinished objects and anything
        // after the first complete value, as in "{} {}", all throw.
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(text));
    }

    [Fact]
    public void MembersKeepTheirOrderAndCanBeRemoved()
    {
        var o = JSONNode.Parse("{\"b\": 1, \"a\": 2, \"c\": 3}");
        // Assigning to an existing key keeps its place, so once "b" is removed, "a" is at index 0.
        o["a"] = "two";
        o.Remove("b");
        Assert.Equal(new[] { "a", "c" }, o.Keys);
        Assert.Equal("two", o[0].Value);
        var clone = o.Clone();
        // Changing the clone must leave the source at "two", so the two do not share this member.
        clone["a"] = "changed";
        Assert.Equal("two", o["a"].Value);
    }
}
