using Engine;

namespace Zubalo;

/// <summary>The street's speaker.</summary>
public class ZubaloSpeakerObject : ZubaloGameObject { }
