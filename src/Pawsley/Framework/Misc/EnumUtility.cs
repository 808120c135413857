namespace Pawsley.Framework.Misc;

public static class EnumUtility
{
    /// <summary>
    /// The member of <typeparamref name="T"/> with that name, ignoring case. Throws <see cref="ArgumentException"/>
    /// for a text that names no member (numbers and combinations of names are not names).
    /// </summary>
    public static T ParseEnum<T>(string text) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        }
        throw new ArgumentException($"Requested value '{text}' was not found in {typeof(T).Name}.", nameof(text));
    }
}
