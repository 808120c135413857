using Engine;

namespace Zubalo;

/// <summary>A shop window whose background follows the day and night.</summary>
public class ZubaloGlassWindow : Behaviour
{
    public void UpdateBackground() { }
}
