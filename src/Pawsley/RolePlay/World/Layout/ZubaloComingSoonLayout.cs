using System.Collections;
using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.Scene;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The screen of a world place that has no screen of its own yet, and of the world screens still to come. A place
/// builds the scene description its catalogue row names (through <see cref="PlaceLoader"/>): its own once the row
/// has one, else its stand-in, a drawn street corner under scaffolding ("ComingSoon") with a spoken "coming soon".
/// A screen that is no place shows the stand-in. The street's stand-in leaves the world through the curtain; a
/// place's goes back to the street.
/// </summary>
public class ZubaloComingSoonLayout : ZubaloLayout
{
    public const string Place = ActivityPlace.ComingSoon;
    public const string VoiceOver = "ZubaloWorld_ComingSoonV1";
    public const float ToStreetSeconds = 0.25f;

    protected ZubaloComingSoonLayout(bool street)
    {
        IsStreet = street;
        Row = PlaceLoader.CurrentPlace();
        var so = Loader_SO.Load();
        AssetsToLoad.Add(so.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(so.Entry(Loader_SO.LanguagePair(Persistency.User?.Settings?.Language).First));
    }

    /// <summary>The street's stand-in: its back leaves the world.</summary>
    public bool IsStreet { get; }

    /// <summary>The catalogue row of the place this screen shows; null for a screen that is no place.</summary>
    public Activity? Row { get; }

    /// <summary>The description this screen builds: its place's own, or the stand-in.</summary>
    public string Shown => Row?.Place!.Shown ?? Place;

    /// <summary>True while it shows the stand-in rather than a description of its place's own.</summary>
    public bool IsStandIn => Row?.Place!.Description == null;

    /// <summary>What the description built (null before drawing, or when it could not be read).</summary>
    public BuiltScene? Built { get; private set; }

    public override void Draw()
    {
        if (IsStandIn) Debugger.Log("(" + GetType().Name + ") This screen is not built yet: its stand-in shows");
        else Debugger.Log("(" + GetType().Name + ") The place " + Row!.Name + " is built from its description " + Shown);
        Built = PlaceLoader.Load(Shown, _container, Components());
        base.Draw();
        if (IsStandIn) SoundController.Instance?.Play(GetObject<AudioClip>(VoiceOver), SoundController.AudioType.Voiceover);
    }

    /// <summary>The builders of the description's slots that behave (a place's scene manager and its objects); the stand-in has none.</summary>
    protected virtual ComponentBuilders Components() => new();

    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        if (IsStreet) ZubaloWorld.Leave();
        else Coroutiner.StartCoroutine(ToStreet());
    }

    private static IEnumerator ToStreet()
    {
        ZubaloTransitionLayout.Instance?.TransitionIn(ToStreetSeconds);
        yield return new WaitSeconds(ToStreetSeconds);
        StateHandler.Instance?.SetState(UIBase.ZUBALO_WORLD, new object[0]);
    }
}
