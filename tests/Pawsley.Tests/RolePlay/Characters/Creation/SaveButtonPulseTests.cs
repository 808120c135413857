/*
 * Follows the save button's scale over simulated time, from the third counted change to after the
 * routine is stopped. The local Change function ties CreationFeedback to the pulse routine, as
 * only a true result from CountChange starts it. ScaleAt and Peak advance the host's clock and
 * never turn it back, so their calls must stay in ascending time order.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.Tests.Framework.Core.UI;

namespace Pawsley.Tests.RolePlay.Characters.Creation;

/// <summary>The save button's pulse on the stepped clock.</summary>
public class SaveButtonPulseTests
{
    [Fact]
    public void TheThirdChangeStartsAPulseEveryTenSecondsWithTheSaveHintOnceUntilStopped()
    {
        using var h = new HeadlessHost();
        var app = UIBoot.Boot(h);
        // The button rests at a scale other than 1, so the test shows that the pulse multiplies
        // the given ratio: the peak is 1.1 * 1.25 = 1.375.
        const float r = 1.25f;
        var button = UIFactory.Canvas(app.Layouts.GetLayer("gameLayout")!.RectTransform);
        button.LocalScale = new Vector3(r, r, r);
        var feedback = new CreationFeedback();
        int hints = 0;
        var pulse = new SaveButtonPulse(button, r, feedback, () => hints++);
        Routine? running = null;
        void Change() { if (feedback.CountChange()) running = Routines.Start(pulse.Run()); }

        Change();
        Change();
        Assert.Null(running);
        Change();
        Assert.NotNull(running);
        Change(); // no longer counted: no second pulse routine
        float start = Time.GameTime;
        float ScaleAt(float t) { h.RunUntil(() => Time.GameTime - start >= t, t + 1f); return button.LocalScale.X; }
        // Samples the scale at every step of the window, because a reading at a single moment
        // could miss the top of the pulse.
        float Peak(float from, float to)
        {
            float peak = ScaleAt(from);
            while (Time.GameTime - start < to) { h.Step(); peak = MathF.Max(peak, button.LocalScale.X); }
            return peak;
        }

        Assert.Equal(1.1f * r, Peak(0f, 1f), 2);
        Assert.Equal(r, ScaleAt(1.1f), 2);
        Assert.Equal(r, ScaleAt(9.95f), 2);
        Assert.Equal(1.1f * r, Peak(10f, 11f), 2);
        Assert.Equal(r, ScaleAt(11.1f), 2);
        Assert.Equal(1, hints);

        // The next pulse would fall at 20 seconds, inside the window from 19.9 to 21.1, so a peak
        // equal to the resting scale proves that the routine has ended.
        Routines.Stop(running);
        Assert.Equal(r, Peak(19.9f, 21.1f), 2);
    }
}
