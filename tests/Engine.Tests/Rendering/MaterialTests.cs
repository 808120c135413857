/*
 * Checks that a material's float parameters read back as set, that an unset name reads as 0, and
 * that a clone takes over the values and then changes independently.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void AMaterialKeepsItsFloatParametersAndACloneKeepsItsOwn()
    {
        var m = new Material("Wipe", ("_Size", 0f), ("_AspectRatio", 0.5625f));
        Assert.Equal(0.5625f, m.GetFloat("_AspectRatio"));
        Assert.False(m.HasFloat("_Other"));
        Assert.Equal(0f, m.GetFloat("_Other"));

        var copy = m.Clone();
        m.SetFloat("_Size", 100f);
        // Writing to both after cloning would expose sharing in either direction.
        copy.SetFloat("_Other", 2f);
        Assert.Equal(100f, m.GetFloat("_Size"));
        Assert.Equal(0f, copy.GetFloat("_Size"));
        Assert.False(m.HasFloat("_Other"));
        Assert.Equal("Wipe", copy.Name);
    }
}
