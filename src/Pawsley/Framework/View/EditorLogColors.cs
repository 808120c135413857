namespace Pawsley.Framework.View;

/// <summary>Named colours for the logger's colour argument (six hex digits).</summary>
public static class EditorLogColors
{
    public const string BluePurple = "5634eb";
    public const string Cyan = "3ae8e2";
    public const string Yellow = "ccde02";
    public const string Blue = "0000FF";
    public const string Fuchsia = "FF00FF";
    public const string Orange = "ff8400";
    public const string Red = "FF0000";
}
