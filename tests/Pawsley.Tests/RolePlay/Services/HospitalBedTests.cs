/*
 * Checks two timings of the hospital bed: the delay before an assigned patient lies down, and the
 * pause between two rattles while it is dragged.
 */
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.Tests.RolePlay.Services;

public class HospitalBedTests
{
    /// <summary>
    /// Replaces sound with a counter, so rattles can be counted without audio.
    /// </summary>
    private sealed class Bed : ZubaloHospitalBed
    {
        public int Rattles;
        protected override float PlayVoiceover(string key) => 1f;
        protected override void PlayEffect(string key) { if (key == CartClip) Rattles++; }
    }

    [Fact]
    public void APatientLiesDownAfter350MillisecondsAndADraggedBedRattlesAtMostOncePer1464Milliseconds()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var bed = new SceneObject("Bed").AddComponent<Bed>();
        var child = new SceneObject("Child").AddComponent<ZubaloCharacterObject>();
        bed.AssignZubaloCharacterObject(child);
        h.Run(0.3f);
        Assert.False(child.IsLying);
        h.Run(0.1f);
        Assert.True(child.IsLying);

        // Forty calls come 0.05 s apart. The first rattles at once and the next after 1.464 s; a
        // third would need about 2.9 s.
        for (int i = 0; i < 40; i++) { bed.Rattle(); h.Step(); } // two seconds of dragging
        Assert.Equal(2, bed.Rattles);
    }
}
