namespace Pawsley.Framework.Misc;

/// <summary>Holds no operations yet.</summary>
public class ArrayUtility
{
}
