/*
 * Lays out the page buttons once, in Awake, from the container's configurations and the user's
 * country, and hands each button its page.
 */
using System.Numerics;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Painting.ColoringBook;

/// <summary>The picker: one icon button per page (all ten for Turkey, the last six elsewhere).</summary>
public class UIColouringConfigController : Behaviour
{
    public SO_ColouringConfigContainer? ConfigContainer;
    public readonly List<IconButtonControllerModified> Buttons = new();

    protected override void Awake()
    {
        if (ConfigContainer == null) return;
        var country = Persistency.User?.Country ?? "";
        // An unknown country counts as elsewhere, so the list starts at index 4.
        int first = country == "TR" ? 0 : 4;
        var pages = ConfigContainer.Configs.Skip(first).ToArray();
        // Ten pages make two rows of five, six pages two rows of three.
        int columns = pages.Length > 6 ? 5 : 3;
        for (int i = 0; i < pages.Length; i++)
        {
            var o = SceneObject.CreateUI("Page " + pages[i].Name, Transform);
            int row = i / columns, col = i % columns;
            float w = 300, h = 230, gap = 40;
            float x = (col - (columns - 1) / 2f) * (w + gap);
            // Rows are 290 apart and centred for at most two: they sit at 145 and -145, and a
            // third would follow at -435.
            float y = ((Math.Min(2, (pages.Length + columns - 1) / columns) - 1) / 2f - row) * (h + gap + 20);
            ColoringBookScenes.Place(o, x, y, w, h);
            o.Transform.LocalScale = Vector3.One;
            var b = o.AddComponent<IconButtonControllerModified>();
            // Set right after the component is added, since the button reads it in its Start.
            b.Page = pages[i];
            Buttons.Add(b);
        }
        Debugger.Log("(UIColouringConfigController) " + pages.Length + " pages to pick from");
    }
}
