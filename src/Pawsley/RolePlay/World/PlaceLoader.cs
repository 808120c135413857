using Engine;
using Pawsley.Framework.Core.Scene;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller.Catalog;

namespace Pawsley.RolePlay.World;

/// <summary>
/// Builds a place of the role-play world from its scene description, content/Resources/Places/&lt;place&gt;.json
/// (written by its generator under tools/), through the shared reader. The place's code passes only the
/// builders of the slots that behave. A description that is missing or cannot be read gives one log line and
/// builds nothing. Which description a place shows is its catalogue row's (<see cref="ActivityPlace.Shown"/>).
/// </summary>
public static class PlaceLoader
{
    /// <summary>The built-in folder of the places' descriptions, beside the hub's ("Hub").</summary>
    public const string Folder = "Places";

    /// <summary>The built-in path of a place's description.</summary>
    public static string PathOf(string place) => Folder + "/" + place;

    /// <summary>
    /// The catalogue row of the place whose state is current, or null. A place's screen is made by its state while
    /// that state is entered, so the screen's constructor finds its own row here.
    /// </summary>
    public static Activity? CurrentPlace() => Activities.PlaceByState(StateHandler.Instance?.CurrentState()?.Type);

    /// <summary>The place built under the parent, or null (and one log line) when its description is missing or malformed.</summary>
    public static BuiltScene? Load(string place, Transform parent, ComponentBuilders? components = null)
    {
        if (string.IsNullOrEmpty(place) || !place.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            Debugger.Log("(PlaceLoader) \"" + place + "\" is not a place name: nothing is built", Debugger.LogType.ERROR);
            return null;
        }
        var path = PathOf(place);
        var text = BuiltIn.Exists(path) ? BuiltIn.Load<TextAsset>(path) : null;
        if (text == null)
        {
            Debugger.Log("(PlaceLoader) The place " + place + " has no description content/Resources/" + path + ".json: nothing is built", Debugger.LogType.ERROR);
            return null;
        }
        if (!SceneDescriptionReader.TryRead(text.Text, path, out var description, out var error))
        {
            Debugger.Log("(PlaceLoader) The description of the place " + place + " cannot be read, " + error + ": nothing is built", Debugger.LogType.ERROR);
            return null;
        }
        return SceneDescriptionBuilder.Build(description, parent, new SceneBuildOptions
        {
            Components = components ?? new ComponentBuilders(),
            Source = path,
        });
    }
}
