using Engine;
using Engine.Rendering;
using Pawsley.Shell.Sound;

namespace Pawsley.Hub.Trackville.Model.SO;

/// <summary>
/// The transition curtain's effect: the material whose "_Size" (0 nothing covered, 100 all covered) and
/// "_AspectRatio" (canvas height over width) shape the cover, and the sounds of covering and uncovering.
/// </summary>
public class SO_ScreenTransitionData : DataAsset
{
    public const string SizeProperty = "_Size";
    public const string AspectRatioProperty = "_AspectRatio";
    /// <summary>The resource the curtain loads.</summary>
    public const string AirBalloonResource = "Data_ScreenTransition_AirBalloon";

    public Material? EffectMaterial;
    /// <summary>Plays when the uncover starts.</summary>
    public SO_AudioContainer? ScreenInAudioClip;
    /// <summary>Plays when the cover starts.</summary>
    public SO_AudioContainer? ScreenOutAudioClip;

    /// <summary>Makes the air-balloon curtain's data a built-in resource (once per host).</summary>
    public static void Register()
    {
        if (BuiltIn.Exists(AirBalloonResource)) return;
        BuiltIn.Register(AirBalloonResource, () => new SO_ScreenTransitionData
        {
            Name = AirBalloonResource,
            EffectMaterial = new Material("AirBalloonSky", (SizeProperty, 0f), (AspectRatioProperty, 9f / 16f)),
            ScreenInAudioClip = new SO_AudioContainer("AuC_ScreenTransition_In") { Clip = View.Layout.CurtainArt.Whoosh },
            ScreenOutAudioClip = new SO_AudioContainer("AuC_ScreenTransition_Out") { Clip = View.Layout.CurtainArt.Whoosh },
        });
    }
}
