namespace Quenby.Utils.Misc;

/// <summary>Holds no operations yet.</summary>
public class ArrayUtility
{
}
