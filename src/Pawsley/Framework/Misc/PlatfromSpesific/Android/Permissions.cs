using Engine;

namespace Pawsley.Framework.Misc.PlatfromSpesific.Android;

/// <summary>
/// Runtime permissions. Below API level 23 a permission is granted by installing the app. The desktop
/// reports level 0, so every permission counts as granted there; a request is handed to the platform's
/// permission service, which records it.
/// </summary>
public static class Permissions
{
    public const int RUNTIME_PERMISSIONS_MIN_SDK_LEVEL = 23;

    /// <summary>True below level 23; otherwise the platform's answer for the permission.</summary>
    public static bool HasPermission(string permission)
    {
        var platform = EngineHost.Current?.Platform;
        if (platform == null) return true;
        if (platform.AndroidSdkLevel < RUNTIME_PERMISSIONS_MIN_SDK_LEVEL) return true;
        return platform.Permissions.HasPermission(permission ?? "");
    }

    /// <summary>Asks for the permission; returns at once (the answer comes through the platform).</summary>
    public static void RequestPermission(string permission) =>
        EngineHost.Current?.Platform.Permissions.RequestPermission(permission ?? "");
}
