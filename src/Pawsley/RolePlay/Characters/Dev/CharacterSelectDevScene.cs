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
    /// <summary>"Dev.WorldCharacterCreation": the same entry, then the creation screen once the select screen stands.</summary>
    public const string CreationSceneName = "Dev.WorldCharacterCreation";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build());
        WorldDevScenes.Register<CharacterCreationDevApp>(host, CreationSceneName);
    }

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

/// <summary>The creation screen's development application: the select screen's entry, then the creation screen from it.</summary>
public class CharacterCreationDevApp : WorldDevAppBase
{
    /// <summary>How long the select screen may take to stand before the scene gives up (logged).</summary>
    public const float SelectSeconds = 60f;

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
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { CharacterSelectDevScene.CreationSceneName });
        float waited = 0f;
        while (Framework.Core.UI.Layout.LayoutHandler.Instance?.GetLayout(World.ZubaloWorld.MenuButtons) is not Select.CharacterSelectLayout { CanInteract: true })
        {
            waited += Time.DeltaTime;
            if (waited > SelectSeconds)
            {
                Framework.Utilities.Debug.Debugger.Log("(CharacterCreationDevApp) The character select screen did not open", Framework.Utilities.Debug.Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        States.SetState(UIBase.ZUBALO_CHARACTER_CREATION, new object[0]);
    }
}
