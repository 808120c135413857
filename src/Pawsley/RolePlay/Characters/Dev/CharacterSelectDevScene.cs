using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Characters.Dev;

/// <summary>
/// "Dev.WorldCharacterSelect": the world entered on a fresh profile by the link "CharacterSelect", so the character
/// select screen opens straight after the curtain with the new child's seed characters.
/// </summary>
public static class CharacterSelectDevScene
{
    public const string SceneName = "Dev.WorldCharacterSelect";
    public const string Link = "CharacterSelect";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static CharacterSelectDevApp Build() => WorldDevScenes.BuildApp<CharacterSelectDevApp>(new Color(0.55f, 0.78f, 0.93f));
}

/// <summary>The scene's application object: data, layers, the catalogue's states, a fresh profile, then the entry.</summary>
public class CharacterSelectDevApp : WorldDevAppBase
{
    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, CharacterSelectDevScene.Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { CharacterSelectDevScene.SceneName });
    }
}
