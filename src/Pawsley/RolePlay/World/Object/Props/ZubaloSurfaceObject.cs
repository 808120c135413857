using Engine;

namespace Zubalo;

/// <summary>A surface objects can be put on.</summary>
public class ZubaloSurfaceObject : ZubaloGameObject { }
