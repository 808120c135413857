using System.Collections;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Common.ZubaloV2.World;
using Engine;
using Engine.Audio;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core.State;
using Quenby.Utils.Coroutine;

namespace Zubalo;

/// <summary>
/// The stand-in of a world screen whose own screen is not built yet: a drawn street corner under scaffolding
/// (the place "ComingSoon", built from its description) and a spoken "coming soon". The street's stand-in leaves
/// the world through the curtain; a place's goes back to the street.
/// </summary>
public class ZubaloComingSoonLayout : ZubaloLayout
{
    public const string Place = "ComingSoon";
    public const string VoiceOver = "ZubaloWorld_ComingSoonV1";
    public const float ToStreetSeconds = 0.25f;

    protected ZubaloComingSoonLayout(bool street)
    {
        IsStreet = street;
        var so = Loader_SO.Load();
        AssetsToLoad.Add(so.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(so.Entry(Loader_SO.LanguagePair(Persistency.User?.Settings?.Language).First));
    }

    /// <summary>The street's stand-in: its back leaves the world.</summary>
    public bool IsStreet { get; }

    public override void Draw()
    {
        Debugger.Log("(" + GetType().Name + ") This screen is not built yet: its stand-in shows");
        PlaceLoader.Load(Place, _container);
        base.Draw();
        SoundController.Instance?.Play(GetObject<AudioClip>(VoiceOver), SoundController.AudioType.Voiceover);
    }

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

// Each place's screen until the place is built.
public class ZubaloBoutiqueLayout : ZubaloComingSoonLayout { public ZubaloBoutiqueLayout() : base(false) { } }
public class ZubaloConstructionSiteLayout : ZubaloComingSoonLayout { public ZubaloConstructionSiteLayout() : base(false) { } }
public class ZubaloFireStationLayout : ZubaloComingSoonLayout { public ZubaloFireStationLayout() : base(false) { } }
public class ZubaloHairdresserLayout : ZubaloComingSoonLayout { public ZubaloHairdresserLayout() : base(false) { } }
public class ZubaloHospitalLayout : ZubaloComingSoonLayout { public ZubaloHospitalLayout() : base(false) { } }
public class ZubaloRepairShopLayout : ZubaloComingSoonLayout { public ZubaloRepairShopLayout() : base(false) { } }
public class ZubaloSuperMarketLayout : ZubaloComingSoonLayout { public ZubaloSuperMarketLayout() : base(false) { } }
public class ZubaloIceCreamLayout : ZubaloComingSoonLayout { public ZubaloIceCreamLayout() : base(false) { } }
public class ZubaloPizzaLayout : ZubaloComingSoonLayout { public ZubaloPizzaLayout() : base(false) { } }
public class ZubaloRestaurantLayout : ZubaloComingSoonLayout { public ZubaloRestaurantLayout() : base(false) { } }
public class CharacterCreationLayout : ZubaloComingSoonLayout { public CharacterCreationLayout() : base(false) { } }
public class CharacterSelectLayout : ZubaloComingSoonLayout { public CharacterSelectLayout() : base(false) { } }
public class CharacterInteractionLayout : ZubaloComingSoonLayout { public CharacterInteractionLayout() : base(false) { } }
