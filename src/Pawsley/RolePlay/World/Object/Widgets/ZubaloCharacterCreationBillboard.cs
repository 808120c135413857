using Engine;

namespace Zubalo;

/// <summary>The billboard that leads to character selection.</summary>
public class ZubaloCharacterCreationBillboard : ZubaloGameObject { }
