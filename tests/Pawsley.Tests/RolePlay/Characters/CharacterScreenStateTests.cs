/*
 * Enters each character screen's state from the street of the booted app and measures how long the
 * street stays. The scene loads are recorded as well, since the state is expected to load the
 * world's scene once even though the world is already showing.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.RolePlay.Characters.Photo;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The states of the character screens on the booted app, entered from the world's street.</summary>
public class CharacterScreenStateTests
{
    /// <summary>
    /// Returns whatever layout holds the key at that moment, so it changes from street to screen
    /// during the test.
    /// </summary>
    private static AbstractLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    [Theory]
    [InlineData(UIBase.ZUBALO_CHARACTER_SELECT, typeof(CharacterSelectLayout))]
    [InlineData(UIBase.ZUBALO_CHARACTER_CREATION, typeof(CharacterCreationLayout))]
    [InlineData(UIBase.ZUBALO_CHARACTER_INTERACTION, typeof(CharacterInteractionLayout))]
    public void InsideTheWorldAScreenStateStillLoadsTheWorldsSceneAndWaitsASecondBeforeItsScreenReplacesTheStreet(string state, Type layout)
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => Screen is ZubaloSceneLayout { IsDrawn: true }, 10f));
        // Kept in a local because Screen will return the new layout by the time the street's
        // closing is checked.
        var street = Screen!;
        var loads = new List<(string Scene, float At)>();
        // Subscribed after the street is drawn, so the load made on entering the world is not
        // counted.
        h.Host.Scenes.SceneLoaded += (s, _) => loads.Add((s.Name, Time.GameTime));
        float start = Time.GameTime;

        ui.States.SetState(state, new object[0]);
        // Compares the exact type; a layout derived from the expected one would not do.
        Assert.True(h.RunUntil(() => Screen?.GetType() == layout, 3f), "Stuck in " + StartupFixture.Current);
        float opened = Time.GameTime;

        Assert.Equal(UIBase.ZUBALO_SCENE, Assert.Single(loads).Scene);
        Assert.InRange(opened - start, 1f, 1.35f); // the second, then the street closes first and the screen's content loads
        Assert.True(street.IsClosed);
        Assert.Equal(state, StartupFixture.Current);
    }
}
